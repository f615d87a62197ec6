namespace AuraClash.Engine.Rendering;

public enum ShapeFillKind
{
    None,
    Solid,
    /// <summary>From colour A at point A to colour B at point B, constant across.</summary>
    Linear,
    /// <summary>From colour A at point A (the centre) to colour B at <see cref="ShapeFill.Radius"/> and beyond.</summary>
    Radial,
}
