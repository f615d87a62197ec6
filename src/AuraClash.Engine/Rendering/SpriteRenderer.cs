using System.Numerics;

namespace AuraClash.Engine.Rendering;

/// <summary>Draws a sprite at its transform, tinted, flipped and blended as set; tiled mode repeats it over an area.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Area covered in tiled mode, in world units, placed by the sprite's pivot.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Added to the texture coordinates (texture widths, v down); scroll it over a repeating texture.</summary>
    public Vector2 TextureOffset { get; set; }

    public override void Draw(DrawList list)
    {
        var sprite = Sprite;
        if (sprite == null || Tint.A <= 0f) return;
        var m = FlipMatrix * Transform.LocalToWorld;
        var state = StateFor(sprite.Texture);
        var (uvMin, uvMax) = sprite.Uv;
        uvMin += TextureOffset;
        uvMax += TextureOffset;
        var tile = sprite.WorldSize;
        var area = DrawMode == SpriteDrawMode.Tiled ? Size : tile;
        var origin = -area * sprite.Pivot;
        if (DrawMode == SpriteDrawMode.Simple || tile.X <= 0f || tile.Y <= 0f)
        {
            Quad(list, state, m, origin, origin + area, uvMin, uvMax);
            return;
        }
        for (float y = 0; y < area.Y - 1e-5f; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, area.Y - y);
            for (float x = 0; x < area.X - 1e-5f; x += tile.X)
            {
                float w = MathF.Min(tile.X, area.X - x);
                // Cut tiles keep the sprite's bottom-left part: u from the left, v from the bottom.
                var cutMin = new Vector2(uvMin.X, uvMax.Y - (uvMax.Y - uvMin.Y) * (h / tile.Y));
                var cutMax = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * (w / tile.X), uvMax.Y);
                var p0 = origin + new Vector2(x, y);
                Quad(list, state, m, p0, p0 + new Vector2(w, h), cutMin, cutMax);
            }
        }
    }

    private Matrix3x2 FlipMatrix => Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f);

    private void Quad(DrawList list, in DrawState state, in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        list.AddQuad(state,
            Vector2.Transform(min, m), Vector2.Transform(new Vector2(max.X, min.Y), m),
            Vector2.Transform(max, m), Vector2.Transform(new Vector2(min.X, max.Y), m),
            uvMin, uvMax, Tint);
}
