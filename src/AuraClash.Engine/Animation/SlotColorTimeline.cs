namespace AuraClash.Engine.Animation;

/// <summary>Slot colour keys (the colour multiplies what the slot shows).</summary>
public sealed class SlotColorTimeline(int slotIndex, int frameCount) : ColorTimeline(frameCount)
{
    public override int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = Mix(slot.Color, time, alpha);
    }
}
