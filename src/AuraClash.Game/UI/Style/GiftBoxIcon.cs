using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI.Style;

/// <summary>
/// The daily-gift box: a red box with a gold ribbon and bow. While its "start" animation runs it hops and its lid
/// wobbles, as if the gift wanted out; otherwise it sits still. Real time, so it moves over a paused game too.
/// </summary>
public sealed class GiftBoxIcon : Graphic
{
    public const string StartAnimation = "start";

    private static readonly Color BoxLight = Color.FromBytes(255, 96, 104);
    private static readonly Color BoxDark = Color.FromBytes(168, 28, 56);
    private static readonly Color BoxEdge = Color.FromBytes(96, 12, 34);

    private float _startedAt;

    public GiftBoxIcon() => RaycastTarget = false;

    /// <summary>The animation looping on the box ("start"), or null when it rests.</summary>
    public string? Animation { get; private set; }

    public void SetAnimation(string? name)
    {
        if (name == Animation) return;
        Animation = name;
        Restart();
    }

    /// <summary>Starts the running animation over.</summary>
    public void Restart() => _startedAt = Time.UnscaledTime;

    protected override void OnDraw(DrawList list, in UIDrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0f) return;
        var rect = context.Rect;
        var m = context.ToCanvas;
        var state = context.State(Material);
        float s = MathF.Min(rect.Width, rect.Height);
        float t = Time.UnscaledTime - _startedAt;
        bool lively = Animation == StartAnimation;
        // A hop every 1.4 s, with a lid wobble on landing.
        float phase = t % 1.4f;
        float hop = lively && phase < 0.4f ? MathF.Sin(phase / 0.4f * MathF.PI) * s * 0.08f : 0f;
        float wobble = lively && phase is >= 0.4f and < 0.8f ? MathF.Sin((phase - 0.4f) * 30f) * (0.8f - phase) * 0.25f : 0f;

        var c = rect.Center + new Vector2(0f, hop - s * 0.06f);
        float w = s * 0.62f, h = s * 0.42f;
        var body = new Rect(c.X - w / 2f, c.Y - h / 2f - s * 0.06f, w, h);
        var outline = new ShapeOutline(BoxEdge * tint, MathF.Max(1f, s * 0.03f) * context.Scale);
        Shapes.RoundedRectangle(list, state, body, s * 0.05f, m,
            ShapeFill.Vertical(BoxDark * tint, BoxLight * tint, body.Y, body.Y + body.Height), outline);
        var ribbon = new Rect(c.X - s * 0.06f, body.Y, s * 0.12f, body.Height);
        Shapes.Rectangle(list, state, ribbon, m, ShapeFill.Solid(Palette.CoinLight * tint));

        // The lid tilts about its left edge.
        var lidM = Matrix3x2.CreateRotation(wobble, new Vector2(body.X, body.Y + body.Height)) * m;
        float lw = w * 1.12f, lh = s * 0.14f;
        var lid = new Rect(c.X - lw / 2f, body.Y + body.Height - s * 0.01f, lw, lh);
        Shapes.RoundedRectangle(list, state, lid, s * 0.04f, lidM,
            ShapeFill.Vertical(BoxDark * tint, BoxLight * tint, lid.Y, lid.Y + lid.Height), outline);
        Shapes.Rectangle(list, state, new Rect(c.X - s * 0.06f, lid.Y, s * 0.12f, lid.Height), lidM, ShapeFill.Solid(Palette.CoinLight * tint));
        var knot = new Vector2(c.X, lid.Y + lid.Height + s * 0.04f);
        var bow = new ShapeOutline(Palette.CoinEdge * tint, MathF.Max(1f, s * 0.02f) * context.Scale);
        Shapes.Ellipse(list, state, knot + new Vector2(-s * 0.1f, s * 0.02f), new Vector2(s * 0.1f, s * 0.06f), lidM, ShapeFill.Solid(Palette.CoinLight * tint), bow);
        Shapes.Ellipse(list, state, knot + new Vector2(s * 0.1f, s * 0.02f), new Vector2(s * 0.1f, s * 0.06f), lidM, ShapeFill.Solid(Palette.CoinLight * tint), bow);
        Shapes.Circle(list, state, knot, s * 0.045f, lidM, ShapeFill.Solid(Palette.CoinDark * tint), bow);
    }
}
