/*
 * Carries the values DrawList copies into each command and compares to decide whether consecutive
 * triangle batches merge.
 */
namespace AuraClash.Engine.Rendering;

/// <summary>How a batch of triangles is placed and blended.</summary>
public readonly record struct DrawState(
    DrawSpace Space,
    int SortingLayer = 0,
    int SortingOrder = 0,
    BlendMode Blend = BlendMode.Normal,
    MaterialKind Material = MaterialKind.Normal,
    Texture2D? Texture = null)
{
    public static DrawState World(int sortingOrder = 0, BlendMode blend = BlendMode.Normal) => new(DrawSpace.World, 0, sortingOrder, blend);
    /// <summary>
    /// Sorting values stay 0 because canvas commands are ordered by submission alone.
    /// </summary>
    public static DrawState Canvas(BlendMode blend = BlendMode.Normal) => new(DrawSpace.Canvas, 0, 0, blend);
    /// <summary>
    /// Returns a changed copy; DrawList compares textures by reference, so another instance starts
    /// a new command.
    /// </summary>
    public DrawState WithTexture(Texture2D? texture) => this with { Texture = texture };
    public DrawState WithOrder(int order) => this with { SortingOrder = order };
}
