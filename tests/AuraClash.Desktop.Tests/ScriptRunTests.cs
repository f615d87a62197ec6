/*
 * Plays scripts in process through Program.Run and checks the exit code, the last line of output
 * and, in some tests, the saved prefs.json, log or replays. Short scripts written in the tests go
 * through Run, which starts them in a quick battle. The shipped scripts are found through
 * RepositoryRoot and call Program.Run directly, most of them on a folder prepared with a
 * prefs.json. The step counts in the expected lines are exact, so adding or removing a command in
 * a script means changing its test too.
 */
namespace AuraClash.Desktop.Tests;

/// <summary>Play scripts through the executable's command line, headless.</summary>
public sealed class ScriptRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory case, so no two of them share
    /// saved data.
    /// </summary>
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
        // Seven commands make seven steps; the # line is not counted.
        Assert.Equal("script: ok (7 steps)", LastLine(stdout));
    }

    [Fact]
    public void The_shipped_arcade_road_walks_from_the_main_menu_into_a_fight_and_back_with_keys_and_clicks()
    {
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "arcade-road.txt");
        var stdout = new StringWriter();
        // A returning player's folder: the very first start plays the tutorial instead of the menu.
        var folder = Directory.CreateDirectory(Path.Combine(_data, "game")).FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ \"vardo.first\": 1 }");
        int code = Program.Run(["--headless", "--seed", "3", "--data-dir", folder, "--script", script], stdout, new StringWriter());

        Assert.Equal("script: ok (35 steps)", LastLine(stdout.ToString()));
        Assert.Equal(0, code);
    }

    [Theory]
    [InlineData("training-keyboard.txt")]
    [InlineData("training-pad.txt")]
    public void The_shipped_training_roads_reach_a_training_fight_and_leave_it_with_the_keyboard_alone_or_the_pad_alone(string name)
    {
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", name);
        var stdout = new StringWriter();
        var folder = Directory.CreateDirectory(Path.Combine(_data, "game")).FullName;
        // This entry marks a returning player, so the script starts from the menu and not in the
        // tutorial.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ \"vardo.first\": 1 }");
        int code = Program.Run(["--headless", "--seed", "3", "--data-dir", folder, "--script", script], stdout, new StringWriter());

        Assert.Equal("script: ok (41 steps)", LastLine(stdout.ToString()));
        Assert.Equal(0, code);
        // GetFiles throws when there is no replays folder, so a run that recorded nothing fails
        // here as well. The comparison is ordinal, so the spelling must stay as it appears in the
        // replay file names.
        Assert.Contains("TRANING", string.Join(' ', Directory.GetFiles(Path.Combine(folder, "replays"))), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_tutorial_script_plays_the_guided_fight_on_an_empty_folder_through_to_the_main_menu()
    {
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "tutorial.txt");
        var stdout = new StringWriter();
        // The folder gets no prefs.json, unlike those of the other shipped scripts, and that is
        // what makes this a first start with the tutorial.
        int code = Program.Run(["--headless", "--seed", "3", "--data-dir", Path.Combine(_data, "first"), "--script", script], stdout, new StringWriter());

        Assert.Equal("script: ok (48 steps)", LastLine(stdout.ToString()));
        Assert.Equal(0, code);
    }

    [Fact]
    public void The_shipped_daily_scripts_take_the_gift_both_spins_and_a_mission_then_find_the_next_day_moved_on()
    {
        string scripts = Path.Combine(RepositoryRoot(), "docs", "scripts");
        string data = Directory.CreateDirectory(Path.Combine(_data, "daily")).FullName;
        // A returning player's folder: the very first start plays the tutorial instead of the menu.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"vardo.first\": 1 }");
        // Both days use the same folder and seed; just the clock and the script differ. What day
        // two finds therefore comes from what day one saved.
        string[] Day(string clock, string script) =>
            ["--headless", "--seed", "3", "--data-dir", data, "--clock", clock, "--script", Path.Combine(scripts, script)];

        var first = new StringWriter();
        Assert.Equal(0, Program.Run(Day("2026-03-14T09:30:00", "daily-day-one.txt"), first, new StringWriter()));
        Assert.Equal("script: ok (44 steps)", LastLine(first.ToString()));
        // Read before the second run starts, so both wheel lines must come from day one.
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("[CasinoView] FreeSpin lands on", log, StringComparison.Ordinal);
        Assert.Contains("[CasinoView] QuonSpin lands on", log, StringComparison.Ordinal);
        var afterDayOne = Prefs(data);
        // Day one ends at gift 0 with none waiting, since the script took it. A day later the same
        // pair must be (1, 1): the next gift, ready to take.
        Assert.Equal((0, 0), (afterDayOne.GetProperty("daily.giftid").GetInt32(), afterDayOne.GetProperty("daily.hasgift").GetInt32()));
        Assert.Equal((2, true), WheelMission(afterDayOne));

        var second = new StringWriter();
        Assert.Equal(0, Program.Run(Day("2026-03-15T09:30:00", "daily-day-two.txt"), second, new StringWriter()));
        Assert.Equal("script: ok (11 steps)", LastLine(second.ToString()));
        var afterDayTwo = Prefs(data);
        Assert.Equal((1, 1), (afterDayTwo.GetProperty("daily.giftid").GetInt32(), afterDayTwo.GetProperty("daily.hasgift").GetInt32()));
        // WheelMission gives this pair both for an entry that was reset and for one that is
        // absent, so either form of a new day passes.
        Assert.Equal((0, false), WheelMission(afterDayTwo));
    }

    /// <summary>The wheel's mission in the stored profile: its progress and whether it was claimed.</summary>
    private static (int, bool) WheelMission(System.Text.Json.JsonElement prefs)
    {
        var profile = System.Text.Json.JsonDocument.Parse(prefs.GetProperty("SAVE_GAME_DATA").GetString()!).RootElement;
        // A missing entry counts as no progress and not claimed, while a missing "dt" throws and
        // fails the test.
        if (!profile.GetProperty("dt").TryGetProperty("4", out var mission)) return (0, false);
        return (mission.GetProperty("n").GetInt32(), mission.GetProperty("ic").GetBoolean());
    }

    /// <summary>
    /// The document is not disposed, because the returned element still reads from it and would
    /// throw afterwards.
    /// </summary>
    private static System.Text.Json.JsonElement Prefs(string data) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement;

    [Fact]
    public void The_shipped_house_ads_script_earns_every_video_reward_it_asks_for()
    {
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "house-ads.txt");
        var stdout = new StringWriter();
        // A returning player's folder: the very first start plays the tutorial instead of the menu.
        var folder = Directory.CreateDirectory(Path.Combine(_data, "ads")).FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ \"vardo.first\": 1 }");
        int code = Program.Run(["--headless", "--seed", "3", "--data-dir", folder, "--script", script], stdout, new StringWriter());

        Assert.Equal("script: ok (80 steps)", LastLine(stdout.ToString()));
        Assert.Equal(0, code);
        var profile = System.Text.Json.JsonDocument.Parse(Prefs(folder).GetProperty("SAVE_GAME_DATA").GetString()!).RootElement;
        var owned = profile.GetProperty("unlockCharacter").EnumerateArray().Select(n => n.GetString()).ToList();
        Assert.Contains("hale", owned); // two videos in the shop
        Assert.Contains("[CasinoView] VideoSpin lands on", File.ReadAllText(Path.Combine(folder, "log.txt")), StringComparison.Ordinal);
        Assert.True(profile.GetProperty("quon").GetInt32() >= 200, "the won fight's 100 Quon were doubled");
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file. Parent is
        // null above the root of the drive, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "AuraClash.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void After_a_won_fight_the_back_key_takes_the_card_pick_its_notice_and_then_the_result_to_the_modes_paid()
    {
        var (code, stdout, _) = Run("""
            wait 7
            autopilot on
            expect-screen RewardView 240
            autopilot off
            wait 2.5
            press Enter                  # a card of the pick
            wait 2
            press Escape                 # the fragments go to the reward notice
            wait 1.5
            press Escape                 # the notice pays them as it closes
            wait 1.5
            expect-screen RewardView 1
            press Escape                 # the main-menu way out
            expect-screen SelectModeView 30
            expect-profile quon >= 100
            """);

        // Each of the fifteen lines is one step; the # text after a command belongs to no step.
        Assert.Equal("script: ok (15 steps)", LastLine(stdout));
        Assert.Equal(0, code);
    }

    [Fact]
    public void A_failed_expectation_names_its_line_what_was_expected_and_what_was_there()
    {
        var (code, stdout, _) = Run("wait 2\n\nexpect-dialog MessageDialog 0.5\n");

        Assert.Equal(1, code);
        Assert.Equal("script: failed at line 3: expected dialog MessageDialog within 0.5 s, dialog was none", LastLine(stdout));
    }

    [Theory]
    [InlineData("wait 0.5\nexpect-profile quon >= 0\nexpect-profile diamond >= 0\n", 0, "script: ok (3 steps)")]
    [InlineData("wait 0.5\nexpect-profile quon >= 2000000000\n", 1, "script: failed at line 2: expected quon >= 2000000000, quon was ")]
    [InlineData("wait 0.5\nexpect-profile unlocked kaida\n", 1, "script: failed at line 2: expected kaida unlocked, the profile does not own it")]
    [InlineData("wait 0.5\nexpect-profile unlocked nobody-at-all\n", 1, "script: failed at line 2: no fighter is named nobody-at-all")]
    [InlineData("wait 0.5\n\nexpect-profile story-level 30\n", 1, "script: failed at line 3: expected story level 30 open, it is locked")]
    public void A_profile_check_reads_the_saved_profile_and_names_what_it_found(string script, int exit, string last)
    {
        var (code, stdout, _) = Run(script);

        // Compared by its beginning, because the failed quon case ends in the amount found, which
        // the test data leaves open.
        Assert.StartsWith(last, LastLine(stdout));
        Assert.Equal(exit, code);
    }

    [Fact]
    public void A_malformed_script_is_refused_before_the_game_starts()
    {
        var (code, stdout, stderr) = Run("wait 1\nhold J\n");

        // A script refused on reading exits with 2, whereas one that ran and missed an expectation
        // exits with 1. Here hold has a key but no seconds.
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains("line 2: hold takes a key and seconds", stderr);
        Assert.False(File.Exists(Path.Combine(_data, "log.txt")));
    }

    /// <summary>
    /// Writes the script beside the game's data folder, not in it, and plays it with a fixed seed.
    /// The exit code and both outputs are returned unchecked, so callers can test failures as well
    /// as passes.
    /// </summary>
    private (int Code, string Stdout, string Stderr) Run(string script)
    {
        var file = Path.Combine(_data, "steps.txt");
        File.WriteAllText(file, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(["--headless", "--quick-battle", "--seed", "11", "--data-dir", Path.Combine(_data, "game"), "--script", file], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Trimming first removes the final newline, which would otherwise leave an empty last piece:
    /// "a\nb\n" gives "b".
    /// </summary>
    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1].TrimEnd('\r');
}
