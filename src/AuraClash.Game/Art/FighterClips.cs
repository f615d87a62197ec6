/*
 * Builds the set of fighter clips and adds them to a skeleton. AddTo walks Builders, an iterator
 * that yields one ClipBuilder per clip, and Clip starts each builder with the length and hit
 * moment found in Timings. Many poses are copies of Stance with some joints changed, so an edit
 * there reaches each copy that does not set that joint itself. The attacks share one shape: a
 * wind-up, a Snap key on the hit moment, a short hold and a return to the stance.
 */
using AuraClash.Engine.Animation;

namespace AuraClash.Game.Art;

/// <summary>
/// The fighter clip set: every animation a fighter state plays, with the lengths and "Hit" moments the fighter
/// data is tuned against. Poses are written for a fighter facing +x.
/// </summary>
public static class FighterClips
{
    public const string HitEvent = "Hit";

    /// <summary>
    /// The last key of each clip in Builders falls on its Length here, and each HitTime falls on
    /// the key that lands the blow. Retiming means editing both: Atk_Combo_3 has 0.18 here and its
    /// round pose at 0.18 there.
    /// </summary>
    public static readonly FighterClipTiming[] Timings =
    [
        new("idle_3_1", 1.20f, true, null),
        new("idle_1_1", 1.20f, true, null),
        new("idle_2_1", 1.20f, true, null),
        new("Move_Up", 0.40f, false, null),
        new("Move_Down", 0.40f, false, null),
        new("Move_Forward", 0.40f, false, null),
        new("Move_Back", 0.40f, false, null),
        new("Jump_Up_1_1", 0.40f, false, null),
        new("Jump_Down_1_1", 0.40f, false, null),
        new("Block", 0.25f, false, null),
        new("Push", 0.50f, false, null),
        new("Counter_prepare", 0.40f, false, 0.15f),
        new("buff_power_2_1_2", 0.80f, false, null),
        new("Tranform_1_1", 1.00f, false, null),
        new("Tranform_2_2", 1.20f, false, null),
        new("Atk_Combo_0", 0.35f, false, 0.12f),
        new("Atk_Combo_7", 0.35f, false, 0.12f),
        new("Atk_Combo_2", 0.40f, false, 0.15f),
        new("Atk_Combo_3", 0.45f, false, 0.18f),
        new("Atk_Strong_1", 0.55f, false, 0.25f),
        new("Atk_Strong_Dash", 0.40f, false, 0.12f),
        new("Atk_Combo_1", 0.40f, false, 0.12f),
        new("Atk_Combo_4", 0.40f, false, 0.12f),
        new("Atk_Combo_5", 0.40f, false, 0.12f),
        new("Normal_Skill_0", 0.40f, false, null),
        new("Normal_Skill_1", 0.40f, false, null),
        new("Skill_Ultimate_1", 1.50f, false, null),
        new("Hit_Normal_0", 0.35f, false, null),
        new("Hit_Normal_1", 0.35f, false, null),
        new("Hit_die", 1.00f, false, null),
        new("Teleport", 0.25f, false, null),
    ];

    /// <summary>
    /// Searches in table order, so the first row with the name wins, and throws for an unknown
    /// name. A clip therefore needs its row before Builders can yield it.
    /// </summary>
    public static FighterClipTiming Timing(string name)
    {
        foreach (var t in Timings) if (t.Name == name) return t;
        throw new ArgumentException($"No fighter clip '{name}'.", nameof(name));
    }

    // The floating fight stance every clip starts from and returns to.
    private static readonly FighterPose Stance = new()
    {
        Torso = -6, Chest = -4, Head = 8,
        UArmF = 35, LArmF = 105, HandF = -10,
        UArmB = 22, LArmB = 115,
        ThighF = 48, ShinF = -78, FootF = -38,
        ThighB = 8, ShinB = -58, FootB = -45,
        Cape = -6,
    };

