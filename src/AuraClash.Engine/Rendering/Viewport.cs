using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Where the game's picture sits in a window: the largest rectangle of the reference aspect (16:9), centred, with
/// bars around it. The canvas is always 1280×720 units inside it (y up), so a layout looks the same at any size.
/// </summary>
public readonly record struct Viewport(int WindowWidth, int WindowHeight)
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;
    public const float Aspect = CanvasWidth / CanvasHeight;

    public static readonly Viewport Reference = new((int)CanvasWidth, (int)CanvasHeight);

    /// <summary>The picture's rectangle in window pixels ((X, Y) is its top-left; y runs down).</summary>
    public Rect PixelRect
    {
        get
        {
            float w = MathF.Max(1, WindowWidth), h = MathF.Max(1, WindowHeight);
            float pw = w, ph = w / Aspect;
            if (ph > h)
            {
                ph = h;
                pw = h * Aspect;
            }
            pw = MathF.Round(pw);
            ph = MathF.Round(ph);
            return new Rect(MathF.Floor((w - pw) / 2f), MathF.Floor((h - ph) / 2f), pw, ph);
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => PixelRect.Height / CanvasHeight;

    public Vector2 WindowToCanvas(Vector2 pixel)
    {
        var r = PixelRect;
        float s = Scale;
        return new Vector2((pixel.X - r.X) / s, CanvasHeight - (pixel.Y - r.Y) / s);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var r = PixelRect;
        float s = Scale;
        return new Vector2(r.X + canvas.X * s, r.Y + (CanvasHeight - canvas.Y) * s);
    }

    /// <summary>How canvas units land in the window.</summary>
    public ScreenMapping CanvasMapping
    {
        get
        {
            var r = PixelRect;
            return new ScreenMapping(Scale, r.X, r.Y + r.Height);
        }
    }

    /// <summary>How the world lands in the window: the camera's half-height fills the picture's height.</summary>
    public ScreenMapping WorldMapping(CameraView camera)
    {
        var r = PixelRect;
        float halfHeight = camera.HalfHeight > 0f ? camera.HalfHeight : CameraView.Default.HalfHeight;
        float scale = r.Height / (2f * halfHeight);
        return new ScreenMapping(scale, r.X + r.Width / 2f - camera.Center.X * scale, r.Y + r.Height / 2f + camera.Center.Y * scale);
    }
}
