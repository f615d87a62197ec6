using System.Diagnostics;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.UI;

namespace AuraClash.Desktop;

/// <summary>
/// The windowed main loop: logic at a fixed 60 Hz (at most five catch-up steps per rendered frame), one draw per
/// rendered frame, until the window closes, the game quits or the frame limit is reached.
/// </summary>
public sealed class WindowedRun(Host host, DesktopPlatform platform, RaylibWindow window, WindowedRun.Settings settings)
{
    /// <param name="Frames">Stop once this many logic frames have run (null: no limit).</param>
    /// <param name="ScreenshotDir">Where screenshots go (scheduled ones and F12).</param>
    /// <param name="Schedule">Which frames are saved by themselves (null: only on F12).</param>
    public sealed record Settings(int? Frames, string ScreenshotDir, ScreenshotSchedule? Schedule);

    private readonly FrameStatistics _statistics = new();
    private bool _bootNoted;

    public int Run()
    {
        var timer = new FixedStepTimer(host.Options.FixedDeltaTime);
        var clock = Stopwatch.StartNew();
        using var renderer = new RaylibRenderer(host.Log);
        UISystem.Of(host).Fonts = renderer.Font;
        UISystem.Of(host).FollowsDeviceInput = true;
        var input = new RaylibInput(host.Input.Raw);
        var audio = RaylibAudio.Open(host.Log);
        host.Audio.Mixer = audio;
        try
        {
            return Loop(timer, clock, renderer, input);
        }
        finally
        {
            host.Audio.Mixer = SilentMixer.Instance;
            (audio as IDisposable)?.Dispose();
        }
    }

    private int Loop(FixedStepTimer timer, Stopwatch clock, RaylibRenderer renderer, RaylibInput input)
    {
        double last = 0, lastDrawn = 0;

        while (!window.CloseRequested && !host.QuitRequested && !LimitReached)
        {
            bool snapshotKey = window.HandleHotkeys();
            platform.SetScreenSize(window.Width, window.Height);
            host.SetFocus(window.IsFocused);
            RenderSystem.Of(host).Viewport = new Viewport(window.Width, window.Height);
            input.Collect();

            double now = clock.Elapsed.TotalSeconds;
            int steps = timer.Advance(now - last);
            last = now;
            if (settings.Frames is int limit) steps = (int)Math.Min(steps, limit - host.Clock.FrameCount);

            long before = host.Clock.FrameCount;
            long logicStart = Stopwatch.GetTimestamp();
            // Only the last step builds the draw list: the frames before it are never shown.
            for (int i = 0; i < steps && !host.QuitRequested; i++) host.StepFrame(host.Options.FixedDeltaTime, draw: i == steps - 1);
            long frame = host.Clock.FrameCount;
            double buildMs = steps > 0 ? host.LastBuildTime.TotalMilliseconds : 0;
            double logicMs = Stopwatch.GetElapsedTime(logicStart).TotalMilliseconds - buildMs;

            window.BeginFrame();
            renderer.Draw(host.DrawList, window.Width, window.Height);
            NoteBoot(now);
            if (settings.Schedule?.IsDue(before, frame) == true) SaveScheduled(frame);
            if (snapshotKey) window.SaveScreenshot(Path.Combine(settings.ScreenshotDir, SnapshotName()), host.Log);
            long presentStart = Stopwatch.GetTimestamp();
            window.EndFrame();
            _statistics.Add((now - lastDrawn) * 1000.0, logicMs, buildMs, renderer.LastDrawMs, renderer.LastFlushMs,
                Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds, timer.LastCapped);
            lastDrawn = now;
        }

        if (_statistics.Summary() is string summary) host.Log.Info(summary);
        if (settings.Schedule?.WantsFinal(host.Clock.FrameCount) == true)
        {
            window.BeginFrame();
            renderer.Draw(host.DrawList, window.Width, window.Height);
            SaveScheduled(host.Clock.FrameCount);
            window.EndFrame();
        }
        return Program.ExitOk;
    }

    /// <summary>Logs once how long the game took from the process's start to the main menu taking input.</summary>
    private void NoteBoot(double now)
    {
        if (_bootNoted || !ViewManager.HasInstance) return;
        var views = ViewManager.I;
        if (views.currentViewIndex != ViewIndex.MenuView || views.currentView == null || views.IsSwitching) return;
        _bootNoted = true;
        double sinceStart = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
        host.Log.Info($"boot: the main menu takes input {sinceStart:0.000} s after the process started ({now:0.000} s in the window loop, {host.Clock.FrameCount} frames)");
    }

    private bool LimitReached => settings.Frames is int limit && host.Clock.FrameCount >= limit;

    private void SaveScheduled(long frame)
    {
        window.SaveScreenshot(Path.Combine(settings.ScreenshotDir, ScreenshotSchedule.FileNameFor(frame)), host.Log);
        settings.Schedule!.MarkSaved(frame);
    }

    private static string SnapshotName() => $"aura-clash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png";
}
