using System.Numerics;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Art;

/// <summary>
/// A star of sharp rays drawn as a fan from its centre, so a radial fill runs from a hot middle out to every tip
/// (an ear-clipped star has no centre point and loses that glow).
/// </summary>
public sealed class StarRenderer : Renderer
{
    /// <summary>The outline, alternating tips and notches, in the star's own space around its centre.</summary>
    public Vector2[] Points { get; set; } = [];
    public ShapeFill Fill { get; set; } = ShapeFill.Solid(Engine.Core.Color.White);

    public override void Draw(DrawList list)
    {
        if (Points.Length < 3 || Tint.A <= 0f) return;
        Shapes.ConvexPolygon(list, StateFor(), Points, Transform.LocalToWorld, Fill.Tinted(Tint));
    }
}
