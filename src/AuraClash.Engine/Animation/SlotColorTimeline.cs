using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>Slot colour keys (the colour multiplies what the slot shows).</summary>
public sealed class SlotColorTimeline(int slotIndex, int frameCount) : Timeline(frameCount)
{
    private readonly Color[] _values = new Color[frameCount];

    public override int SlotIndex { get; } = slotIndex;

    public void SetFrame(int frame, float time, Color color, Curve curve)
    {
        SetKey(frame, time, curve);
        _values[frame] = color;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (f, p) = Locate(time);
        var c = p == 0f ? _values[f] : Color.Lerp(_values[f], _values[f + 1], p);
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = alpha >= 1f ? c : Color.Lerp(slot.Color, c, alpha);
    }
}
