namespace AuraClash.Engine.Settings;

/// <summary>The "window" member: mode, size in pixels, vertical sync and the frame cap (0: none).</summary>
public sealed class WindowSettings
{
    public const int MinSide = 320;
    public const int MaxSide = 16384;
    public const int MaxFrameCap = 1000;

    public ScreenMode Mode { get; set; } = ScreenMode.Windowed;
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Vsync { get; set; } = true;
    public int FrameCap { get; set; } = 60;
}
