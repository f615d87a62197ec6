using System.Diagnostics;
using AuraClash.Engine.Core;

namespace AuraClash.Desktop;

/// <summary>The host without a window: as fast as it goes for a set number of frames, otherwise at real speed until asked to quit.</summary>
public static class HeadlessRun
{
    /// <param name="untilQuit">Step as fast as possible until the game quits (a play script ends it).</param>
    public static int Run(Host host, int? frames, bool untilQuit = false)
    {
        if (frames is int limit)
        {
            while (host.Clock.FrameCount < limit && !host.QuitRequested) host.Step();
            return Program.ExitOk;
        }
        if (untilQuit)
        {
            Terminal.OnInterrupt(host.RequestQuit);
            while (!host.QuitRequested) host.Step();
            return Program.ExitOk;
        }

        Terminal.OnInterrupt(host.RequestQuit);
        var timer = new FixedStepTimer(host.Options.FixedDeltaTime);
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!host.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            int steps = timer.Advance(now - last);
            last = now;
            for (int i = 0; i < steps && !host.QuitRequested; i++) host.Step();
            Thread.Sleep(1);
        }
        return Program.ExitOk;
    }
}
