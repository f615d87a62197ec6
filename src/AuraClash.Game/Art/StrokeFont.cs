/*
 * Turns a short text into capsules and circles added to a ShapeMeshBuilder, using a fixed table of
 * strokes. Bake measures the text with Width to find its left edge, then walks it twice, rims
 * first and fills second. Width and Bake both step by Advance, so a changed letter width stays
 * centred. Point maps grid positions to output positions, leaning them by the slant.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>
/// Big banner letters made of thick strokes on a 4×6 grid, baked as shapes: a dark rim under all strokes, then a
/// shaded fill over them so joints merge cleanly.
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// Four numbers make one stroke: start x, y, then end x, y, with y = 0 at the foot. 'T' is a
    /// bar from (0, 6) to (4, 6) and a stem from (2, 6) to (2, 0). '.' has no strokes but needs its
    /// entry, because Bake draws the dot only for characters found here.
    /// </summary>
    private static readonly Dictionary<char, float[]> s_glyphs = new()
    {
        ['A'] = [0, 0, 2, 6, 2, 6, 4, 0, 0.8f, 2.4f, 3.2f, 2.4f],
        ['F'] = [0, 0, 0, 6, 0, 6, 4, 6, 0, 3.2f, 3, 3.2f],
        ['G'] = [4, 6, 0, 6, 0, 6, 0, 0, 0, 0, 4, 0, 4, 0, 4, 3, 4, 3, 2, 3],
        ['H'] = [0, 0, 0, 6, 4, 0, 4, 6, 0, 3, 4, 3],
        ['I'] = [2, 0, 2, 6],
        ['K'] = [0, 0, 0, 6, 0, 2.6f, 4, 6, 1.2f, 3.6f, 4, 0],
        ['O'] = [0, 0, 0, 6, 0, 6, 4, 6, 4, 6, 4, 0, 4, 0, 0, 0],
        ['R'] = [0, 0, 0, 6, 0, 6, 4, 6, 4, 6, 4, 3, 4, 3, 0, 3, 1.5f, 3, 4, 0],
        ['S'] = [4, 6, 0, 6, 0, 6, 0, 3, 0, 3, 4, 3, 4, 3, 4, 0, 4, 0, 0, 0],
        ['T'] = [0, 6, 4, 6, 2, 6, 2, 0],
        ['!'] = [2, 6, 2, 2.2f],
        ['.'] = [],
    };

    /// <summary>Width of a word in grid units (letters 4 wide, 1.6 apart; narrow letters narrower).</summary>
    public static float Width(string text)
    {
        float w = 0f;
        foreach (char c in text) w += Advance(c);
        // Drops the gap after the last letter: "HI" is 5.6 + 2.4 - 1.6 = 6.4. Empty text would
        // give -1.6, so it is held at 0.
        return MathF.Max(0f, w - 1.6f);
    }

    private static float Advance(char c) => c is 'I' or '!' or '.' ? 2.4f : c == ' ' ? 3f : 5.6f;

    /// <summary>Bakes <paramref name="text"/> centred on <paramref name="center"/>, each grid unit <paramref name="unit"/> long.</summary>
    public static void Bake(ShapeMeshBuilder b, string text, Vector2 center, float unit, Color top, Color bottom, Color rim, float slant = 0.18f)
    {
        float stroke = unit * 0.62f, edge = unit * 0.38f;
        float start = center.X - Width(text) * unit * 0.5f;
        var origin = new Vector2(start, center.Y - 3f * unit);
        // The pass loop must stay outside the letter loop, or a letter's rim would cover the fill
        // of the one before it.
        for (int pass = 0; pass < 2; pass++)
        {
            float x = 0f;
            foreach (char raw in text)
            {
                char c = char.ToUpperInvariant(raw);
                // Narrow glyphs are drawn on column 2 of the full grid; this moves them to 0.8 to
                // suit their 2.4 advance.
                float shift = c is 'I' or '!' or '.' ? -1.2f : 0f;
                if (s_glyphs.TryGetValue(c, out var s))
                {
                    for (int i = 0; i + 3 < s.Length; i += 4)
                    {
                        var a = Point(origin, x + shift, s[i], s[i + 1], unit, slant);
                        var e = Point(origin, x + shift, s[i + 2], s[i + 3], unit, slant);
                        if (pass == 0) b.Capsule(a, e, stroke + edge, stroke + edge, ShapeStyle.Flat(rim), 4);
                        else b.Capsule(a, e, stroke, stroke, new ShapeStyle(top, bottom, rim, 0f, Vector2.UnitY, 0.45f, 0.2f), 4);
                    }
                    if (c is '!' or '.')
                    {
                        var dot = Point(origin, x + shift, 2f, 0.3f, unit, slant);
                        b.Circle(dot, pass == 0 ? stroke + edge : stroke, pass == 0 ? ShapeStyle.Flat(rim) : ShapeStyle.Flat(top), 10);
                    }
                }
                // Characters without a glyph, such as a space, still move the pen on.
                x += Advance(c);
            }
        }
    }

    /// <summary>
    /// The lean grows with height: at unit 10 and slant 0.18, grid point (2, 6) lands at (30.8, 60)
    /// from the origin.
    /// </summary>
    private static Vector2 Point(Vector2 origin, float x, float gx, float gy, float unit, float slant) =>
        origin + new Vector2((x + gx + gy * slant) * unit, gy * unit);
}
