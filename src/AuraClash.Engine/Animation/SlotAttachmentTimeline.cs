/*
 * Switches a slot's attachment by keeping one name per key beside the base class's key times and
 * handing the located key's name to the skeleton.
 */
namespace AuraClash.Engine.Animation;

/// <summary>Which attachment a slot shows, switched at each key (null shows nothing).</summary>
public sealed class SlotAttachmentTimeline(int slotIndex, int frameCount) : Timeline(frameCount)
{
    private readonly string?[] _names = new string?[frameCount];

    public override int SlotIndex { get; } = slotIndex;

    public void SetFrame(int frame, float time, string? attachmentName)
    {
        SetKey(frame, time, Curve.Stepped);
        _names[frame] = attachmentName;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // The alpha is ignored, since a name cannot be partly applied.
        var (f, _) = Locate(time);
        skeleton.SetAttachment(SlotIndex, _names[f]);
    }
}
