/*
 * Draws an animated title backdrop from flat shapes and text, with nothing kept between frames:
 * each position is a constant or is worked out from the game time. Draw issues the layers from
 * back to front, so the order of its calls decides what covers what: sky, sun, clouds, isles, then
 * the lettering. The private helpers append shapes to the same draw list. Coordinates are canvas
 * units with y growing upwards.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Boot;

/// <summary>The title card over the Sky Isles: a dusk sky, a low sun, drifting clouds, two floating isles and the game's name.</summary>
public sealed class TitleCard : Renderer
{
    private const float Width = Viewport.CanvasWidth;
    private const float Height = Viewport.CanvasHeight;
    private const string Title = "Aura Clash";
    private const string Tagline = "duels above the Sky Isles";

    private static readonly Color SkyTop = Color.FromBytes(18, 24, 74);
    private static readonly Color SkyMiddle = Color.FromBytes(70, 104, 196);
    private static readonly Color SkyHorizon = Color.FromBytes(250, 186, 132);
    private static readonly Color SunCore = Color.FromBytes(255, 236, 190);
    private static readonly Color Cloud = Color.FromBytes(236, 228, 240);
    private static readonly Color IsleGrass = Color.FromBytes(58, 92, 110);
    private static readonly Color IsleRock = Color.FromBytes(34, 44, 78);

    public override void Draw(DrawList list)
    {
        var flat = DrawState.Canvas();
        float t = Time.GameTime;

        DrawSky(list, flat);
        RadialGlow(list, DrawState.Canvas(BlendMode.Additive), new Vector2(930, 300), 260, SunCore.WithAlpha(0.55f));
        list.AddCircle(flat, new Vector2(930, 300), 54, SunCore, 48);

        // A higher index gives a lower, smaller and faster cloud: i = 0 moves at 8 units a second
        // at full scale, i = 5 at 33 and scale 0.6.
        for (int i = 0; i < 6; i++)
        {
            float speed = 8f + 5f * i;
            // The remainder wraps x within -200 to Width + 200. A full-size cloud reaches from 34
            // left to 118 right of its anchor, so the jump back happens off the canvas.
            float x = (i * 260f + t * speed) % (Width + 400f) - 200f;
            float y = 470f - i * 55f + MathF.Sin(t * 0.3f + i) * 6f;
            DrawCloud(list, flat, new Vector2(x, y), 1f - i * 0.08f);
        }

        DrawIsle(list, flat, new Vector2(300, 210 + MathF.Sin(t * 0.8f) * 8f), 1.1f);
        // The 2 radian phase offset keeps the two isles from bobbing in step.
        DrawIsle(list, flat, new Vector2(1040, 150 + MathF.Sin(t * 0.8f + 2f) * 6f), 0.7f);

        const float titleSize = 110f;
        var titleAt = new Vector2(CentredLeft(Title, titleSize), 470f);
        // The shadow goes in before the white title, shifted right and down, so it shows only
        // around the letters' edges.
        list.AddText(flat, Title, titleAt + new Vector2(5, -5), titleSize, Color.Black.WithAlpha(0.45f));
        list.AddText(flat, Title, titleAt, titleSize, Color.White);
        const float tagSize = 30f;
        list.AddText(flat, Tagline, new Vector2(CentredLeft(Tagline, tagSize), 330f), tagSize, SkyTop);
    }

    /// <summary>Left edge that centres text on the canvas, from the built-in font's average advance.</summary>
    private static float CentredLeft(string text, float size) => (Width - text.Length * size * 0.57f) / 2f;

    private static void DrawSky(DrawList list, in DrawState state)
    {
        var v = list.AddTriangles(state, 12);
        // Both bands meet here with SkyMiddle, so no seam shows.
        float mid = Height * 0.45f;
        Band(v[..6], 0, mid, SkyHorizon, SkyMiddle);
        Band(v[6..], mid, Height, SkyMiddle, SkyTop);
    }

    private static void Band(Span<Vertex> v, float bottom, float top, Color low, Color high)
    {
        var bl = new Vertex(new Vector2(0, bottom), Vector2.Zero, low);
        var br = new Vertex(new Vector2(Width, bottom), Vector2.Zero, low);
        var tr = new Vertex(new Vector2(Width, top), Vector2.Zero, high);
        var tl = new Vertex(new Vector2(0, top), Vector2.Zero, high);
        v[0] = bl; v[1] = br; v[2] = tr;
        v[3] = bl; v[4] = tr; v[5] = tl;
    }

    private static void RadialGlow(DrawList list, in DrawState state, Vector2 centre, float radius, Color colour)
    {
        const int segments = 40;
        var v = list.AddTriangles(state, segments * 3);
        // Same colour with zero alpha, so blending across each triangle fades the glow out towards
        // the rim.
        var edge = colour.WithAlpha(0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            v[i * 3] = new Vertex(centre, Vector2.Zero, colour);
            v[i * 3 + 1] = new Vertex(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, Vector2.Zero, edge);
            v[i * 3 + 2] = new Vertex(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, Vector2.Zero, edge);
        }
    }

    private static void DrawCloud(DrawList list, in DrawState state, Vector2 at, float scale)
    {
        list.AddCircle(state, at, 34 * scale, Cloud);
        list.AddCircle(state, at + new Vector2(40, 12) * scale, 44 * scale, Cloud);
        list.AddCircle(state, at + new Vector2(88, 2) * scale, 30 * scale, Cloud);
    }

    private static void DrawIsle(DrawList list, in DrawState state, Vector2 at, float scale)
    {
        // The outline is only just convex at its lower corners, so moving a point slightly can
        // break what AddConvexPolygon needs.
        Span<Vector2> rock = [new(-120, 0), new(120, 0), new(70, -70), new(-5, -165), new(-75, -65)];
        // Scale comes before translation; swapped, it would also scale the isle's position. With
        // scale 1.1 at (300, 210), the tip (-5, -165) lands at (294.5, 28.5).
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at);
        list.AddConvexPolygon(state, rock, place, IsleRock);
        Span<Vector2> grass = [new(-130, 0), new(-120, -12), new(120, -12), new(130, 0), new(110, 14), new(-100, 16)];
        list.AddConvexPolygon(state, grass, place, IsleGrass);
    }
}
