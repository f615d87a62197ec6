using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// The orthographic world camera. <see cref="Size"/> is half the view's height in world units; the width follows
/// the 16:9 picture. World y is up. The main camera writes the frame's view into the draw list.
/// </summary>
public sealed class Camera2D : Behaviour
{
    private float _size = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    public float Size
    {
        get => _size;
        set => _size = MathF.Max(0.001f, value);
    }

    /// <summary>Colour behind the world.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.14f);

    /// <summary>The host's main camera: the last one enabled that is still enabled.</summary>
    public static Camera2D? Main => Host.HasCurrent ? RenderSystem.Of(Host.Current).MainCamera : null;

    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    public float HalfWidth => _size * Viewport.Aspect;

    public CameraView View => new(Center, _size);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldRect => new(Center.X - HalfWidth, Center.Y - _size, HalfWidth * 2f, _size * 2f);

    protected internal override void OnEnable() => RenderSystem.Of(GameObject.Host).OnCameraEnabled(this);

    protected internal override void OnDisable() => RenderSystem.Of(GameObject.Host).OnCameraDisabled(this);

    /// <summary>A window pixel (y down) to a world point for a window of the given size.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel, int windowWidth, int windowHeight)
    {
        var canvas = new Viewport(windowWidth, windowHeight).WindowToCanvas(pixel);
        return CanvasToWorld(canvas);
    }

    public Vector2 WorldToScreen(Vector2 world, int windowWidth, int windowHeight) =>
        new Viewport(windowWidth, windowHeight).CanvasToWindow(WorldToCanvas(world));

    /// <summary>A world point to canvas units (1280×720, y up): where to put an interface marker over it.</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        float unitsPerWorld = Viewport.CanvasHeight / (2f * _size);
        var c = Center;
        return new Vector2(Viewport.CanvasWidth / 2f + (world.X - c.X) * unitsPerWorld,
                           Viewport.CanvasHeight / 2f + (world.Y - c.Y) * unitsPerWorld);
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        float worldPerUnit = 2f * _size / Viewport.CanvasHeight;
        var c = Center;
        return new Vector2(c.X + (canvas.X - Viewport.CanvasWidth / 2f) * worldPerUnit,
                           c.Y + (canvas.Y - Viewport.CanvasHeight / 2f) * worldPerUnit);
    }
}
