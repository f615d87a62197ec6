using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>A slot of a posed skeleton: what it shows now and in which colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Color Color;
    public Attachment? Attachment { get; internal set; }
    public string? AttachmentName { get; internal set; }
}
