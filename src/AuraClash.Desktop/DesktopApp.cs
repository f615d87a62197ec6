using System.Security.Cryptography;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;
using AuraClash.Game;
using AuraClash.Game.Arenas;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Replays;
using AuraClash.Game.Scripting;

namespace AuraClash.Desktop;

/// <summary>
/// Puts the game together for the desktop: the data folder and its log, the machine's services, the host with
/// the game's scenes, and then either the window or the headless loop.
/// </summary>
public static class DesktopApp
{
    /// <summary>Inside the data folder: where the window library's own captures land before they are removed.</summary>
    public const string CaptureFolderName = "window";

    /// <summary>Runs the game until it quits, the window closes or --frames is reached; returns the exit code.</summary>
    /// <param name="console">Where the log is echoed.</param>
    /// <param name="window">A window already open (the window tests keep one for all runs); null opens one when needed.</param>
    /// <param name="stdout">Where a play script's last line goes (the terminal's output by default).</param>
    public static int Run(CommandLineOptions options, TextWriter console, RaylibWindow? window = null, TextWriter? stdout = null)
    {
        if (window == null && !options.Headless && options.Simulate == null && !DisplayCheck.HasDisplay())
        {
            console.WriteLine($"{CommandLine.ProgramName}: {DisplayCheck.NoDisplayMessage}");
            return Program.ExitFailed;
        }
        stdout ??= Terminal.Out;
        if (options.Smoke) return SmokeRun.Run(options, console, window, stdout);
        if (options.Gallery) return Gallery.GalleryRun.Run(options, console, window, stdout);
        IReadOnlyList<ScriptStep>? script = null;
        if (options.Script != null)
        {
            script = LoadScript(options.Script, console);
            if (script == null) return Program.ExitUsage;
        }
        return Play(options, console, window, stdout, script, out _);
    }

    /// <summary>
    /// Starts on spare cores what a window needs first, while the command line, the game and the window are set
    /// up: the interface font's atlases, the design tables and the game's code (each only once per process).
    /// </summary>
    public static void BeginWindowWork()
    {
        RaylibFont.BeginLoading();
        CodeWarmUp.Begin(typeof(Host).Assembly, typeof(GameStartup).Assembly, typeof(DesktopApp).Assembly);
    }

