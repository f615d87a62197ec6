/*
 * Pins down what the command line accepts, what it refuses and in which words. Two tables of rows
 * go through CommandLine.Parse: good rows read an option back from the result, bad rows look for a
 * piece of the error text. The remaining tests cover what a row cannot hold: a limit taken from
 * the installed fight tables, a flag whose value may be left out, and a usage text that has to
 * keep up with the list of flags.
 */
using AuraClash.Game.Data;
using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments, a function that reads the outcome from the options, and the
    /// value expected from it. A reader may join several options into one string, so that one row
    /// checks them together, as in "SURVIVAL HELL 3 2". Names of modes and difficulties match in
    /// either case, and TRAINING is taken as another spelling of TRANING. The clock row without an
    /// offset also prints none, so it does not pin which offset such a time gets.
    /// </summary>
    public static TheoryData<string[], Func<CommandLineOptions, object?>, object?> Accepted => new()
    {
        { [], o => o.WindowMode, null },
        { ["--help"], o => o.ShowHelp, true },
        { ["--data-dir", "/tmp/isles"], o => o.DataDir, "/tmp/isles" },
        { ["--data-dir=/tmp/isles"], o => o.DataDir, "/tmp/isles" },
        { ["--headless"], o => o.Headless, true },
        { ["--frames", "600"], o => o.Frames, 600 },
        { ["--frames=1"], o => o.Frames, 1 },
        { ["--seed", "18446744073709551615"], o => o.Seed, ulong.MaxValue },
        { ["--windowed"], o => o.WindowMode, WindowMode.Windowed },
        { ["--fullscreen"], o => o.WindowMode, WindowMode.Fullscreen },
        { ["--size", "1920x1080"], o => $"{o.Width}x{o.Height}", "1920x1080" },
        { ["--quick-battle", "--mode", "survival", "--difficulty", "HELL", "--p1", "3", "--map", "2"], o => $"{o.Mode} {o.Difficulty} {o.Player} {o.Map}", "SURVIVAL HELL 3 2" },
        { ["--simulate", "50", "--seed", "1"], o => o.Simulate, 50 },
        { ["--simulate", "200", "--same-rank", "--difficulty", "HARD"], o => $"{o.Simulate} {o.SameRank} {o.Difficulty}", "200 True HARD" },
        { ["--size", "800X600"], o => $"{o.Width}x{o.Height}", "800x600" },
        { ["--screenshot-dir", "shots"], o => o.ScreenshotDir, "shots" },
        { ["--screenshot-every", "30"], o => o.ScreenshotEvery, 30 },
        { ["--clock", "2026-03-14T09:30:00+02:00"], o => $"{o.Clock:yyyy-MM-dd HH:mm:ss zzz}", "2026-03-14 09:30:00 +02:00" },
        { ["--clock=2026-12-31T23:59"], o => $"{o.Clock:yyyy-MM-dd HH:mm:ss}", "2026-12-31 23:59:00" },
        { ["--frames", "5", "--frames", "7"], o => o.Frames, 7 }, // the last one counts
        { ["--help", "--windowed", "--fullscreen"], o => o.ShowHelp, true }, // help wins over conflicts
        { ["--quick-battle", "--mode", "TRAINING"], o => o.Mode, GameMode.TRANING },
        { ["--quick-battle", "--mode", "traning", "--difficulty", "hell"], o => $"{o.Mode} {o.Difficulty}", "TRANING HELL" },
        { ["--gallery", "ARENAS"], o => o.GalleryName, "ARENAS" },
        { ["--script", "walk.txt", "--turbo", "16"], o => o.Turbo, 16 },
    };

    /// <summary>
    /// The rows hold delegates, which an attribute cannot carry, so they come from a property
    /// instead of InlineData.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Good_command_lines_set_their_option(string[] args, Func<CommandLineOptions, object?> read, object? expected)
    {
        var parse = CommandLine.Parse(args);

        // The parser's own error is passed as the message, so a failing row says why its arguments
        // were refused.
        Assert.True(parse.Succeeded, parse.Error);
        Assert.Equal(expected, read(parse.Options));
    }

    /// <summary>
    /// Each message is only a part of the error, which lets rows stop before a limit that depends
    /// on the data, as in "from 0 to ". The rows also fix how words are told apart: after --frames,
    /// the word --headless counts as a missing value, while -5 is taken as the value and then fails
    /// the range check. A lone -h or -- is an unexpected argument, not an unknown option. Conflicts
    /// between options that are fine by themselves, such as --windowed with --fullscreen, are
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames=3", "--fps=9" }, "unknown option '--fps'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "-h" }, "unexpected argument '-h'")]
    [InlineData(new[] { "--" }, "unexpected argument '--'")]
    [InlineData(new[] { "--gallery", "bogus" }, "--gallery knows these names: arenas, clash, dialogs")]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--frames", "abc" }, "--frames expects a whole number from 1")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects a whole number from 1")]
    [InlineData(new[] { "--frames", "-5" }, "--frames expects a whole number from 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames expects a whole number")]
    [InlineData(new[] { "--seed", "-1" }, "--seed expects a whole number from 0")]
    [InlineData(new[] { "--size", "1280" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--quick-battle", "--mode", "VERSUS" }, "--mode expects one of ARCADE, SURVIVAL, TRANING")]
    [InlineData(new[] { "--autopilot" }, "go with --quick-battle")]
    [InlineData(new[] { "--simulate", "5", "--quick-battle" }, "--simulate runs by itself")]
    [InlineData(new[] { "--replay", "fight.json", "--quick-battle" }, "--replay plays a recorded fight by itself")]
    [InlineData(new[] { "--same-rank" }, "--same-rank goes with --simulate")]
    [InlineData(new[] { "--simulate", "5", "--same-rank", "--p2", "3" }, "--same-rank goes with --simulate, without --p2")]
    [InlineData(new[] { "--size", "10x10" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--clock", "14/03/2026" }, "--clock expects a date and time such as 2026-03-14T09:30:00")]
    [InlineData(new[] { "--clock", "2026-02-30T10:00" }, "--clock expects a date and time")]
    [InlineData(new[] { "--clock", "2026-03-14T09:30:00", "--simulate", "3" }, "--clock goes with the game")]
    [InlineData(new[] { "--size", "1280x720x3" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--turbo", "4" }, "--turbo speeds up --script or --smoke in a window")]
    [InlineData(new[] { "--smoke", "--headless", "--turbo", "4" }, "--turbo speeds up --script or --smoke in a window")]
    [InlineData(new[] { "--smoke", "--turbo", "65" }, "--turbo expects a whole number from 1")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a non-empty DIR")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "cannot be used together")]
    [InlineData(new[] { "--headless", "--screenshot-dir", "shots" }, "--headless has no window to take screenshots")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--headless has no window to show full screen")]
    [InlineData(new[] { "--quick-battle", "--p1", "999" }, "--p1 expects a whole number from 0 to ")]
    [InlineData(new[] { "--quick-battle", "--p2", "-1" }, "--p2 expects a whole number from 0 to ")]
    [InlineData(new[] { "--quick-battle", "--map", "999" }, "--map expects a whole number from 0 to ")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string message)
    {
        var parse = CommandLine.Parse(args);

        // A refusal is a result to inspect, not an exception, so a throwing parser would fail the
        // row.
        Assert.False(parse.Succeeded);
        Assert.Contains(message, parse.Error);
    }

    [Fact]
    public void A_coming_soon_fighter_is_refused_with_the_playable_range()
    {
        var tables = FightTables.Installed!;
        // The test needs at least one such fighter in the installed tables. Without one it stops
        // here with a clear failure instead of an index error on the next line.
        Assert.NotEmpty(tables.ComingSoon);
        int soon = tables.ComingSoon[0];

        var parse = CommandLine.Parse(["--quick-battle", "--p1", soon.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        Assert.False(parse.Succeeded);
        Assert.Contains("is coming soon", parse.Error);
        // The range is read from the tables instead of being written out, so the test holds when
        // fighters are added. The error and the usage must both quote the same text.
        Assert.Contains(tables.FighterRange, parse.Error);
        Assert.Contains(tables.FighterRange, CommandLine.Usage());
    }

    [Fact]
    public void A_flag_with_an_optional_value_takes_the_next_word_only_when_it_is_not_a_flag()
    {
        string? seen = "unset";
        // A small list of flags is handed to Parse in place of the full one, so the rule is tested
        // apart from the game's real options. The callback stores what it was given in a local
        // variable, where the test can see it.
        CommandLineFlag[] flags =
        [
            CommandLineFlag.OptionalText("--gallery", "NAME", "show a gallery", (_, v) => seen = v),
            CommandLineFlag.Switch("--headless", "no window", o => o.Headless = true),
        ];

        Assert.True(CommandLine.Parse(["--gallery", "fighters"], flags, []).Succeeded);
        Assert.Equal("fighters", seen);

        var parse = CommandLine.Parse(["--gallery", "--headless"], flags, []);
        Assert.True(parse.Succeeded);
        // The variable still held "fighters" from the first parse, so null proves that the
        // callback ran and was given no value.
        Assert.Null(seen);
        // The word after --gallery was left in place and then parsed as a flag of its own.
        Assert.True(parse.Options.Headless);

        // With an equals sign the value is part of the same word, so there is no next word to
        // judge.
        Assert.True(CommandLine.Parse(["--gallery=arenas"], flags, []).Succeeded);
        Assert.Equal("arenas", seen);
        // The square brackets mark the value as optional.
        Assert.Contains("--gallery [NAME]", CommandLine.Usage(flags));
    }

    [Fact]
    public void The_usage_lists_every_flag_with_its_value()
    {
        var usage = CommandLine.Usage();

        // Walks the parser's own list, so a newly added flag is checked without a change here.
        foreach (var flag in CommandLine.Flags)
        {
            Assert.Contains(flag.Synopsis, usage);
            Assert.Contains(flag.Help, usage);
        }
        // These two are written out in full because the loop takes its expectation from the flags
        // themselves and would accept any change in how a synopsis is put together.
        Assert.Contains("--frames N", usage);
        Assert.Contains("--size WxH", usage);
    }
}
