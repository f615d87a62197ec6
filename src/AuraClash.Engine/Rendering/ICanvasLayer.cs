namespace AuraClash.Engine.Rendering;

/// <summary>Something drawn in canvas space over the world (an interface canvas); layers are drawn by ascending order.</summary>
public interface ICanvasLayer
{
    int SortOrder { get; }
    void DrawCanvas(DrawList list);
}
