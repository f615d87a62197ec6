namespace AuraClash.Engine.Animation;

/// <summary>How a value travels from one key to the next.</summary>
public readonly record struct Curve(CurveKind Kind, float Cx1 = 0f, float Cy1 = 0f, float Cx2 = 1f, float Cy2 = 1f)
{
    public static readonly Curve Linear = new(CurveKind.Linear);
    public static readonly Curve Stepped = new(CurveKind.Stepped);
    public static readonly Curve EaseIn = Bezier(0.45f, 0f, 1f, 1f);
    public static readonly Curve EaseOut = Bezier(0f, 0f, 0.4f, 1f);
    public static readonly Curve EaseInOut = Bezier(0.45f, 0f, 0.55f, 1f);
    /// <summary>Overshoots a little and settles: snappy strikes.</summary>
    public static readonly Curve Snap = Bezier(0.1f, 0.9f, 0.3f, 1.15f);

    /// <summary>A cubic bezier from (0, 0) to (1, 1) with two control points; x is time, y is progress.</summary>
    public static Curve Bezier(float cx1, float cy1, float cx2, float cy2) =>
        new(CurveKind.Bezier, Math.Clamp(cx1, 0f, 1f), cy1, Math.Clamp(cx2, 0f, 1f), cy2);
}