    /// <summary>The game, with a play script when one is given; <paramref name="player"/> is the script's player once the game started.</summary>
    internal static int Play(CommandLineOptions options, TextWriter console, RaylibWindow? window, TextWriter stdout, IReadOnlyList<ScriptStep>? script, out ScriptPlayer? player)
    {
        player = null;

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Ensure(DataFolder.Resolve(options.DataDir));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"{CommandLine.ProgramName}: cannot use the data folder: {e.Message}");
            return Program.ExitFailed;
        }

        ulong seed = options.Seed ?? BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
        if (options.Simulate != null) return SimulateRun.Run(options, seed, Terminal.Out, console);
        FightReplay? replay = null;
        if (options.Replay != null)
        {
            replay = ReplayFile.Load(options.Replay, out string? refused);
            if (replay == null)
            {
                stdout.WriteLine($"replay: refused: {refused}");
                return Program.ExitFailed;
            }
        }
        using var folderLock = DataFolderLock.Acquire(dataFolder);
        if (folderLock.HeldElsewhere)
        {
            // Nothing of the folder is touched: no log, no preferences, no save files.
            string message = $"the game is already running with this data folder ({dataFolder})";
            console.WriteLine($"{CommandLine.ProgramName}: {message}");
            if (!options.Headless) ShowStop(options, window, "Aura Clash is already running", $"The game is already running with this data folder:\n{dataFolder}", null);
            return Program.ExitFailed;
        }
        DesktopPlatform? platform = null;
        using var host = new Host(new HostOptions
        {
            Controls = GameControls.Scheme,
            Seed = seed,
            // A replay plays with a profile of its own in memory: the player's saves stay as they are.
            DataFolder = replay == null ? dataFolder : null,
            RethrowExceptions = false,
            Draws = !options.Headless, // nobody sees a headless run's pictures
            PaintsAhead = !options.Headless,
            Platform = log => platform = new DesktopPlatform(log, dataFolder),
            // From the first line, so what reading settings.json refuses shows in the console too.
            LogWritten = (level, message) => console.WriteLine(level switch
            {
                LogLevel.Error => "[error] ",
                LogLevel.Warning => "[warn] ",
                LogLevel.Info => "[info] ",
                _ => "[debug] ",
            } + message),
        });
        if (options.DebugLog) host.Log.MinimumLevel = LogLevel.Debug;
        host.Log.Info($"{ApplicationInfo.Title} starting: seed {seed}, data folder {dataFolder}");
        if (folderLock.Problem != null) host.Log.Warn($"The data folder could not be locked ({folderLock.Problem}); nothing keeps a second copy off it.");
        host.Resources.DamagedContent += host.Stop;
        if (options.Clock is { } moment) Game.Persistence.DateTimeHelper.StartClockAt(moment);

        if (replay != null) return ReplayCommand.Run(host, platform!, replay, options, dataFolder, window, console, stdout);
        player = script == null ? null : new ScriptPlayer(host, script);
        int code = RunHost(host, platform!, options, dataFolder, window, player, console);
        if (player == null) return code;
        player.Interrupted(host.QuitRequested ? "the game quit" : options.Frames != null ? $"--frames {options.Frames} reached" : "the window closed");
        stdout.WriteLine(player.Summary);
        return code != Program.ExitOk ? code : player.Outcome == ScriptOutcome.Passed ? Program.ExitOk : Program.ExitFailed;
    }

    /// <summary>The script's steps, or null after naming the line that is wrong (or why the file cannot be read).</summary>
    private static IReadOnlyList<ScriptStep>? LoadScript(string path, TextWriter console)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"{CommandLine.ProgramName}: cannot read the script {path}: {e.Message}");
            return null;
        }
        var parse = ScriptParser.Parse(text);
        if (parse.Succeeded) return parse.Steps;
        console.WriteLine($"{CommandLine.ProgramName}: {path}: line {parse.ErrorLine}: {parse.Error}");
        return null;
    }

    private static int RunHost(Host host, DesktopPlatform platform, CommandLineOptions options, string dataFolder, RaylibWindow? window, ScriptPlayer? player, TextWriter console)
    {
        bool recording = !options.Gallery;
        if (recording) FightRecording.Install(host, dataFolder);
        try
        {
            if (options.Gallery) Galleries.Build(host, options.GalleryName);
            else if (options.QuickBattle) QuickBattle.Configure(host, QuickBattleSettingsOf(options));
            else GameStartup.Configure(host);
            BootTimeline.Current.Mark("game set up");
            if (options.Headless)
            {
                var chosen = host.Settings.Window;
                platform.SetScreenSize(options.Width ?? chosen.Width, options.Height ?? chosen.Height);
                // A play script's clicks reach the interface as a player's would, window or not.
                if (player != null) Engine.UI.UISystem.Of(host).FollowsDeviceInput = true;
                // A play script and the screen gallery end by themselves: no need to wait for the clock.
                int exit = HeadlessRun.Run(host, options.Frames, untilQuit: player != null || Galleries.IsScreens(options.GalleryName));
                return Stopped(host, console) ?? exit;
            }
            return RunWindow(host, platform, options, dataFolder, window, player, console);
        }
        catch (Exception e)
        {
            host.Log.Error($"The game stopped: {e}");
            // An error the frame could not survive still leaves the fight so far behind.
            if (recording) FightRecording.I.Crash(e);
            return Program.ExitFailed;
        }
        finally
        {
            // A fight still running when the game closes (or --frames is reached) is kept too.
            if (recording) FightRecording.I.FinishActive();
        }
    }

    /// <summary>The game in a window (the one given, or a new one) until it closes, quits or --frames is reached.</summary>
    public static int RunWindow(Host host, DesktopPlatform platform, CommandLineOptions options, string dataFolder, RaylibWindow? window, ScriptPlayer? player, TextWriter console)
    {
        var chosen = host.Settings.Window;
        int width = options.Width ?? chosen.Width, height = options.Height ?? chosen.Height;
        var shots = options.ScreenshotDir ?? Path.Combine(dataFolder, "screenshots");
        // The screen gallery saves one picture per item by itself; others save the last frame at least.
        bool scheduled = options.ScreenshotEvery != null || (options.ScreenshotDir != null && !Galleries.IsScreens(options.GalleryName));
        var settings = new WindowedRun.Settings(options.Frames, shots, scheduled ? new ScreenshotSchedule(options.ScreenshotEvery) : null, player, options.Turbo ?? 0);
        if (window != null) return StoppedInWindow(options, host, console, window, new WindowedRun(host, platform, window, settings).Run());

        RaylibWindow opened;
        try
        {
            var mode = options.WindowMode ?? (chosen.Mode == ScreenMode.Windowed ? WindowMode.Windowed : WindowMode.Fullscreen);
            opened = RaylibWindow.Open(width, height, mode, Path.Combine(dataFolder, CaptureFolderName), chosen.Vsync, chosen.FrameCap);
            BootTimeline.Current.Mark("window");
        }
        catch (InvalidOperationException e)
        {
            host.Log.Error(e.Message);
            return Program.ExitFailed;
        }
        using (opened) return StoppedInWindow(options, host, console, opened, new WindowedRun(host, platform, opened, settings).Run());
    }

    /// <summary>The failure exit, with the reason on the console, when the game stopped itself; otherwise null.</summary>
    private static int? Stopped(Host host, TextWriter console)
    {
        if (host.StopReason == null) return null;
        console.WriteLine($"{CommandLine.ProgramName}: {host.StopReason}");
        return Program.ExitFailed;
    }

    /// <summary>After a windowed run: a game that stopped itself shows why in its window and exits with a failure.</summary>
    private static int StoppedInWindow(CommandLineOptions options, Host host, TextWriter console, RaylibWindow window, int exit)
    {
        if (host.StopReason == null) return exit;
        console.WriteLine($"{CommandLine.ProgramName}: {host.StopReason}");
        ShowStop(options, window, "The game's files are damaged", host.StopReason + "\n\nReinstalling the game puts them right; your progress is kept in the data folder.", host.Log);
        return Program.ExitFailed;
    }

    private static void ShowStop(CommandLineOptions options, RaylibWindow? window, string title, string text, Log? log)
    {
        string? shot = options.ScreenshotDir != null ? Path.Combine(options.ScreenshotDir, "stopped.png") : null;
        int? frames = options.Frames is int f ? Math.Min(f, 120) : null;
        using var quiet = log == null ? new Log() : null;
        if (window != null)
        {
            StopMessageScreen.Show(window, title, text, frames, shot, log ?? quiet!);
            return;
        }
        RaylibWindow opened;
        try
        {
            opened = RaylibWindow.Open(options.Width ?? new WindowSettings().Width, options.Height ?? new WindowSettings().Height, options.WindowMode ?? WindowMode.Windowed);
        }
        catch (InvalidOperationException)
        {
            return; // no display: the console line is all there is
        }
        using (opened) StopMessageScreen.Show(opened, title, text, frames, shot, log ?? quiet!);
    }

    private static QuickBattleSettings QuickBattleSettingsOf(CommandLineOptions options) => new()
    {
        player = options.Player,
        npc = options.Npc,
        map = options.Map,
        mode = options.Mode ?? GameMode.ARCADE,
        difficulty = options.Difficulty ?? GameDifficult.EASY,
        autopilot = options.Autopilot,
    };
}
