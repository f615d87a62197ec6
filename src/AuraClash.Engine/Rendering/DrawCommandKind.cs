namespace AuraClash.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A triangle list taken from the vertex buffer.</summary>
    Triangles,
    /// <summary>A run of text.</summary>
    Text,
    /// <summary>Starts clipping to a rectangle (canvas space).</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
