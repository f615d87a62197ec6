using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>A drawing place on a bone: its setup colour and the attachment shown at rest (null shows nothing).</summary>
public sealed class SlotData(int index, string name, BoneData bone, string? attachmentName, Color color)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData Bone { get; } = bone;
    public string? AttachmentName { get; } = attachmentName;
    public Color Color { get; } = color;
}
