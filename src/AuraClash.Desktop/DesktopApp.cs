using System.Security.Cryptography;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Battle;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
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
        DesktopPlatform? platform = null;
        using var host = new Host(new HostOptions
        {
            Seed = seed,
            DataFolder = dataFolder,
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
        if (options.Clock is { } moment) Game.Persistence.DateTimeHelper.StartClockAt(moment);

        try
        {
            if (options.Gallery) Galleries.Build(host, options.GalleryName);
            else if (options.QuickBattle) QuickBattle.Configure(host, QuickBattleSettingsOf(options));
            else GameStartup.Configure(host);
            int width = options.Width ?? DefaultWidth, height = options.Height ?? DefaultHeight;
            if (options.Headless)
            {
                platform!.SetScreenSize(width, height);
                return HeadlessRun.Run(host, options.Frames);
            }
            var shots = options.ScreenshotDir ?? Path.Combine(dataFolder, "screenshots");
            bool scheduled = options.ScreenshotDir != null || options.ScreenshotEvery != null;
            var settings = new WindowedRun.Settings(options.Frames, shots, scheduled ? new ScreenshotSchedule(options.ScreenshotEvery) : null);
            if (window != null) return new WindowedRun(host, platform!, window, settings).Run();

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
            using (opened) return new WindowedRun(host, platform!, opened, settings).Run();
        }
        catch (Exception e)
        {
            host.Log.Error($"The game stopped: {e}");
            return Program.ExitFailed;
        }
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
