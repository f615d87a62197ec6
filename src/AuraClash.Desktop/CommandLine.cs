/*
 * Turns the program's arguments into a CommandLineOptions by way of two tables, one of flags and
 * one of forbidden combinations. Parse walks the arguments from left to right, looks each name up
 * with Find, settles whether a value belongs to it and lets the flag's Apply check and store that
 * value. Once all arguments are read it tests the combinations in order, unless help was asked
 * for. The first problem ends the parse and comes back as a message beside the options, so bad
 * input is reported without an exception. Usage prints the same flag table, so a new row is parsed
 * and listed alike.
 */
using System.Text;
using AuraClash.Game.Data;

namespace AuraClash.Desktop;

/// <summary>
/// The game's command line. Every flag is one row of <see cref="Flags"/>: add a row (and a property on
/// <see cref="CommandLineOptions"/>) to add a flag; rules between flags go in <see cref="Rules"/>.
/// Values are given as "--flag VALUE" or "--flag=VALUE".
/// </summary>
public static class CommandLine
{
    public const string ProgramName = "AuraClash";

    /// <summary>
    /// Row order is the order of the usage list. A name must appear once, since Find returns the
    /// first match. The rows for fighters and maps pass their help and upper limit as lambdas:
    /// building this table then does not touch FightTables, which a plain interpolated string would
    /// do as soon as the class is initialised.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineFlag> Flags =
    [
        CommandLineFlag.Switch("--help", "show this list and exit", o => o.ShowHelp = true),
        CommandLineFlag.Text("--data-dir", "DIR", "keep settings, saves, screenshots and the log in DIR", (o, v) => o.DataDir = v),
        CommandLineFlag.Switch("--debug-log", "also write debug lines (draw statistics) into the log", o => o.DebugLog = true),
        CommandLineFlag.Switch("--windowed", "play in a window", o => o.Windowed = true),
        CommandLineFlag.Switch("--fullscreen", "play full screen (F11 or Alt+Enter toggles)", o => o.Fullscreen = true),
        CommandLineFlag.Size("--size", "window size in pixels (default 1280x720)", 160, 16384, (o, w, h) => (o.Width, o.Height) = (w, h)),
        CommandLineFlag.Unsigned("--seed", "N", "seed of the game's random draws, to replay a run", (o, v) => o.Seed = v),
        CommandLineFlag.Moment("--clock", "start the game's clock at this local time, such as 2026-03-14T09:30:00 (an offset like +02:00 may follow)", (o, v) => o.Clock = v),
        CommandLineFlag.Switch("--headless", "run without a window or sound, as fast as possible with --frames", o => o.Headless = true),
        CommandLineFlag.Integer("--frames", "N", "stop after N frames", 1, int.MaxValue, (o, v) => o.Frames = v),
        CommandLineFlag.Text("--screenshot-dir", "DIR", "save screenshots in DIR (F12 too); by default one at the last frame", (o, v) => o.ScreenshotDir = v),
        CommandLineFlag.Integer("--screenshot-every", "K", "save a screenshot every K frames", 1, int.MaxValue, (o, v) => o.ScreenshotEvery = v),
        CommandLineFlag.Switch("--quick-battle", "boot straight into a fight (then the result, then the main menu)", o => o.QuickBattle = true),
        Fighter("--p1", "the player's fighter for --quick-battle", (o, v) => o.Player = v),
        Fighter("--p2", "the opponent for --quick-battle (default: a random one)", (o, v) => o.Npc = v),
        CommandLineFlag.Choice("--mode", [GameMode.ARCADE, GameMode.SURVIVAL, GameMode.TRANING], "the game mode of --quick-battle (default ARCADE; TRAINING is understood too)",
            (o, v) => o.Mode = v, ("TRAINING", GameMode.TRANING)),
        CommandLineFlag.Choice("--difficulty", Enum.GetValues<GameDifficult>(), "the difficulty of --quick-battle and --simulate (default EASY; --simulate plays all four)", (o, v) => o.Difficulty = v),
        CommandLineFlag.Integer("--map", "N", () => $"the arena of --quick-battle, {MapRange} (default: a random one)", 0, () => FightTables.Installed?.LastMap ?? MaxIndex, (o, v) => o.Map = v),
        CommandLineFlag.Switch("--autopilot", "a computer pilot plays the player's fighter through the on-screen controls", o => o.Autopilot = true),
        CommandLineFlag.Text("--script", "FILE", "play the steps of FILE as a player's keys and mouse, then exit: 0 when every expectation held, 1 when one failed, 2 for a malformed file", (o, v) => o.Script = v),
        CommandLineFlag.Switch("--smoke", "walk the game with the built-in script on a fresh temporary data folder: exit 0 when every step held, 1 at the first that failed", o => o.Smoke = true),
        CommandLineFlag.Integer("--turbo", "N", "with --script or --smoke in a window: N fixed logic steps per drawn frame, as fast as the machine draws (the same game as at 1, in less time)", 1, 64, (o, v) => o.Turbo = v),
        CommandLineFlag.Integer("--simulate", "N", "play N fights headless, autopilot against the AI, and print the results by matchup and difficulty", 1, 100000, (o, v) => o.Simulate = v),
        CommandLineFlag.Integer("--jobs", "N", "fights --simulate plays at once (default: one per processor core); the table is the same for any N", 1, 1024, (o, v) => o.Jobs = v),
        CommandLineFlag.Switch("--same-rank", "--simulate draws each opponent from the player's rank (the fairness check)", o => o.SameRank = true),
        CommandLineFlag.Text("--replay", "FILE", "play a recorded fight (from replays/ of the data folder) and check it ends as recorded", (o, v) => o.Replay = v),
        CommandLineFlag.Text("--export-audio", "DIR", "write every music track, interface sound and fighter sound as a 16-bit WAV file into DIR, then exit", (o, v) => o.ExportAudio = v),
        CommandLineFlag.OptionalText("--lint", "CONTENT_DIR", "check the content folder (default: the shipped one) and print one \"file: field: message\" line per problem; exit 1 if there is any", (o, v) => (o.Lint, o.LintDir) = (true, v)),
        CommandLineFlag.OptionalText("--gallery", "NAME", "show every drawing and interface element instead of the game, or a named gallery: " + Galleries.NameList
            + " (screens: every screen and dialog of the game on a filled profile, one picture each with --screenshot-dir)", (o, v) => (o.Gallery, o.GalleryName) = (true, v)),
    ];

