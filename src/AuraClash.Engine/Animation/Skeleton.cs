using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Animation;

/// <summary>
/// One posed instance of skeleton data: bones with their current transforms, slots with what they show, the skin,
/// and a colour over everything. Posing and <see cref="UpdateWorldTransform"/> allocate nothing.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, bd.Parent == null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        DrawOrder = new Slot[Slots.Length];
        for (int i = 0; i < Slots.Length; i++)
        {
            var sd = data.Slots[i];
            Slots[i] = new Slot(sd, Bones[sd.Bone.Index]);
            DrawOrder[i] = Slots[i];
        }
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }
    public Slot[] Slots { get; }

    /// <summary>Slots back to front.</summary>
    public Slot[] DrawOrder { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Multiplies every slot's colour; clips may key it (a fade).</summary>
    public Color Color = Color.White;

    /// <summary>
    /// Shows the named skin: bones take its rest proportions, and every slot that shows something re-reads its
    /// attachment of the same name from the new skin. Returns false (and keeps the current skin) for an unknown name.
    /// </summary>
    public bool SetSkin(string? name)
    {
        if (name == null)
        {
            SetSkin((Skin?)null);
            return true;
        }
        var skin = Data.FindSkin(name);
        if (skin == null) return false;
        SetSkin(skin);
        return true;
    }

    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var bone in Bones)
            bone.Setup = skin != null && skin.TryGetBoneSetup(bone.Data.Index, out var s) ? s : bone.Data.Setup;
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            slot.Attachment = slot.AttachmentName == null ? null : GetAttachment(i, slot.AttachmentName);
        }
    }

    /// <summary>The attachment of this name for a slot: the skin's, else the default skin's, else null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    public void SetAttachment(int slotIndex, string? name)
    {
        var slot = Slots[slotIndex];
        if (ReferenceEquals(slot.AttachmentName, name) && (name == null || slot.Attachment != null)) return;
        slot.AttachmentName = name;
        slot.Attachment = name == null ? null : GetAttachment(slotIndex, name);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones) b.SetToSetupPose();
    }

    /// <summary>Draw order, slot colours and attachments back to the setup (attachments read from the current skin).</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            DrawOrder[i] = Slots[i];
            SetSlotToSetupPose(i);
        }
        Color = Color.White;
    }

    public void SetSlotToSetupPose(int slotIndex)
    {
        var slot = Slots[slotIndex];
        slot.Color = slot.Data.Color;
        SetAttachment(slotIndex, slot.Data.AttachmentName);
    }

    /// <summary>Recomputes every bone's transform in the skeleton's frame from the local values (parents first).</summary>
    public void UpdateWorldTransform()
    {
        var bones = Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            float r = b.Rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(r), sin = MathF.Sin(r);
            var local = new Matrix3x2(cos * b.ScaleX, sin * b.ScaleX, -sin * b.ScaleY, cos * b.ScaleY, b.X, b.Y);
            b.World = b.Parent == null ? local : local * b.Parent.World;
        }
    }

    public Bone? FindBone(string name)
    {
        foreach (var b in Bones) if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in Slots) if (s.Data.Name == name) return s;
        return null;
    }

    /// <summary>Bounds of every shown mesh in the skeleton's frame (for framing pictures); empty when nothing shows.</summary>
    public bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var slot in DrawOrder)
        {
            if (slot.Attachment is not MeshAttachment mesh || slot.Color.A <= 0f) continue;
            var m = slot.Bone.World;
            foreach (var p in mesh.Positions)
            {
                var w = Vector2.Transform(p, m);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
                any = true;
            }
        }
        return any;
    }
}
