namespace AuraClash.Game.Art;

/// <summary>
/// One key pose of the fighter rig, as turns (degrees) from the setup pose. Signs, for a fighter facing +x:
/// arms and thighs + swing forward/up; forearms + bend the elbow; shins − bend the knee; feet + lift the toes;
/// hips/torso/chest + lean back, − lean forward; head + looks up; cape − flows back; tail − lifts.
/// The root moves (rig units), turns about the feet and scales; <see cref="Alpha"/> fades the whole figure.
/// </summary>
public sealed record FighterPose
{
    public float Hips { get; init; }
    public float Torso { get; init; }
    public float Chest { get; init; }
    public float Neck { get; init; }
    public float Head { get; init; }
    public float Gear { get; init; }
    public float UArmF { get; init; }
    public float LArmF { get; init; }
    public float HandF { get; init; }
    public float UArmB { get; init; }
    public float LArmB { get; init; }
    public float HandB { get; init; }
    public float ThighF { get; init; }
    public float ShinF { get; init; }
    public float FootF { get; init; }
    public float ThighB { get; init; }
    public float ShinB { get; init; }
    public float FootB { get; init; }
    public float Tail { get; init; }
    public float Cape { get; init; }
    public float RootX { get; init; }
    public float RootY { get; init; }
    public float RootRot { get; init; }
    public float RootScaleX { get; init; } = 1f;
    public float RootScaleY { get; init; } = 1f;
    public float Alpha { get; init; } = 1f;
    public bool OpenF { get; init; }
    public bool OpenB { get; init; }

    /// <summary>Bone name and the turn this pose gives it, for every turned bone of the rig.</summary>
    internal static readonly (string Bone, Func<FighterPose, float> Turn)[] Turns =
    [
        (FighterRig.Hips, p => p.Hips), (FighterRig.Torso, p => p.Torso), (FighterRig.Chest, p => p.Chest),
        (FighterRig.Neck, p => p.Neck), (FighterRig.Head, p => p.Head), (FighterRig.Headgear, p => p.Gear),
        (FighterRig.UpperArmFront, p => p.UArmF), (FighterRig.LowerArmFront, p => p.LArmF), (FighterRig.HandFront, p => p.HandF),
        (FighterRig.UpperArmBack, p => p.UArmB), (FighterRig.LowerArmBack, p => p.LArmB), (FighterRig.HandBack, p => p.HandB),
        (FighterRig.ThighFront, p => p.ThighF), (FighterRig.ShinFront, p => p.ShinF), (FighterRig.FootFront, p => p.FootF),
        (FighterRig.ThighBack, p => p.ThighB), (FighterRig.ShinBack, p => p.ShinB), (FighterRig.FootBack, p => p.FootB),
        (FighterRig.Tail, p => p.Tail), (FighterRig.Cape, p => p.Cape), (FighterRig.Root, p => p.RootRot),
    ];
}
