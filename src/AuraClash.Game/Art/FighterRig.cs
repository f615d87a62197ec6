using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>
/// The humanoid rig every fighter shares. Rig units: the feet stand on y = 0, the top of the head is near y = 2,
/// the figure faces +x. With the fighter's "SPRITE" node at scale 15 a fighter is about 30 world units tall.
/// Limb bones hang down in the setup pose; clips turn them from there.
/// </summary>
public static class FighterRig
{
    public const string Root = "root";
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string Headgear = "headgear";
    public const string UpperArmBack = "upper_arm_b";
    public const string LowerArmBack = "lower_arm_b";
    public const string HandBack = "hand_b";
    public const string UpperArmFront = "upper_arm_f";
    public const string LowerArmFront = "lower_arm_f";
    public const string HandFront = "hand_f";
    public const string ThighBack = "thigh_b";
    public const string ShinBack = "shin_b";
    public const string FootBack = "foot_b";
    public const string ThighFront = "thigh_f";
    public const string ShinFront = "shin_f";
    public const string FootFront = "foot_f";
    public const string Tail = "tail";
    public const string Cape = "cape";

    /// <summary>Lengths of the standard build (a skin scales them through its bone setups).</summary>
    public const float HipsLength = 0.16f, TorsoLength = 0.24f, ChestLength = 0.26f, NeckLength = 0.07f, HeadLength = 0.30f;
    public const float UpperArmLength = 0.30f, LowerArmLength = 0.27f, HandLength = 0.10f;
    public const float ThighLength = 0.44f, ShinLength = 0.44f, FootLength = 0.16f;
    public const float HipHeight = 0.98f, ShoulderAlongChest = 0.21f;

    /// <summary>Slots back to front. Hand slots show "fist" at rest and "palm" when a clip opens the hand.</summary>
    public static readonly (string Slot, string Bone)[] SlotLayout =
    [
        ("cape", Cape), ("tail", Tail), ("back_item", Chest),
        ("arm_upper_b", UpperArmBack), ("arm_lower_b", LowerArmBack), ("hand_b", HandBack),
        ("leg_upper_b", ThighBack), ("leg_lower_b", ShinBack), ("foot_b", FootBack),
        ("pelvis", Hips), ("torso", Torso), ("chest", Chest),
        ("leg_upper_f", ThighFront), ("leg_lower_f", ShinFront), ("foot_f", FootFront),
        ("robe", Hips), ("belt", Hips), ("neck", Neck),
        ("hair_back", Head), ("head", Head), ("face", Head), ("hair", Headgear), ("crest", Headgear),
        ("shoulder_f", UpperArmFront), ("arm_upper_f", UpperArmFront), ("arm_lower_f", LowerArmFront), ("hand_f", HandFront),
        ("aura_front", Chest),
    ];

    public const string Fist = "fist";
    public const string Palm = "palm";

    /// <summary>Bones, slots and the setup pose (no skins, no clips).</summary>
    public static SkeletonData CreateSkeleton(string name)
    {
        var d = new SkeletonData(name);
        d.AddBone(Root, null, 0f, 0f, 0f, 0f);
        d.AddBone(Hips, Root, HipsLength, 0f, HipHeight, 90f);
        d.AddBone(Torso, Hips, TorsoLength, HipsLength, 0f, 0f);
        d.AddBone(Chest, Torso, ChestLength, TorsoLength, 0f, 0f);
        d.AddBone(Neck, Chest, NeckLength, ChestLength, 0f, 0f);
        d.AddBone(Head, Neck, HeadLength, NeckLength, 0f, 0f);
        d.AddBone(Headgear, Head, 0.1f, 0.22f, 0f, 0f);
        // In the chest's frame +y points backwards: the back shoulder sits a little behind the front one.
        d.AddBone(UpperArmBack, Chest, UpperArmLength, ShoulderAlongChest, 0.03f, -180f);
        d.AddBone(LowerArmBack, UpperArmBack, LowerArmLength, UpperArmLength, 0f, 0f);
        d.AddBone(HandBack, LowerArmBack, HandLength, LowerArmLength, 0f, 0f);
        d.AddBone(UpperArmFront, Chest, UpperArmLength, ShoulderAlongChest, -0.02f, -180f);
        d.AddBone(LowerArmFront, UpperArmFront, LowerArmLength, UpperArmLength, 0f, 0f);
        d.AddBone(HandFront, LowerArmFront, HandLength, LowerArmLength, 0f, 0f);
        d.AddBone(ThighBack, Hips, ThighLength, 0f, 0.03f, -180f);
        d.AddBone(ShinBack, ThighBack, ShinLength, ThighLength, 0f, 0f);
        d.AddBone(FootBack, ShinBack, FootLength, ShinLength, 0f, 90f);
        d.AddBone(ThighFront, Hips, ThighLength, 0f, -0.03f, -180f);
        d.AddBone(ShinFront, ThighFront, ShinLength, ThighLength, 0f, 0f);
        d.AddBone(FootFront, ShinFront, FootLength, ShinLength, 0f, 90f);
        d.AddBone(Tail, Hips, 0.38f, 0.04f, 0.08f, 120f);
        d.AddBone(Cape, Chest, 0.7f, 0.24f, 0.05f, 170f);
        foreach (var (slot, bone) in SlotLayout)
        {
            string attachment = slot is "hand_b" or "hand_f" ? Fist : slot;
            d.AddSlot(slot, bone, attachment, Color.White);
        }
        return d;
    }
}
