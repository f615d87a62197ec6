namespace AuraClash.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        BootTimeline.Current.Mark("runtime start");
        if (!args.Any(static a => WindowlessFlags.Contains(a.Split('=')[0]))) DesktopApp.BeginWindowWork();
        return Run(args, Terminal.Out, Terminal.Error);
    }

    /// <summary>Runs that open no window: nothing is prepared for one.</summary>
    private static readonly string[] WindowlessFlags = ["--headless", "--simulate", "--lint", "--help", "--export-audio"];

    /// <summary>Parses the command line and runs the game; 2 with the reason and the usage on stderr for a bad command line.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parse = CommandLine.Parse(args);
        BootTimeline.Current.Mark("command line");
        if (!parse.Succeeded)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {parse.Error}");
            stderr.WriteLine();
            stderr.Write(CommandLine.Usage());
            return ExitUsage;
        }
        if (parse.Options.ShowHelp)
        {
            stdout.Write(CommandLine.Usage());
            return ExitOk;
        }
        if (parse.Options.Lint) return LintRun.Run(parse.Options.LintDir, stdout, stderr);
        if (parse.Options.ExportAudio != null) return AudioExport.Run(parse.Options.ExportAudio, stdout, stderr);
        return DesktopApp.Run(parse.Options, stderr, stdout: stdout);
    }
}
