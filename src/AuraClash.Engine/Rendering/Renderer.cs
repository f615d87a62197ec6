using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Each frame every active, enabled renderer writes its triangles into the
/// draw list; the list is then ordered by sorting layer, sorting order and submission.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public Color Tint { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Normal;
    public MaterialKind Material { get; set; } = MaterialKind.Normal;

    /// <summary>The draw state of this renderer for a texture (or none).</summary>
    protected DrawState StateFor(Texture2D? texture = null) => new(DrawSpace.World, SortingLayer, SortingOrder, Blend, Material, texture);

    /// <summary>Writes this renderer's triangles in world space.</summary>
    public abstract void Draw(DrawList list);
}
