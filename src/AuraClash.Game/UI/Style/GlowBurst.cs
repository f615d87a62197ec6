/*
 * Draws fading triangles around a centre, then a radial halo over their roots. The angle comes
 * straight from unscaled time, so the burst keeps no state and turns even while the game is
 * paused.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>A slowly turning burst of light rays with a soft halo behind a reward (additive, real time).</summary>
public sealed class GlowBurst : Graphic
{
    public int Rays { get; set; } = 12;

    /// <summary>Degrees per second.</summary>
    public float Spin { get; set; } = 14f;

    public GlowBurst()
    {
        RaycastTarget = false;
        Color = Palette.Accent.WithAlpha(0.55f);
    }

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material) with { Blend = BlendMode.Additive };
        float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var c = rect.Center;
        float turn = Time.UnscaledTime * Spin * (MathF.PI / 180f);
        // The same hue at zero alpha, so rays and halo fade out without shifting colour.
        var clear = color.WithAlpha(0f);

        // Fewer than three is raised to three, which also keeps the divisions below away from
        // zero.
        int rays = Math.Max(3, Rays);
        var v = list.AddTriangles(state, rays * 3);
        // Each ray fills 45% of its slot: with 12 rays a slot is 30 degrees and a ray 13.5.
        float half = MathF.PI / rays * 0.45f;
        for (int i = 0; i < rays; i++)
        {
            float a = turn + MathF.Tau * i / rays;
            // These vertices go straight into the list, so they are transformed here.
            v[i * 3] = new Vertex(Vector2.Transform(c, m), Vector2.Zero, color);
            v[i * 3 + 1] = new Vertex(Vector2.Transform(c + Dir(a - half) * r, m), Vector2.Zero, clear);
            v[i * 3 + 2] = new Vertex(Vector2.Transform(c + Dir(a + half) * r, m), Vector2.Zero, clear);
        }
        Shapes.Circle(list, state, c, r * 0.55f, m, ShapeFill.Radial(color, clear, c, r * 0.55f));
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