    /// <summary>Highest index accepted when the tables cannot be read (the game then reports the missing content itself).</summary>
    private const int MaxIndex = 999;

    /// <summary>
    /// Evaluated at each call. With a LastMap of 5 it reads "0 to 5"; without tables it gives the
    /// vague wording, while the row itself then accepts 0 to MaxIndex.
    /// </summary>
    private static string MapRange => FightTables.Installed is { } t ? $"0 to {t.LastMap}" : "an index in the map table";

    private static string FighterRange => FightTables.Installed?.FighterRange ?? "an index in the fighter table";

    /// <summary>A fighter index of the fighter table; a coming-soon fighter is refused. The table is read only when the flag is used or listed.</summary>
    private static CommandLineFlag Fighter(string name, string help, Action<CommandLineOptions, int> set) =>
        CommandLineFlag.Integer(name, "N", () => $"{help}, {FighterRange}", 0, () => FightTables.Installed?.LastFighter ?? MaxIndex, (o, v) =>
        {
            // Runs after Integer has checked the range, so v already lies between 0 and the
            // highest index. It throws before set, which leaves the option untouched, and uses
            // FormatException because that is the type Parse turns into a message. Without tables
            // nothing is refused here.
            if (FightTables.Installed?.RefusalOf(v) is { } refusal) throw new FormatException($"{name}: {refusal}; valid fighters are {FighterRange}.");
            set(o, v);
        });

    /// <summary>Combinations that make no sense: the first that applies is reported.</summary>
    public static readonly IReadOnlyList<(Func<CommandLineOptions, bool> Broken, string Message)> Rules =
    [
        (o => o.Clock != null && (o.Simulate != null || o.Gallery), "--clock goes with the game or --quick-battle, not --simulate or --gallery."),
        (o => o.Windowed && o.Fullscreen, "--windowed and --fullscreen cannot be used together."),
        (o => o.Headless && o.Fullscreen, "--headless has no window to show full screen."),
        (o => o.GalleryName is not null && !Galleries.Knows(o.GalleryName), "--gallery knows these names: " + Galleries.NameList + "."),
        (o => o.Headless && (o.ScreenshotDir != null || o.ScreenshotEvery != null), "--headless has no window to take screenshots of."),
        (o => o.Simulate != null && (o.QuickBattle || o.Gallery), "--simulate runs by itself, without --quick-battle or --gallery."),
        (o => o.Jobs != null && o.Simulate == null, "--jobs goes with --simulate."),
        (o => o.SameRank && (o.Simulate == null || o.Npc != null), "--same-rank goes with --simulate, without --p2."),
        (o => o.Script != null && (o.Simulate != null || o.Gallery), "--script plays the game: not with --simulate or --gallery."),
        (o => o.Smoke && (o.Script != null || o.DataDir != null || o.QuickBattle || o.Gallery || o.Simulate != null || o.Replay != null),
            "--smoke plays its own script on a fresh data folder: not with --script, --data-dir, --quick-battle, --gallery, --simulate or --replay."),
        (o => o.Turbo != null && ((o.Script == null && !o.Smoke) || o.Headless), "--turbo speeds up --script or --smoke in a window (headless runs are as fast as they go)."),
        (o => o.ExportAudio != null && (o.QuickBattle || o.Gallery || o.Simulate != null), "--export-audio runs by itself."),
        (o => o.Lint && (o.QuickBattle || o.Gallery || o.Simulate != null || o.Script != null || o.ExportAudio != null), "--lint runs by itself."),
        (o => o.QuickBattle && o.Gallery, "--quick-battle and --gallery cannot be used together."),
        (o => o.Replay != null && (o.QuickBattle || o.Gallery || o.Simulate != null || o.Script != null),
            "--replay plays a recorded fight by itself, without --quick-battle, --gallery, --simulate or --script."),
        (o => !o.QuickBattle && o.Simulate == null && (o.Player != null || o.Npc != null || o.Map != null || o.Mode != null || o.Autopilot),
            "--p1, --p2, --mode, --map and --autopilot go with --quick-battle (or --simulate)."),
    ];

