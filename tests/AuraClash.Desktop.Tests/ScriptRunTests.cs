namespace AuraClash.Desktop.Tests;

/// <summary>Play scripts through the executable's command line, headless.</summary>
public sealed class ScriptRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "auraclash-script-" + Guid.NewGuid().ToString("N"));

    public ScriptRunTests() => Directory.CreateDirectory(_data);

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_fight_played_by_the_pilot_reaches_the_result_screen_and_the_script_passes()
    {
        var (code, stdout, _) = Run("""
            # the pilot fights; the tapped Escape pauses, a second one resumes
            wait 7
            press Escape
            expect-screen PauseView 1
            press Escape
            expect-screen EmptyView 2
            autopilot on
            expect-screen RewardView 240
            """);

        Assert.Equal(0, code);
        Assert.Equal("script: ok (7 steps)", LastLine(stdout));
    }

    [Fact]
    public void The_shipped_arcade_road_walks_from_the_main_menu_into_a_fight_and_back_with_keys_and_clicks()
    {
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "arcade-road.txt");
        var stdout = new StringWriter();
        int code = Program.Run(["--headless", "--seed", "3", "--data-dir", Path.Combine(_data, "game"), "--script", script], stdout, new StringWriter());

        Assert.Equal("script: ok (33 steps)", LastLine(stdout.ToString()));
        Assert.Equal(0, code);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "AuraClash.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void A_failed_expectation_names_its_line_what_was_expected_and_what_was_there()
    {
        var (code, stdout, _) = Run("wait 2\n\nexpect-dialog MessageDialog 0.5\n");

        Assert.Equal(1, code);
        Assert.Equal("script: failed at line 3: expected dialog MessageDialog within 0.5 s, dialog was none", LastLine(stdout));
    }

    [Fact]
    public void A_malformed_script_is_refused_before_the_game_starts()
    {
        var (code, stdout, stderr) = Run("wait 1\nhold J\n");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains("line 2: hold takes a key and seconds", stderr);
        Assert.False(File.Exists(Path.Combine(_data, "log.txt")));
    }

    private (int Code, string Stdout, string Stderr) Run(string script)
    {
        var file = Path.Combine(_data, "steps.txt");
        File.WriteAllText(file, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(["--headless", "--quick-battle", "--seed", "11", "--data-dir", Path.Combine(_data, "game"), "--script", file], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1].TrimEnd('\r');
}
