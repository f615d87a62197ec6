using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Controls;
using AuraClash.Game.Data.Lint;

namespace AuraClash.Desktop;

/// <summary>
/// --lint [CONTENT_DIR]: checks a content folder (the shipped one by default) as the game would read it and prints
/// one "file: field: message" line per problem; 0 when there is none, 1 otherwise.
/// </summary>
public static class LintRun
{
    public static int Run(string? contentDir, TextWriter stdout, TextWriter stderr)
    {
        string folder = contentDir ?? ResourceStore.ContentFolderOf(null);
        if (!Directory.Exists(folder))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: --lint: no content folder at '{folder}'");
            return Program.ExitUsage;
        }
        // The checks that ask the session or the template library use this host's; its log goes nowhere.
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        using var log = new Log();
        var problems = new ContentLinter(new ResourceStore(Path.GetFullPath(folder), log)).Run();
        foreach (var problem in problems) stdout.WriteLine(problem);
        return problems.Count == 0 ? Program.ExitOk : Program.ExitFailed;
    }
}