    /// <summary>
    /// Static fields are set from top to bottom, so this has to stay below Stance, which it copies.
    /// It sinks the root by 0.04 and bends the front leg further, thigh 48 to 52 and shin -78 to
    /// -84.
    /// </summary>
    private static readonly FighterPose StanceLow = Stance with { RootY = -0.04f, Torso = -8, UArmF = 32, LArmF = 108, ThighF = 52, ShinF = -84, Cape = -2, Tail = 6 };

    /// <summary>
    /// Builds and adds one clip at a time, so if one throws, those before it are already in the
    /// data. Build looks up bones, hand slots and events by name, so define the skeleton first.
    /// </summary>
    public static void AddTo(SkeletonData data)
    {
        foreach (var clip in Builders()) data.AddClip(clip.Build(data));
    }

    /// <summary>
    /// Starts a builder with the table's length and, where HitTime is not null, a Hit event at that
    /// time. Loops is not passed on to the builder.
    /// </summary>
    private static ClipBuilder Clip(string name)
    {
        var t = Timing(name);
        var b = new ClipBuilder(name, t.Length);
        if (t.HitTime is float hit) b.Event(hit, HitEvent);
        return b;
    }

    /// <summary>
    /// Poses are made as the caller asks for the next clip. Later clips reuse earlier poses, such
    /// as hunch and up in Teleport, so check for other uses before editing one. Teleport alone keys
    /// Alpha, so no other clip holds a fade timeline that would bring the figure back.
    /// </summary>
    private static IEnumerable<ClipBuilder> Builders()
    {
        var s = Stance;

        // Idles.
        yield return Clip("idle_3_1").Key(0f, s).Key(0.6f, StanceLow).Key(1.2f, s);
        // Starts from a new pose, not from s, so joints left out take nothing from the fight
        // stance. Built on s, it would inherit a Torso of -6 and lean.
        var proud = new FighterPose
        {
            Head = 6, Chest = 4, UArmF = 22, LArmF = 95, UArmB = 28, LArmB = 90, HandF = 10,
            ThighF = 8, ShinF = -8, FootF = -10, ThighB = -6, ShinB = -6, FootB = -10, Cape = -4,
        };
        // First and last key are the same pose, as in the other idles, so the loop closes without
        // a jump.
        yield return Clip("idle_1_1").Key(0f, proud).Key(0.6f, proud with { Chest = 7, Head = 9, RootY = 0.015f, Cape = -9, Tail = 8 }).Key(1.2f, proud);
        var bounce = s with { UArmF = 45, LArmF = 100, UArmB = 30, LArmB = 110 };
        // Two dips per loop, at 0.3 and 0.9. The front arm gives in the first, 45 to 40, and the
        // back arm in the second, 30 to 24, so the halves differ.
        yield return Clip("idle_2_1")
            .Key(0f, bounce).Key(0.3f, bounce with { RootY = -0.05f, UArmF = 40, ThighF = 38, ShinF = -56 })
            .Key(0.6f, bounce).Key(0.9f, bounce with { RootY = -0.05f, UArmB = 24, ThighF = 38, ShinF = -56 }).Key(1.2f, bounce);

        // Flight.
        var fly = s with
        {
            Torso = -32, Chest = -10, Head = 34, UArmF = -30, LArmF = 45, UArmB = -42, LArmB = 35,
            ThighF = -4, ShinF = -50, FootF = -45, ThighB = -30, ShinB = -30, FootB = -45, Cape = -45, Tail = -25, RootRot = -8,
        };
        // The pose is reached by 0.14 and only drifts after that, the cape from -45 to -52. The
        // four Move clips end in their flying pose; no return to s is keyed.
        yield return Clip("Move_Forward").Key(0f, s).Key(0.14f, fly, Curve.EaseOut).Key(0.4f, fly with { Cape = -52, ShinF = -56 });
        var back = s with
        {
            Torso = 18, Chest = 4, Head = -8, UArmF = 70, LArmF = 100, UArmB = 62, LArmB = 104,
            ThighF = 52, ShinF = -40, ThighB = 30, ShinB = -62, Cape = 10, RootRot = 8,
        };
        yield return Clip("Move_Back").Key(0f, s).Key(0.14f, back, Curve.EaseOut).Key(0.4f, back with { Cape = 14 });
        var up = s with
        {
            Torso = 4, Chest = 2, Head = 22, UArmF = -14, LArmF = 22, UArmB = -22, LArmB = 18, HandF = -20,
            ThighF = 6, ShinF = -16, FootF = -48, ThighB = -8, ShinB = -22, FootB = -48, Cape = 4, Tail = 14,
        };
        yield return Clip("Move_Up").Key(0f, s).Key(0.14f, up, Curve.EaseOut).Key(0.4f, up with { Head = 25 });
        var down = s with
        {
            Torso = -10, Head = -16, UArmF = 118, LArmF = 42, UArmB = 108, LArmB = 50,
            ThighF = 70, ShinF = -112, ThighB = 55, ShinB = -102, FootF = 10, FootB = 10, Cape = -70, Tail = -40,
        };
        yield return Clip("Move_Down").Key(0f, s).Key(0.14f, down, Curve.EaseOut).Key(0.4f, down with { Cape = -78 });
        // Ends on up, the pose Jump_Down_1_1 starts from, so the two join when played in turn.
        yield return Clip("Jump_Up_1_1").Key(0f, StanceLow with { ThighF = 60, ShinF = -100, RootY = -0.06f }).Key(0.12f, up, Curve.EaseOut).Key(0.4f, up);
        yield return Clip("Jump_Down_1_1").Key(0f, up).Key(0.2f, down).Key(0.4f, StanceLow with { ThighF = 55, ShinF = -90 });

        // Defence.
        var guard = s with
        {
            Torso = -12, Chest = -8, Head = -10, UArmF = 62, LArmF = 128, HandF = 10, UArmB = 72, LArmB = 118,
            ThighF = 72, ShinF = -102, ThighB = -6, ShinB = -52, RootX = -0.05f,
        };
        yield return Clip("Block").Key(0f, s).Key(0.09f, guard, Curve.Snap).Key(0.25f, guard with { Head = -12, RootX = -0.06f });
        // OpenF and OpenB show the palms from this key on. The first and last keys of Push are
        // plain s, so the hands start and end as fists.
        var shoveIn = s with { Torso = 6, Chest = 8, UArmF = -12, LArmF = 140, HandF = 70, UArmB = -16, LArmB = 140, HandB = 70, OpenF = true, OpenB = true };
        var shove = s with
        {
            Torso = -16, Chest = -8, Head = 14, UArmF = 88, LArmF = 2, HandF = 84, UArmB = 84, LArmB = 6, HandB = 84,
            ThighF = 42, ShinF = -52, ThighB = -34, ShinB = -20, RootX = 0.08f, OpenF = true, OpenB = true,
        };
        yield return Clip("Push").Key(0f, s).Key(0.07f, shoveIn).Key(0.14f, shove, Curve.Snap).Key(0.38f, shove with { RootX = 0.1f }).Key(0.5f, s with { RootX = 0.04f });
        var palmIn = s with { Torso = 10, UArmF = 8, LArmF = 112, HandF = 70, UArmB = 6, LArmB = 100, OpenF = true, OpenB = true, RootX = -0.03f };
        var palm = s with
        {
            Torso = -24, Chest = -6, Head = 20, UArmF = 86, LArmF = 0, HandF = 82, UArmB = 78, LArmB = 12, HandB = 82,
            ThighF = 40, ShinF = -50, ThighB = -42, ShinB = -20, RootX = 0.16f, OpenF = true, OpenB = true,
        };
        // The palm lands at 0.15, the HitTime in the table, as the root shoots from -0.03 to 0.16.
        // Unlike the attacks, this clip ends with the palms still out.
        yield return Clip("Counter_prepare").Key(0f, s).Key(0.07f, palmIn).Key(0.15f, palm, Curve.Snap).Key(0.3f, palm).Key(0.4f, palm with { RootX = 0.12f, Torso = -18 });

        // Charging and transformation.
        var hunch = s with { Torso = -26, Chest = -8, Head = -16, UArmF = 40, LArmF = 120, UArmB = 44, LArmB = 120, ThighF = 60, ShinF = -90, ThighB = 20, ShinB = -80, RootY = -0.05f };
        var power = s with
        {
            Torso = -8, Chest = 10, Head = 18, UArmF = 32, LArmF = 12, HandF = 0, UArmB = -34, LArmB = -6,
            ThighF = 42, ShinF = -72, FootF = -10, ThighB = -22, ShinB = -58, RootY = -0.07f, Cape = -30, Tail = -30,
        };
        // After the snap to power, small changes of Chest (10, 12, 9, 10) make the body quiver
        // while it holds the pose.
        yield return Clip("buff_power_2_1_2")
            .Key(0f, s).Key(0.2f, hunch).Key(0.42f, power, Curve.Snap).Key(0.55f, power with { Chest = 12, UArmF = 34, UArmB = -37 })
            .Key(0.68f, power with { Chest = 9, UArmF = 31, UArmB = -33 }).Key(0.8f, power);
        var curl = hunch with { Torso = -34, Head = -26, ThighF = 92, ShinF = -132, ThighB = 60, ShinB = -120, UArmF = 42, LArmF = 132, UArmB = 46, LArmB = 132 };
        var burst = s with
        {
            Torso = 18, Chest = 10, Head = 28, UArmF = 148, LArmF = -8, HandF = 0, UArmB = -148, LArmB = 8,
            ThighF = 30, ShinF = -12, FootF = -30, ThighB = -30, ShinB = -12, FootB = -30, RootY = 0.08f, Cape = -60, Tail = -45,
        };
        // Torso wavers between -33 and -36 as the figure strains. From 0.52 to 0.62 it snaps to
        // 18, while the root jumps from the -0.05 inherited from hunch to 0.08.
        yield return Clip("Tranform_1_1")
            .Key(0f, s).Key(0.3f, curl).Key(0.42f, curl with { Torso = -36, Head = -28 }).Key(0.52f, curl with { Torso = -33 })
            .Key(0.62f, burst, Curve.Snap).Key(0.8f, burst with { UArmF = 152, UArmB = -152 }).Key(1f, burst);
        var pump = new FighterPose
        {
            Torso = 6, Chest = 8, Head = 16, UArmF = 168, LArmF = 10, HandF = 10, UArmB = -24, LArmB = 110,
            ThighF = 8, ShinF = -6, FootF = -10, ThighB = -8, ShinB = -4, FootB = -10, Cape = -20,
        };
        yield return Clip("Tranform_2_2")
            .Key(0f, s).Key(0.35f, StanceLow with { Torso = -16, Head = -8, UArmF = 20, LArmF = 130, RootY = -0.06f })
            .Key(0.55f, pump, Curve.Snap).Key(0.8f, pump with { RootY = 0.02f, UArmF = 172 }).Key(1.2f, pump);

        // Combo: jab, cross, front kick, high roundhouse.
        var jab = s with
        {
            Torso = -14, Chest = -10, Head = 14, UArmF = 92, LArmF = 4, HandF = 0, UArmB = 14, LArmB = 122,
            ThighF = 45, ShinF = -60, ThighB = -25, ShinB = -30, RootX = 0.12f,
        };
        // By 0.06 the root pulls back to -0.03 and the forearm folds to 126; both then shoot out,
        // to 0.12 and 4, on the hit at 0.12. The forearm eases to 10 before the return, so the arm
        // does not freeze at full stretch.
        yield return Clip("Atk_Combo_0")
            .Key(0f, s).Key(0.06f, s with { Chest = 6, UArmF = 14, LArmF = 126, RootX = -0.03f }, Curve.EaseOut)
            .Key(0.12f, jab, Curve.Snap).Key(0.22f, jab with { UArmF = 88, LArmF = 10 }).Key(0.35f, s);
        var cross = s with
        {
            Torso = -18, Chest = -16, Head = 18, UArmB = 95, LArmB = 2, UArmF = 10, LArmF = 126,
            ThighF = 22, ShinF = -40, ThighB = -36, ShinB = -20, RootX = 0.14f,
        };
        yield return Clip("Atk_Combo_7")
            .Key(0f, s).Key(0.06f, s with { Chest = 8, UArmB = 0, LArmB = 130, RootX = -0.03f }, Curve.EaseOut)
            .Key(0.12f, cross, Curve.Snap).Key(0.22f, cross with { UArmB = 90, LArmB = 8 }).Key(0.35f, s);
        var kick = s with
        {
            Torso = 18, Chest = 6, Head = -8, UArmF = 50, LArmF = 90, UArmB = -22, LArmB = 60,
            ThighF = 96, ShinF = -4, FootF = 12, ThighB = -10, ShinB = -40, RootX = 0.1f,
        };
        // The knee comes up first with the shin folded to -112. From 0.08 to 0.15 the thigh moves
        // little, 88 to 96, while the shin opens to -4, so the foot makes the blow.
        yield return Clip("Atk_Combo_2")
            .Key(0f, s).Key(0.08f, s with { Torso = 6, ThighF = 88, ShinF = -112 }, Curve.EaseOut)
            .Key(0.15f, kick, Curve.Snap).Key(0.27f, kick with { ThighF = 92 }).Key(0.4f, s);
        var round = s with
        {
            Torso = 30, Chest = 10, Head = -12, UArmF = -24, LArmF = 40, UArmB = 62, LArmB = 80,
            ThighB = 128, ShinB = -8, FootB = 0, ThighF = -10, ShinF = -30, RootX = 0.12f, RootRot = 12,
        };
        yield return Clip("Atk_Combo_3")
            .Key(0f, s).Key(0.09f, s with { Torso = 10, ThighB = 62, ShinB = -122, RootRot = 6 }, Curve.EaseOut)
            .Key(0.18f, round, Curve.Snap).Key(0.31f, round with { ThighB = 122 }).Key(0.45f, s);

        // Strong attack: dashing knee, then the double-fist hammer.
        var knee = s with
        {
            Torso = -34, Chest = -10, Head = 30, ThighF = 110, ShinF = -130, ThighB = -30, ShinB = -20,
            UArmF = -40, LArmF = 60, UArmB = -50, LArmB = 70, RootX = 0.15f, RootRot = -10, Cape = -50,
        };
        yield return Clip("Atk_Strong_Dash")
            .Key(0f, s).Key(0.06f, s with { Torso = 8, UArmF = -10, UArmB = -20 }, Curve.EaseOut)
            .Key(0.12f, knee, Curve.Snap).Key(0.28f, knee).Key(0.4f, s);
        var raise = s with { UArmF = 175, LArmF = 30, UArmB = 170, LArmB = 35, Torso = 18, Head = 10, ThighF = 50, ShinF = -80, RootY = 0.1f, Cape = -20 };
        var hammer = s with
        {
            UArmF = 70, LArmF = 10, UArmB = 64, LArmB = 14, Torso = -36, Chest = -14, Head = 26,
            ThighF = 20, ShinF = -30, ThighB = -40, ShinB = -30, RootX = 0.1f, RootY = -0.05f, Cape = -40,
        };
        // Both arms come down by about 105 in the 0.08 before the hit, while the root drops from
        // 0.1 to -0.05.
        yield return Clip("Atk_Strong_1")
            .Key(0f, s).Key(0.17f, raise, Curve.EaseOut).Key(0.25f, hammer, Curve.Snap).Key(0.38f, hammer with { Torso = -32 }).Key(0.55f, s);

        // Teleport attacks: uppercut (up/forward), axe kick (down), spinning backfist (back).
        var upper = s with
        {
            UArmF = 165, LArmF = 15, Torso = 15, Chest = 10, Head = 20, UArmB = -10, LArmB = 100,
            ThighF = 20, ShinF = -10, ThighB = -20, ShinB = -50, RootY = 0.15f, RootX = 0.05f,
        };
        // Crouching to -0.06 first gives the rise its force: the root climbs 0.21, to 0.15, in the
        // 0.06 before the hit.
        yield return Clip("Atk_Combo_1")
            .Key(0f, s).Key(0.06f, s with { Torso = -20, UArmF = -20, LArmF = 120, ThighF = 60, ShinF = -90, RootY = -0.06f }, Curve.EaseOut)
            .Key(0.12f, upper, Curve.Snap).Key(0.26f, upper).Key(0.4f, s);
        var axe = s with
        {
            ThighF = 40, ShinF = 0, FootF = 10, Torso = -30, Chest = -10, Head = 16, UArmF = 100, LArmF = 30,
            UArmB = -30, LArmB = 40, RootY = -0.12f, RootX = 0.08f, Cape = 30,
        };
        // The leg is lifted to 150 in the wind-up, and the blow is its fall to 40 as the root
        // sinks to -0.12.
        yield return Clip("Atk_Combo_4")
            .Key(0f, s).Key(0.06f, s with { ThighF = 150, ShinF = -10, Torso = 15, UArmF = 80, UArmB = -60 }, Curve.EaseOut)
            .Key(0.12f, axe, Curve.Snap).Key(0.26f, axe).Key(0.4f, s);
        var backfist = s with
        {
            UArmF = 96, LArmF = 18, HandF = 10, Torso = -6, Chest = 20, Head = 10, UArmB = -30, LArmB = 60,
            ThighF = 20, ShinF = -40, ThighB = -40, ShinB = -40, RootX = 0.15f,
        };
        // A negative RootScaleX mirrors the figure, which stands in for the turn of the spin.
        // Going evenly from 1 to -0.85 and back to 1, the width passes zero near 0.024 and 0.066,
        // and the figure faces backwards in between. Other curves would make the turn uneven.
        yield return Clip("Atk_Combo_5")
            .Key(0f, s).Key(0.045f, s with { UArmF = 20, LArmF = 130, Chest = -10, RootScaleX = -0.85f }, Curve.Linear)
            .Key(0.09f, backfist with { RootScaleX = 1f, UArmF = 60, LArmF = 60 }, Curve.Linear)
            .Key(0.12f, backfist, Curve.Snap).Key(0.26f, backfist).Key(0.4f, s);

        // Ki blasts: one-hand thrusts (0 the back hand, 1 the front hand), the hand open from the thrust.
        var pullF = s with { UArmF = -20, LArmF = 120, HandF = 40, Torso = 8, Chest = 10, OpenF = true };
        var thrustF = s with
        {
            UArmF = 90, LArmF = 0, HandF = 80, Torso = -12, Chest = -15, UArmB = -10, LArmB = 110,
            ThighF = 40, ShinF = -60, ThighB = -25, ShinB = -30, RootX = 0.05f, OpenF = true,
        };
        // The hand is already open on the pull at 0.08, since pullF sets OpenF, and closes on the
        // last key. The table gives no HitTime, so the clip carries no Hit event to mark the shot.
        yield return Clip("Normal_Skill_1").Key(0f, s).Key(0.08f, pullF, Curve.EaseOut).Key(0.15f, thrustF, Curve.Snap).Key(0.3f, thrustF).Key(0.4f, s);
        var pullB = s with { UArmB = -24, LArmB = 124, HandB = 40, Torso = 8, Chest = 14, OpenB = true };
        var thrustB = s with
        {
            UArmB = 92, LArmB = 0, HandB = 80, Torso = -14, Chest = -20, UArmF = 10, LArmF = 120,
            ThighF = 30, ShinF = -50, ThighB = -34, ShinB = -24, RootX = 0.06f, OpenB = true,
        };
        yield return Clip("Normal_Skill_0").Key(0f, s).Key(0.08f, pullB, Curve.EaseOut).Key(0.15f, thrustB, Curve.Snap).Key(0.3f, thrustB).Key(0.4f, s);

        // Beam: gather at the side, both hands forward from 0.45 and held.
        var gather = s with
        {
            UArmF = -40, LArmF = 100, HandF = 60, UArmB = -45, LArmB = 105, HandB = 60, Torso = 8, Chest = 12, Head = -5,
            ThighF = 50, ShinF = -40, ThighB = -35, ShinB = -20, RootY = -0.04f, OpenF = true, OpenB = true, Cape = -20,
        };
        var fire = s with
        {
            UArmF = 88, LArmF = 2, HandF = 85, UArmB = 84, LArmB = 4, HandB = 85, Torso = -14, Chest = -8, Head = 10,
            ThighF = 45, ShinF = -50, ThighB = -40, ShinB = -15, OpenF = true, OpenB = true, Cape = -50, Tail = -30,
        };
        // The arms tremble in gather until 0.38, then snap forward at 0.45. From there their
        // angles stay put and only Torso (-13 to -16) and Cape (-48 to -56) sway. The clip ends on
        // fire, so the hands are still out at 1.5.
        yield return Clip("Skill_Ultimate_1")
            .Key(0f, s).Key(0.15f, gather, Curve.EaseOut).Key(0.3f, gather with { UArmF = -46, UArmB = -50, Chest = 14 })
            .Key(0.38f, gather with { UArmF = -44, UArmB = -48 }).Key(0.45f, fire, Curve.Snap)
            .Key(0.7f, fire with { Torso = -16, Cape = -56 }).Key(0.95f, fire with { Torso = -13, Cape = -48 })
            .Key(1.2f, fire with { Torso = -16, Cape = -55 }).Key(1.5f, fire);

        // Reactions.
        var recoil = s with
        {
            Torso = 26, Chest = 10, Head = 30, UArmF = 62, LArmF = 20, UArmB = 50, LArmB = 16,
            ThighF = 40, ShinF = -20, ThighB = 10, ShinB = -40, RootX = -0.1f, RootRot = 10, Cape = 20,
        };
        // The blow shows within 0.05, then the root slides on from -0.1 to -0.12. Both Hit_Normal
        // clips end on StanceLow, not s, so they finish slightly sunk.
        yield return Clip("Hit_Normal_1").Key(0f, s).Key(0.05f, recoil, Curve.Snap).Key(0.2f, recoil with { RootX = -0.12f }).Key(0.35f, StanceLow with { Torso = 6 });
        var doubled = s with
        {
            Torso = -32, Chest = -16, Head = -20, UArmF = 30, LArmF = 80, UArmB = 40, LArmB = 80,
            ThighF = 70, ShinF = -90, ThighB = 40, ShinB = -80, RootY = -0.06f, RootX = -0.05f, Cape = 30,
        };
        yield return Clip("Hit_Normal_0").Key(0f, s).Key(0.05f, doubled, Curve.Snap).Key(0.2f, doubled with { Torso = -30 }).Key(0.35f, StanceLow);
        var lying = new FighterPose
        {
            RootRot = 90, RootY = 0.14f, Head = 12, UArmF = 150, LArmF = 12, UArmB = 124, LArmB = 22,
            ThighF = 18, ShinF = -30, ThighB = -8, ShinB = -10, FootF = -20, FootB = -20, Cape = 40, Tail = 30,
        };
        // Starts on recoil, not s, as if the blow had just landed. The root turns 10, 50, 90, then
        // bounces to 84 and back, its height going from 0.14 to 0.24 and down again. EaseIn speeds
        // up the falls and EaseOut slows the rise, which gives the body weight. The last two keys
        // match, so it ends lying still.
        yield return Clip("Hit_die")
            .Key(0f, recoil).Key(0.3f, lying with { RootRot = 50, RootY = 0.25f, UArmF = 110, UArmB = 90 }, Curve.EaseIn)
            .Key(0.6f, lying, Curve.EaseIn).Key(0.75f, lying with { RootRot = 84, RootY = 0.24f }, Curve.EaseOut)
            .Key(0.9f, lying, Curve.EaseIn).Key(1f, lying);

        // Teleport: a snap crouch, then the figure stretches thin and vanishes (it stays gone until the next clip).
        yield return Clip("Teleport")
            .Key(0f, s).Key(0.06f, hunch with { RootScaleY = 0.9f }, Curve.EaseOut)
            .Key(0.14f, up with { RootScaleX = 0.35f, RootScaleY = 1.45f, Alpha = 0.6f }, Curve.EaseIn)
            .Key(0.25f, up with { RootScaleX = 0.05f, RootScaleY = 1.8f, Alpha = 0f }, Curve.Linear);
    }
}
