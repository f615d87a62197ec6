/*
 * Holds one rig's definition, filled through the Add methods and then looked up by name or index.
 * The order of calls matters: a bone needs its parent and a slot needs its bone to be there
 * already, because both names are resolved at once. Bones and slots take their list position as
 * index, and nothing here removes them, so an index stays valid. A second bone or slot of the same
 * name throws, whereas a second skin or clip replaces the first.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>
/// Everything shared by all skeletons of one kind: bones (parents before children), slots in setup draw order,
/// skins and clips. Built in code once; posed skeletons only read it.
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventData> _events = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyCollection<Skin> Skins => _skins.Values;
    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    /// <summary>Attachments every skin falls back to.</summary>
    public Skin DefaultSkin { get; } = new("default");

    /// <summary>
    /// The root goes in first with a null parent, and each later bone must name one already added.
    /// The index is the count before adding, so a parent's index is always lower than its child's
    /// and one forward pass over Bones meets parents first.
    /// </summary>
    public BoneData AddBone(string name, string? parent, float length, float x, float y, float rotation, float scaleX = 1f, float scaleY = 1f)
    {
        BoneData? p = null;
        if (parent != null) p = FindBone(parent) ?? throw new ArgumentException($"Parent bone '{parent}' is not defined yet.", nameof(parent));
        else if (_bones.Count > 0) throw new ArgumentException("Only the first bone may have no parent.", nameof(parent));
        if (FindBone(name) != null) throw new ArgumentException($"Bone '{name}' exists already.", nameof(name));
        var bone = new BoneData(_bones.Count, name, p, length, x, y, rotation, scaleX, scaleY);
        _bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string name, string bone, string? attachmentName, Color? color = null)
    {
        var b = FindBone(bone) ?? throw new ArgumentException($"Bone '{bone}' is not defined.", nameof(bone));
        if (FindSlot(name) != null) throw new ArgumentException($"Slot '{name}' exists already.", nameof(name));
        var slot = new SlotData(_slots.Count, name, b, attachmentName, color ?? Color.White);
        _slots.Add(slot);
        return slot;
    }

    /// <summary>
    /// DefaultSkin is a separate object that is not entered here by itself, so FindSkin and Skins
    /// leave it out.
    /// </summary>
    public void AddSkin(Skin skin) => _skins[skin.Name] = skin;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>The one shared description of an event name.</summary>
    public EventData Event(string name)
    {
        // Created on the first request, so callers asking for the same name share one instance and
        // an unknown name does not fail.
        if (!_events.TryGetValue(name, out var e)) _events[name] = e = new EventData(name);
        return e;
    }

    /// <summary>
    /// A linear, case-sensitive scan that returns null when nothing matches, whereas BoneIndex
    /// throws.
    /// </summary>
    public BoneData? FindBone(string name)
    {
        foreach (var b in _bones) if (b.Name == name) return b;
        return null;
    }

    public int BoneIndex(string name) => FindBone(name)?.Index ?? throw new ArgumentException($"Bone '{name}' is not defined.", nameof(name));

    public SlotData? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Name == name) return s;
        return null;
    }

    public int SlotIndex(string name) => FindSlot(name)?.Index ?? throw new ArgumentException($"Slot '{name}' is not defined.", nameof(name));

    public Skin? FindSkin(string? name) => name != null && _skins.TryGetValue(name, out var s) ? s : null;

    public AnimationClip? FindClip(string? name) => name != null && _clips.TryGetValue(name, out var c) ? c : null;

    public bool HasClip(string? name) => FindClip(name) != null;

    public bool HasSkin(string? name) => FindSkin(name) != null;
}
