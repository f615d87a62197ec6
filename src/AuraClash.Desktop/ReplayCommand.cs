using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Desktop.Backend;
using AuraClash.Game.Replays;

namespace AuraClash.Desktop;

/// <summary>--replay FILE: a recorded fight played again, headless or in a window, ending with "replay: ok" or where it diverged.</summary>
public static class ReplayCommand
{
    public static int Run(Host host, DesktopPlatform platform, FightReplay replay, CommandLineOptions options, string dataFolder, RaylibWindow? window)
    {
        var player = ReplayRun.Prepare(host, replay);
        ReplayOutcome outcome;
        if (options.Headless)
        {
            outcome = ReplayRun.Run(host, player, replay);
        }
        else
        {
            // The window closes by itself once the fight has been played to its end.
            host.LateFrame += () =>
            {
                if (player()?.outcome != null) host.RequestQuit();
            };
            DesktopApp.RunWindow(host, platform, options, dataFolder, window);
            outcome = player()?.outcome ?? new ReplayOutcome(false, player()?.frame ?? 0, null);
        }
        Terminal.Out.WriteLine(outcome.Line);
        return outcome.Matched ? Program.ExitOk : Program.ExitFailed;
    }
}
