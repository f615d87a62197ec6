namespace AuraClash.Engine.Animation;

/// <summary>
/// A look for a skeleton: the attachment each slot shows under each attachment name, and optionally other rest
/// positions for some bones (longer legs, a higher head) so one rig carries many builds.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();
    private readonly Dictionary<int, BoneSetup> _bones = new();

    public string Name { get; } = name;
    public int AttachmentCount => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment) => _attachments[(slotIndex, name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) => _attachments.GetValueOrDefault((slotIndex, name));

    public IEnumerable<(int Slot, string Name, Attachment Attachment)> Attachments
    {
        get
        {
            foreach (var kv in _attachments) yield return (kv.Key.Slot, kv.Key.Name, kv.Value);
        }
    }

    public void SetBoneSetup(int boneIndex, BoneSetup setup) => _bones[boneIndex] = setup;

    public bool TryGetBoneSetup(int boneIndex, out BoneSetup setup) => _bones.TryGetValue(boneIndex, out setup);
}
