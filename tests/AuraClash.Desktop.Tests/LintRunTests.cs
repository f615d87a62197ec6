/*
 * Runs the content check through Program.Run and tells its three outcomes apart: exit code 0 with
 * no output for the shipped content, 1 with a line naming file and field for a damaged copy, and 2
 * for a folder that does not exist.
 */
using AuraClash.Desktop;
using AuraClash.Engine.Resources;

namespace AuraClash.Desktop.Tests;

public sealed class LintRunTests : IDisposable
{
    /// <summary>
    /// Only a path at first; CopyContent creates the folder, so Dispose must check that it exists.
    /// </summary>
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "auraclash-lint-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_copy)) Directory.Delete(_copy, recursive: true);
    }

    [Fact]
    public void The_shipped_content_passes_silently_and_a_broken_level_is_named_by_file_and_field()
    {
        var (clean, cleanOut, _) = Lint();
        Assert.Equal(0, clean);
        Assert.Equal("", cleanOut);

        CopyContent();
        string level = Path.Combine(_copy, "CharacterInfo", "lira_1.json");
        File.WriteAllText(level, File.ReadAllText(level).Replace("\"maxKI\"", "\"maxKl\"", StringComparison.Ordinal));
        var (broken, brokenOut, _) = Lint(_copy);
        Assert.Equal(1, broken);
        // Splitting first makes this compare whole lines, so extra text around the message would
        // fail.
        Assert.Contains("CharacterInfo/lira_1.json: maxKl: not a field of CharacterInfo", brokenOut.Split(Environment.NewLine));

        var (missing, _, error) = Lint(Path.Combine(_copy, "nowhere"));
        Assert.Equal(2, missing);
        Assert.Contains("no content folder", error);
    }

    private static (int Code, string Stdout, string Stderr) Lint(string? folder = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(folder == null ? ["--lint"] : ["--lint", folder], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private void CopyContent()
    {
        string shipped = ResourceStore.ContentFolderOf(null);
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
