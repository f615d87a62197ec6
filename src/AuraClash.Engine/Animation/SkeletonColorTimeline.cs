using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>Colour keys of the whole skeleton (fades such as a vanish).</summary>
public sealed class SkeletonColorTimeline(int frameCount) : Timeline(frameCount)
{
    private readonly Color[] _values = new Color[frameCount];

    public void SetFrame(int frame, float time, Color color, Curve curve)
    {
        SetKey(frame, time, curve);
        _values[frame] = color;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (f, p) = Locate(time);
        var c = p == 0f ? _values[f] : Color.Lerp(_values[f], _values[f + 1], p);
        skeleton.Color = alpha >= 1f ? c : Color.Lerp(skeleton.Color, c, alpha);
    }
}
