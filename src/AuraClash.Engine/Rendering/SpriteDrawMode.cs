namespace AuraClash.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite once at its own size.</summary>
    Simple,
    /// <summary>The sprite repeated to cover <see cref="SpriteRenderer.Size"/>, cut at the far edges.</summary>
    Tiled,
}
