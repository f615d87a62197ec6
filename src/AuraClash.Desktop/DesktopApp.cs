using System.Security.Cryptography;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Battle;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Replays;
using AuraClash.Game.Templates.Arenas;

namespace AuraClash.Desktop;

/// <summary>
/// Puts the game together for the desktop: the data folder and its log, the machine's services, the host with
/// the game's scenes, and then either the window or the headless loop.
/// </summary>
public static class DesktopApp
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Runs the game until it quits, the window closes or --frames is reached; returns the exit code.</summary>
    /// <param name="console">Where the log is echoed.</param>
    /// <param name="window">A window already open (the window tests keep one for all runs); null opens one when needed.</param>
    public static int Run(CommandLineOptions options, TextWriter console, RaylibWindow? window = null)
    {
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
        if (options.Simulate != null) return SimulateRun.Run(options, seed, Terminal.Out);
        FightReplay? replay = null;
        if (options.Replay != null)
        {
            replay = ReplayFile.Load(options.Replay, out string? refused);
            if (replay == null)
            {
                Terminal.Out.WriteLine($"replay: refused: {refused}");
                return Program.ExitFailed;
            }
        }
        DesktopPlatform? platform = null;
        using var host = new Host(new HostOptions
        {
            Seed = seed,
            // A replay plays with a profile of its own in memory: the player's saves stay as they are.
            DataFolder = replay == null ? dataFolder : null,
            RethrowExceptions = false,
            Platform = log => platform = new DesktopPlatform(log, dataFolder),
        });
        host.Log.Written += (level, message) => console.WriteLine(level switch
        {
            LogLevel.Error => "[error] ",
            LogLevel.Warning => "[warn] ",
            _ => "[info] ",
        } + message);
        host.Log.Info($"{ApplicationInfo.Title} starting: seed {seed}, data folder {dataFolder}");

        try
        {
            if (replay != null) return ReplayCommand.Run(host, platform!, replay, options, dataFolder, window);
            if (!options.Gallery) FightRecording.Install(host, dataFolder);
            int code = RunGame(host, platform!, options, dataFolder, window);
            FightRecording.I.FinishActive();
            return code;
        }
        catch (Exception e)
        {
            host.Log.Error($"The game stopped: {e}");
            // An error the frame could not survive still leaves the fight so far behind.
            if (replay == null && !options.Gallery) FightRecording.I.Crash(e);
            return Program.ExitFailed;
        }
    }

    private static int RunGame(Host host, DesktopPlatform platform, CommandLineOptions options, string dataFolder, RaylibWindow? window)
    {
        if (options.Gallery) Galleries.Build(host, options.GalleryName);
        else if (options.QuickBattle) QuickBattle.Configure(host, QuickBattleSettingsOf(options));
        else GameStartup.Configure(host);
        if (options.Headless)
        {
            platform.SetScreenSize(options.Width ?? DefaultWidth, options.Height ?? DefaultHeight);
            return HeadlessRun.Run(host, options.Frames);
        }
        return RunWindow(host, platform, options, dataFolder, window);
    }

    /// <summary>The game in a window (the one given, or a new one) until it closes, quits or --frames is reached.</summary>
    public static int RunWindow(Host host, DesktopPlatform platform, CommandLineOptions options, string dataFolder, RaylibWindow? window)
    {
        int width = options.Width ?? DefaultWidth, height = options.Height ?? DefaultHeight;
        var shots = options.ScreenshotDir ?? Path.Combine(dataFolder, "screenshots");
        bool scheduled = options.ScreenshotDir != null || options.ScreenshotEvery != null;
        var settings = new WindowedRun.Settings(options.Frames, shots, scheduled ? new ScreenshotSchedule(options.ScreenshotEvery) : null);
        if (window != null) return new WindowedRun(host, platform, window, settings).Run();

        RaylibWindow opened;
        try
        {
            opened = RaylibWindow.Open(width, height, options.WindowMode ?? WindowMode.Windowed);
        }
        catch (InvalidOperationException e)
        {
            host.Log.Error(e.Message);
            return Program.ExitFailed;
        }
        using (opened) return new WindowedRun(host, platform, opened, settings).Run();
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
