namespace AuraClash.Engine.Rendering;

/// <summary>World commands go through the main camera; canvas commands are in reference-canvas units (1280×720, y up) on top.</summary>
public enum DrawSpace
{
    World,
    Canvas,
}
