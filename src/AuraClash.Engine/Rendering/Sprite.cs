using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot, sized in world units by <see cref="PixelsPerUnit"/>.</summary>
public sealed class Sprite(Texture2D texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "sprite")
{
    public Texture2D Texture { get; } = texture;
    /// <summary>Source rectangle in pixels, (0, 0) at the texture's top-left.</summary>
    public Rect PixelRect { get; } = pixelRect;
    /// <summary>Pivot in 0–1 of the sprite's size, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; } = pivot;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public string Name { get; } = name;

    public Vector2 WorldSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    public static Sprite Whole(Texture2D texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name ?? texture.Name);

    /// <summary>UV of the rectangle's corners: min is top-left in texture space.</summary>
    public (Vector2 Min, Vector2 Max) Uv =>
        (new Vector2(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height),
         new Vector2(PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height));
}
