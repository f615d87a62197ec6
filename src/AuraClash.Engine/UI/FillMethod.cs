namespace AuraClash.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A full turn starting at the top, clockwise unless told otherwise.</summary>
    Radial360,
}
