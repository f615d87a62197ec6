namespace AuraClash.Engine.Animation;

public enum CurveKind
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    Bezier,
}