    public static CommandLineParse Parse(IReadOnlyList<string> args) => Parse(args, Flags, Rules);

    /// <summary>
    /// Expects the arguments without the program's own path, which would be refused as an
    /// unexpected argument. A null message means success; otherwise the options hold whatever the
    /// earlier flags had set. For example "--frames 60 --autopilot" stores both values, then fails
    /// on the last of the game's rules because neither --quick-battle nor --simulate is present.
    /// </summary>
    public static CommandLineParse Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineFlag> flags,
        IReadOnlyList<(Func<CommandLineOptions, bool> Broken, string Message)> rules)
    {
        var options = new CommandLineOptions();
        // The body moves i on as well when a flag takes the next argument as its value. A repeated
        // flag is simply applied again, so for the plain setters the later value wins.
        for (int i = 0; i < args.Count; i++)
        {
            // A bare word gets here only when the flag before it did not take it, such as the 1 in
            // "--windowed 1". Single-dash words and a lone "--" are refused too.
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return new(options, $"unexpected argument '{arg}'.");

            // Only the first equals sign splits, so "--data-dir=a=b" keeps "a=b" as the value.
            // "--frames=" yields an empty value, not null: it counts as given and is left for
            // Apply to judge.
            int equals = arg.IndexOf('=');
            string name = equals < 0 ? arg : arg[..equals];
            string? value = equals < 0 ? null : arg[(equals + 1)..];
            var flag = Find(flags, name);
            if (flag == null) return new(options, $"unknown option '{name}'.");

            // A following argument that starts with two dashes is read as the next flag, so such a
            // value must be written with an equals sign. One dash is allowed: "--frames -5" hands
            // over "-5", which Integer then refuses as out of range.
            if (!flag.TakesValue)
            {
                if (value != null) return new(options, $"{name} takes no value.");
            }
            else if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Stepping i consumes the value, or the loop would meet it again as an argument. A
                // flag with an optional value takes a bare word in the same way, while "--gallery
                // --windowed" leaves the value null.
                value = args[++i];
            }
            else if (value == null && !flag.ValueIsOptional)
            {
                return new(options, $"{name} needs a value ({flag.ValueName}).");
            }

            // The value is null here only for a switch or an omitted optional value. Other
            // exception types pass through to the caller.
            try { flag.Apply(options, value); }
            catch (FormatException e) { return new(options, e.Message); }
        }

        // Help skips the combination rules but not the errors above: "--windowed --fullscreen
        // --help" succeeds, "--help" with an unknown option does not.
        if (options.ShowHelp) return new(options, null);
        // Tested only after the whole line is read, so the order in which flags were typed does
        // not matter.
        foreach (var (broken, message) in rules)
            if (broken(options)) return new(options, message);
        return new(options, null);
    }

    public static string Usage() => Usage(Flags);

    /// <summary>
    /// Needs at least one flag, because Max throws on an empty list.
    /// </summary>
    public static string Usage(IReadOnlyList<CommandLineFlag> flags)
    {
        var text = new StringBuilder();
        text.AppendLine($"Usage: {ProgramName} [options]");
        text.AppendLine();
        text.AppendLine("Aura Clash: one-on-one aerial fights among the Sky Isles.");
        text.AppendLine();
        text.AppendLine("Options:");
        // The two extra spaces keep a gap after the longest synopsis. With just "--frames N" (10
        // characters) and "--screenshot-every K" (20), the width is 22 and the help texts start in
        // the same column.
        int width = flags.Max(f => f.Synopsis.Length) + 2;
        // Reading Help runs each row's help lambda, so this is where the fighter and map ranges
        // are looked up.
        foreach (var flag in flags)
            text.Append("  ").Append(flag.Synopsis.PadRight(width)).AppendLine(flag.Help);
        return text.ToString();
    }

    /// <summary>
    /// The match is exact and case-sensitive, without abbreviations; null makes Parse report an
    /// unknown option.
    /// </summary>
    private static CommandLineFlag? Find(IReadOnlyList<CommandLineFlag> flags, string name)
    {
        foreach (var flag in flags)
            if (flag.Name == name) return flag;
        return null;
    }
}
