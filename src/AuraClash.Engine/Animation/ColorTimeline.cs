using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>Colour keys; the subclass says whose colour they drive.</summary>
public abstract class ColorTimeline(int frameCount) : Timeline(frameCount)
{
    private readonly Color[] _values = new Color[frameCount];

    public void SetFrame(int frame, float time, Color color, Curve curve)
    {
        SetKey(frame, time, curve);
        _values[frame] = color;
    }

    /// <summary>The keyed colour at <paramref name="time"/> mixed over <paramref name="current"/> by <paramref name="alpha"/> (1 replaces it).</summary>
    protected Color Mix(Color current, float time, float alpha)
    {
        var (f, p) = Locate(time);
        var c = p == 0f ? _values[f] : Color.Lerp(_values[f], _values[f + 1], p);
        return alpha >= 1f ? c : Color.Lerp(current, c, alpha);
    }
}
