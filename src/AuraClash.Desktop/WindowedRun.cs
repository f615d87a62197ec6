using System.Diagnostics;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Settings;
using AuraClash.Engine.UI;
using AuraClash.Game.Scripting;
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
    /// <param name="Script">A play script: it alone feeds the game's input, and saves its screenshots here.</param>
    /// <param name="Turbo">With a script: this many logic steps every drawn frame, with no wait between frames (0: real time).</param>
    public sealed record Settings(int? Frames, string ScreenshotDir, ScreenshotSchedule? Schedule, ScriptPlayer? Script = null, int Turbo = 0);

    private readonly FrameStatistics _statistics = new();
    private string? _scriptShot;
    private bool _windowChanged;
    private bool _bootNoted;
    private int _settling;

    /// <summary>Drawn frames after a scene loads that pay for it (its first uploads and first-time code) and are not caught up on.</summary>
    private const int SettlingFrames = 4;

    public int Run()
    {
        var timer = new FixedStepTimer(host.Options.FixedDeltaTime);
        host.Scenes.SceneLoaded += _ => _settling = SettlingFrames;
        var clock = Stopwatch.StartNew();
        using var renderer = new RaylibRenderer(host.Log);
        BootTimeline.Current.Mark("fonts and shaders");
        host.Log.Debug($"OpenGL renderer: {RaylibWindow.Renderer ?? "unknown"}, " + (RaylibWindow.Multisampled ? "multisampled edges" : "no multisampling (software rasteriser)"));
        UISystem.Of(host).Fonts = renderer.Font;
        UISystem.Of(host).FollowsDeviceInput = true;
        // A scripted run is not disturbed by the real keyboard and mouse; the window's own keys still work.
        var input = new RaylibInput(settings.Script == null ? host.Input.Raw : new RawInput());
        if (settings.Script != null) settings.Script.TakeScreenshot = name => _scriptShot = name;
        if (Gallery.ScreenGallery.Of(host) is { } gallery) gallery.TakeScreenshot = name => _scriptShot = name;
        RaylibWindow.ReportMonitor(host.Display);
        // Changed on the settings screen: applied between frames, outside the game's step.
        // Only a change of the window's own settings moves the window: a volume or a binding saved on the settings
        // screen must not undo --size or --fullscreen.
        var shown = WindowKey(host.Settings.Window);
        host.SettingsChanged += changed =>
        {
            var now = WindowKey(changed.Window);
            if (now == shown) return;
            shown = now;
            _windowChanged = true;
        };
        var audio = RaylibAudio.Open(host.Log);
        host.Audio.Mixer = audio;
        BootTimeline.Current.Mark("audio");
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
        double frameDue = 0;
        int owed = 0;
        input.Collect();

        while (!window.CloseRequested && !host.QuitRequested && !LimitReached)
        {
            bool snapshotKey = window.HandleHotkeys(input);
            if (_windowChanged)
            {
                _windowChanged = false;
                window.Apply(host.Settings.Window);
                RaylibWindow.ReportMonitor(host.Display);
            }
            platform.SetScreenSize(window.Width, window.Height);
            host.SetFocus(window.IsFocused);
            RenderSystem.Of(host).Viewport = new Viewport(window.Width, window.Height);

            double now = clock.Elapsed.TotalSeconds;
            // The time a scene took to load and settle is not caught up on: the game goes on from where it was.
            // A turbo run ignores the clock: the steps are the same fixed steps, only more of them a drawn frame.
            int steps = Turbo > 0 ? Turbo : (_settling > 0 ? timer.Resume() : timer.Advance(now - last)) + owed;
            if (_settling > 0) _settling--;
            last = now;
            if (settings.Frames is int limit) steps = (int)Math.Min(steps, limit - host.Clock.FrameCount);
            // Catch-up steps stop at a frame to save; the rest run with the next drawn frame.
            int allowed = settings.Schedule?.StepsAllowed(host.Clock.FrameCount, steps) ?? steps;
            owed = Math.Min(steps - allowed, timer.MaxStepsPerFrame);

            // A script's screenshot shows the frame that asked for it: the rest of the steps wait for the next drawn frame.
            // Only the last step builds the draw list: the ones before it are never shown.
            long logicStart = Stopwatch.GetTimestamp();
            int ran = 0;
            for (int i = 0; i < allowed && !host.QuitRequested && _scriptShot == null; i++, ran++)
                host.StepFrame(host.Options.FixedDeltaTime, draw: i == allowed - 1);
            // Stopped early (a script's screenshot, a quit): the frame reached is the one to show.
            if (ran > 0 && ran < allowed) host.BuildFrame();
            double buildMs = ran > 0 ? host.LastBuildTime.TotalMilliseconds : 0;
            double logicMs = Stopwatch.GetElapsedTime(logicStart).TotalMilliseconds - buildMs;
            long frame = host.Clock.FrameCount;

            // The logic took a while: look at the devices once more before the drawing, the longest stretch unpolled.
            window.PollEvents();
            input.Collect();
            window.BeginFrame();
            renderer.Draw(host.DrawList, window.Width, window.Height);
            bool saving = settings.Schedule?.IsDue(frame) == true || _scriptShot != null || snapshotKey;
            if (settings.Schedule?.IsDue(frame) == true) SaveScheduled(frame);
            if (_scriptShot != null)
            {
                window.SaveScreenshot(Path.Combine(settings.ScreenshotDir, _scriptShot), host.Log);
                _scriptShot = null;
            }
            if (snapshotKey) window.SaveScreenshot(Path.Combine(settings.ScreenshotDir, SnapshotName()), host.Log);
            // Writing a picture out takes a while; the game is not made to catch up on it.
            if (saving) _settling = Math.Max(_settling, 1);
            long presentStart = Stopwatch.GetTimestamp();
            window.EndFrame();
            _statistics.Add((now - lastDrawn) * 1000.0, logicMs, buildMs, renderer.LastDrawMs, renderer.LastFlushMs,
                Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds, timer.LastCapped, frame);
            lastDrawn = now;
            if (_statistics.Count == 1) BootTimeline.Current.Mark("first frame");
            NoteBoot(now);
            input.Collect();
            if (Turbo == 0) frameDue = WaitForNextFrame(clock, frameDue, input);
        }

        if (_statistics.Summary() is string summary) host.Log.Debug(summary);
        if (settings.Schedule?.WantsFinal(host.Clock.FrameCount) == true)
        {
            window.BeginFrame();
            renderer.Draw(host.DrawList, window.Width, window.Height);
            SaveScheduled(host.Clock.FrameCount);
            window.EndFrame();
        }
        return Program.ExitOk;
    }

    /// <summary>
    /// Waits out the rest of the frame, polling the devices about every millisecond meanwhile: the window library
    /// reports the mouse and pads only as they are at a poll, so a click shorter than a frame is seen this way.
    /// </summary>
    private double WaitForNextFrame(Stopwatch clock, double frameDue, RaylibInput input)
    {
        double now = clock.Elapsed.TotalSeconds;
        // No cap: draw again at once, polling once so nothing waits.
        if (window.FrameCap <= 0) return now;
        double period = 1.0 / window.FrameCap;
        // Late by more than a frame: start afresh rather than rush to catch up.
        frameDue = Math.Max(frameDue + period, now - period);
        while (clock.Elapsed.TotalSeconds < frameDue && !window.CloseRequested)
        {
            Thread.Sleep(1);
            window.PollEvents();
            input.Collect();
        }
        return frameDue;
    }

    /// <summary>Logs once how long the game took from the process's start to the main menu taking input.</summary>
    private void NoteBoot(double now)
    {
        if (_bootNoted || !ViewManager.HasInstance) return;
        var views = ViewManager.I;
        if (views.currentViewIndex != ViewIndex.MenuView || views.currentView == null || views.IsSwitching) return;
        _bootNoted = true;
        host.Log.Debug($"boot: the main menu takes input {BootTimeline.Current.Describe("boot scene to the menu")}; {now:0.000} s in the window loop, {host.Clock.FrameCount} frames");
    }

    private static (ScreenMode, int, int, bool, int) WindowKey(WindowSettings w) => (w.Mode, w.Width, w.Height, w.Vsync, w.FrameCap);

    private int Turbo => settings.Script != null ? settings.Turbo : 0;

    private bool LimitReached => settings.Frames is int limit && host.Clock.FrameCount >= limit;

    private void SaveScheduled(long frame)
    {
        window.SaveScreenshot(Path.Combine(settings.ScreenshotDir, ScreenshotSchedule.FileNameFor(frame)), host.Log);
        settings.Schedule!.MarkSaved(frame);
    }

    private static string SnapshotName() => $"aura-clash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png";
}
