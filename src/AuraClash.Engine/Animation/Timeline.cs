namespace AuraClash.Engine.Animation;

/// <summary>
/// Keys of one property over a clip. Each key has a time and the curve that leads to the next key.
/// Before the first key the first value holds; after the last, the last.
/// </summary>
public abstract class Timeline
{
    private readonly float[] _times;
    private readonly Curve[] _curves;

    protected Timeline(int frameCount)
    {
        if (frameCount < 1) throw new ArgumentOutOfRangeException(nameof(frameCount), "A timeline needs at least one key.");
        _times = new float[frameCount];
        _curves = new Curve[frameCount];
    }

    public int FrameCount => _times.Length;
    public float GetTime(int frame) => _times[frame];
    public float LastTime => _times[^1];

    protected void SetKey(int frame, float time, Curve curve)
    {
        if (frame > 0 && time < _times[frame - 1]) throw new ArgumentException("Keys must be in time order.", nameof(time));
        _times[frame] = time;
        _curves[frame] = curve;
    }

    /// <summary>Applies the value at <paramref name="time"/>, mixed over the current pose by <paramref name="alpha"/> (1 replaces it).</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The slot this timeline drives, or -1 when it drives no slot.</summary>
    public virtual int SlotIndex => -1;

    /// <summary>The key at or before <paramref name="time"/> and the progress (0–1, through its curve) towards the next.</summary>
    protected (int Frame, float Percent) Locate(float time)
    {
        var times = _times;
        if (time <= times[0] || times.Length == 1) return (0, 0f);
        int last = times.Length - 1;
        if (time >= times[last]) return (last, 0f);
        int i = 0;
        while (i < last - 1 && times[i + 1] <= time) i++;
        float span = times[i + 1] - times[i];
        float t = span <= 0f ? 1f : (time - times[i]) / span;
        return (i, Evaluate(_curves[i], t));
    }

    internal static float Evaluate(in Curve curve, float t)
    {
        switch (curve.Kind)
        {
            case CurveKind.Stepped:
                return 0f;
            case CurveKind.Bezier:
                return SolveBezier(curve, t);
            default:
                return t;
        }
    }

    /// <summary>Finds the curve parameter whose x is <paramref name="x"/> (x is monotonic: control x in 0–1) and returns its y.</summary>
    private static float SolveBezier(in Curve c, float x)
    {
        float lo = 0f, hi = 1f, u = x;
        for (int i = 0; i < 14; i++)
        {
            float bx = Cubic(c.Cx1, c.Cx2, u);
            if (MathF.Abs(bx - x) < 1e-4f) break;
            if (bx < x) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return Cubic(c.Cy1, c.Cy2, u);
    }

    private static float Cubic(float p1, float p2, float u)
    {
        float v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }
}
