namespace AuraClash.Engine.Rendering;

public enum ShapeKind
{
    /// <summary>The renderer's <see cref="ShapeRenderer.Points"/>, convex or concave.</summary>
    Polygon,
    /// <summary><see cref="ShapeRenderer.Size"/>, centred.</summary>
    Rectangle,
    /// <summary><see cref="ShapeRenderer.Size"/>, centred, corners of <see cref="ShapeRenderer.Radius"/>.</summary>
    RoundedRectangle,
    /// <summary>Radius <see cref="ShapeRenderer.Radius"/>.</summary>
    Circle,
    /// <summary>Diameters <see cref="ShapeRenderer.Size"/>.</summary>
    Ellipse,
    /// <summary>Along x: total length <see cref="ShapeRenderer.Size"/>.X, thickness <see cref="ShapeRenderer.Size"/>.Y.</summary>
    Capsule,
}
