using AuraClash.Desktop.Backend;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Replays;

namespace AuraClash.Desktop;

/// <summary>--replay FILE: a recorded fight played again, headless or in a window, ending with "replay: ok" or where it diverged.</summary>
public static class ReplayCommand
{
    public static int Run(Host host, DesktopPlatform platform, FightReplay replay, CommandLineOptions options, string dataFolder,
        RaylibWindow? window, TextWriter console, TextWriter stdout)
    {
        ReplayOutcome outcome;
        try
        {
            var player = ReplayRun.Prepare(host, replay);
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
                DesktopApp.RunWindow(host, platform, options, dataFolder, window, null, console);
                outcome = player()?.outcome ?? new ReplayOutcome(false, player()?.frame ?? 0, null);
            }
        }
        catch (InvalidOperationException e)
        {
            // A set-up this game cannot build (a fighter or arena it lacks) is no fight to compare.
            stdout.WriteLine($"replay: refused: {e.Message}");
            return Program.ExitFailed;
        }
        stdout.WriteLine(outcome.Line);
        return outcome.Matched ? Program.ExitOk : Program.ExitFailed;
    }
}
