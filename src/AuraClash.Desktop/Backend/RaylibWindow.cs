using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;
using Raylib_cs;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// The game's one window: resizable, 60 frames a second unless the settings say otherwise, Escape left to the game (it is the back key),
/// F11 or Alt+Enter for full screen. Every call must come from the thread that opened it.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private bool _closed;

    private RaylibWindow() { }

    /// <summary>The window library's own F12 capture files ("screenshot000.png"...), which the game's F12 replaces.</summary>
    private const string LibraryCapturePattern = "screenshot*.png";

    /// <summary>Where the window library writes its own F12 captures, removed after each (null: nowhere of ours).</summary>
    private string? _captureFolder;

    /// <summary>Opens the window, or throws when no window can be had (no display, no OpenGL).</summary>
    /// <param name="captureFolder">
    /// A folder of the game's own: the window library saves its built-in F12 capture into the working folder it saw
    /// when the window opened, so the window is opened from there and those captures are removed.
    /// </param>
    /// <param name="frameCap">Most frames drawn a second (0: as many as the machine draws).</param>
    public static RaylibWindow Open(int width, int height, WindowMode mode, string? captureFolder = null, bool vsync = true, int frameCap = 60)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampled edges cost a software rasteriser about as much again as the picture: it draws without them.
        Multisampled = !GraphicsDriver.ExpectSoftware();
        Init(width, height, captureFolder, ConfigFlags.ResizableWindow | (Multisampled ? ConfigFlags.Msaa4xHint : 0) | (vsync ? ConfigFlags.VSyncHint : 0));
        Renderer = Raylib.IsWindowReady() ? GraphicsDriver.Renderer() : null;
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: is a display available? (--headless runs without one)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // The main loop paces the frames itself (to the cap) and polls the devices while it waits.
        Raylib.SetTargetFPS(0);
        var window = new RaylibWindow { _captureFolder = captureFolder, FrameCap = Math.Max(0, frameCap) };
        if (mode == WindowMode.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>Whether the last window opened asked for multisampled edges (not on a software rasteriser).</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>The OpenGL driver's name for itself, as the last window opened saw it (null when unknown).</summary>
    public static string? Renderer { get; private set; }

    private static void Init(int width, int height, string? captureFolder, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        string working = Environment.CurrentDirectory;
        if (captureFolder != null)
        {
            Directory.CreateDirectory(captureFolder);
            Environment.CurrentDirectory = captureFolder;
        }
        try
        {
            Raylib.InitWindow(width, height, ApplicationInfo.Title);
        }
        finally
        {
            Environment.CurrentDirectory = working;
        }
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Puts the player's window settings in force while the game runs: full screen (both full-screen modes cover the
    /// monitor without a border) or a window of the chosen size, vertical sync and the frame cap.
    /// </summary>
    public void Apply(WindowSettings settings)
    {
        bool full = settings.Mode != ScreenMode.Windowed;
        if (full != IsFullscreen) ToggleFullscreen();
        if (!full && (Width != settings.Width || Height != settings.Height)) Raylib.SetWindowSize(settings.Width, settings.Height);
        if (settings.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        FrameCap = Math.Max(0, settings.FrameCap);
    }

    /// <summary>Tells the game the size of the monitor the window is on (the sizes it may offer).</summary>
    public static void ReportMonitor(DisplayInfo display)
    {
        int monitor = Raylib.GetCurrentMonitor();
        display.ReportMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Borderless full screen on the window's monitor and back to the window as it was.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Handles the window's own keys from the presses <paramref name="input"/> saw; true when F12 asked for a screenshot.</summary>
    public bool HandleHotkeys(RaylibInput input)
    {
        bool alt = input.IsDown(KeyboardKey.LeftAlt) || input.IsDown(KeyboardKey.RightAlt);
        bool enter = input.TakePressed(KeyboardKey.Enter) | input.TakePressed(KeyboardKey.KpEnter);
        if (input.TakePressed(KeyboardKey.F11) || (alt && enter)) ToggleFullscreen();
        bool snapshot = input.TakePressed(KeyboardKey.F12);
        // The library answers F12 with a capture of its own in one of the next frames: clear those away.
        if (snapshot) _captureFramesLeft = 3;
        return snapshot;
    }

    /// <summary>Reads the window's pending events (between frames, so short presses and clicks are seen).</summary>
    public void PollEvents() => Raylib.PollInputEvents();

    public void BeginFrame() => Raylib.BeginDrawing();

    private int _captureFramesLeft;

    /// <summary>Most frames drawn a second (0: no cap).</summary>
    public int FrameCap { get; private set; }

    public void EndFrame()
    {
        Raylib.EndDrawing();
        if (_captureFolder == null || _captureFramesLeft == 0) return;
        _captureFramesLeft--;
        RemoveLibraryCaptures();
    }

    private void RemoveLibraryCaptures()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(_captureFolder!, LibraryCapturePattern)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next press; the folder is the game's own.
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG; call between drawing and <see cref="EndFrame"/>.</summary>
    public bool SaveScreenshot(string path, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Screenshot not saved: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved: {path}");
        else log.Warn($"Screenshot not saved: {path} could not be written.");
        return saved;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.CloseWindow();
    }
}
