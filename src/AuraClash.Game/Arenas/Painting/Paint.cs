using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>Small helpers the arena painters share: colours by hex, fills, and the floor slab every arena stands on.</summary>
public static class Paint
{
    /// <summary>A colour written "#RRGGBB", with an optional alpha.</summary>
    public static Color Hex(string hex, float alpha = 1f)
    {
        if (!Color.TryParseHex(hex, out var c)) throw new ArgumentException($"'{hex}' is not a colour.", nameof(hex));
        return c.WithAlpha(alpha);
    }

    public static ShapeFill Solid(Color c) => ShapeFill.Solid(c);

    public static ShapeFill Vertical(Color bottom, Color top, float bottomY, float topY) => ShapeFill.Vertical(bottom, top, bottomY, topY);

    /// <summary>
    /// The floor: a slab from <paramref name="x0"/> to <paramref name="x1"/> whose top is the arena's ground, a lit rim
    /// of <paramref name="rimThickness"/> and a front face that darkens <paramref name="depth"/> units down.
    /// </summary>
    public static void GroundSlab(ShapeBaker baker, float x0, float x1, float ground, Color rim, float rimThickness,
        Color faceTop, Color faceBottom, float depth = 110f)
    {
        baker.Rect(x0, ground - depth, x1 - x0, depth, Vertical(faceBottom, faceTop, ground - depth, ground - rimThickness));
        baker.Rect(x0, ground - rimThickness, x1 - x0, rimThickness, Vertical(Color.Lerp(rim, faceTop, 0.35f), rim, ground - rimThickness, ground));
        // A thin dark seam under the rim gives the floor edge a crisp line for the eye to rest the fighters on.
        baker.Rect(x0, ground - rimThickness - 0.6f, x1 - x0, 0.6f, Solid(Color.Lerp(faceTop, Color.Black, 0.45f)));
    }

    /// <summary>Small stars scattered over a rectangle, brighter ones rarer; for an additive layer.</summary>
    public static void Stars(ShapeBaker baker, float x0, float x1, float y0, float y1, int count, Color color, ulong seed)
    {
        var rng = new RandomSource(seed);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(rng.Range(x0, x1), rng.Range(y0, y1));
            float bright = MathF.Pow(rng.Value, 3f);
            float r = 0.35f + bright * 0.9f;
            baker.Circle(p, r, Solid(color.WithAlpha(color.A * (0.35f + 0.65f * bright))));
            if (bright > 0.6f) baker.Glow(p, r * 5f, color.WithAlpha(0.18f));
        }
    }

    /// <summary>The ground's seams: vertical joints every <paramref name="spacing"/> along the face, staggered per course.</summary>
    public static void Masonry(ShapeBaker baker, float x0, float x1, float top, float courseHeight, int courses, float spacing, Color line, float width = 0.5f)
    {
        for (int c = 0; c < courses; c++)
        {
            float y = top - c * courseHeight;
            baker.Line(new Vector2(x0, y), new Vector2(x1, y), width, line);
            float offset = c % 2 == 0 ? 0f : spacing / 2f;
            for (float x = x0 + offset; x < x1; x += spacing)
                baker.Line(new Vector2(x, y), new Vector2(x, y - courseHeight), width, line);
        }
    }

    /// <summary>
    /// Air between the viewer and a layer: <paramref name="color"/> at <paramref name="y0"/> thinning to nothing at
    /// <paramref name="y1"/>, laid over the foot of whatever the layer drew so distant things sink into the haze;
    /// solid for <paramref name="below"/> units under <paramref name="y0"/>.
    /// </summary>
    public static void Haze(ShapeBaker baker, float x0, float x1, float y0, float y1, Color color, float below = 0f)
    {
        baker.Rect(x0, y0, x1 - x0, y1 - y0, Vertical(color, color.WithAlpha(0f), y0, y1));
        if (below > 0f) baker.Rect(x0, y0 - below, x1 - x0, below, Solid(color));
    }

    /// <summary>A colour pushed <paramref name="amount"/> of the way into the distance's <paramref name="haze"/>.</summary>
    public static Color Far(Color color, Color haze, float amount) => Color.Lerp(color, haze, amount);
}
