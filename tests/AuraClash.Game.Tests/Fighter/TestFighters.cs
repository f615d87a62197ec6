/*
 * Builds the fighter data that the test fights run on. Level returns a new CharacterInfo with data
 * for its moves, filling the combo steps through Step and the hit table through Hit; tests also
 * call Hit alone to deal a chosen damage. Several tests spell out costs and times from here, such
 * as 10, 50 and 20 KI for blast, beam and teleport, so a changed value has to be changed there
 * too.
 */
using System.Numerics;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Fighter;

/// <summary>Small power levels for fights in tests: every state's data fits the clip timings.</summary>
internal static class TestFighters
{
    public const string BlastFx = "TEST/Blast";
    public const string BeamFx = "TEST/Beam";
    public const string PrepareFx = "TEST/Prepare";
    public const string AuraFx = "TEST/BeamAura";
    /// <summary>
    /// Both counter blasts use this name, and the counter test counts spawned objects under it in
    /// the pool.
    /// </summary>
    public const string CounterBlast = "TEST/CounterBlast";

    /// <summary>
    /// The parameters are what differs between levels in a test. The hit table scales with dame: at
    /// the default 10, ULTIMATE_MOVE_0 carries 30 and ULTIMATE_MOVE_LOSE 20.
    /// </summary>
    public static CharacterInfo Level(int maxHP = 1000, float maxKI = 100f, string skin = "hero_1", int dame = 10)
    {
        // Times inside a move must keep their order. For the beam, the prepare effect (0.1) and
        // the aura (0.2) start within the 0.6 s charge, the projectile comes at 0.8 and the move
        // ends at 1.6.
        var info = new CharacterInfo
        {
            fighterName = "hero",
            animatorController = skin,
            maxHP = maxHP,
            def = 3,
            maxKI = maxKI,
            moveSpd = new Vector2(150f, 100f),
            normalMoveData = new NormalMoveData
            {
                projectile = new Projectile { prefab = BlastFx, timeCreate = 0.15f, offset = new Vector3(8f, 2f, 0f), isAutoDestroy = true },
                particleFx = new ParticleEffect { prefab = null, timeCreate = 0.1f },
                endTime = 0.4f,
                kiCost = 10f,
            },
            ultimateMoveData = new UltimateMoveData
            {
                projectile = new Projectile { prefab = BeamFx, timeCreate = 0.8f, offset = new Vector3(8f, 0f, 0f) },
                prepareFx = [new ParticleEffect { prefab = PrepareFx, timeCreate = 0.1f }],
                auraFx = [new ParticleEffect { prefab = AuraFx, timeCreate = 0.2f }],
                endTime = 1.6f,
                chargeEnergyTime = 0.6f,
                pushSpeed = 20f,
                kiCost = 50f,
            },
            superMoveData = new SuperMoveData { pushSound = SoundIndex.ATK_2, atkSound = SoundIndex.ATK_3, moveTime = 0.2f, endMoveTime = 0.5f, endAtkTime = 0.6f, spdMax = 300f, friction = 2f },
            chargeEnergyData = new ChargeEnergyData { recoverySpd = 30f, waitTime = 0.3f, tranformTime = 1.0f },
            atkData =
            [
                Step(0.12f, 0.20f, 0.35f), Step(0.12f, 0.20f, 0.35f), Step(0.14f, 0.23f, 0.40f), Step(0.14f, 0.26f, 0.45f),
            ],
            counterStateData = new CounterStateData
            {
                spd = 200f, moveTime = 0.15f, friction = 0.9f, endTime = 0.4f, counterTime = 0.5f,
                projectile = [new Projectile { prefab = CounterBlast, timeCreate = 0.1f }, new Projectile { prefab = CounterBlast, timeCreate = 0.1f }],
            },
            dashStateData = new DashStateData { waitTime = 0.15f, changeTime = 0.3f, endTime = 0.5f, kiCost = 20f },
            hitDataList =
            [
                Hit(HitDataIndexName.ATK_COMBO_1, dame), Hit(HitDataIndexName.ATK_COMBO_2, dame), Hit(HitDataIndexName.ATK_COMBO_3, dame),
                Hit(HitDataIndexName.ATK_COMBO_4, dame, HitType.Hard), Hit(HitDataIndexName.NORMAL_MOVE, dame),
                Hit(HitDataIndexName.ULTIMATE_MOVE_0, dame * 3, HitType.Hard), Hit(HitDataIndexName.SUPER_ATK_1, dame, HitType.Hard),
                Hit(HitDataIndexName.SUPER_ATK_PUSH, dame), Hit(HitDataIndexName.DASH_ATK, dame),
                Hit(HitDataIndexName.COUNTER, dame, HitType.Broken), Hit(HitDataIndexName.COUNTER_ATK, dame),
                Hit(HitDataIndexName.ULTIMATE_MOVE_LOSE, dame * 2, HitType.Hard),
            ],
            soundData =
            [
                new SoundData { soundIndex = SoundIndex.TELEPORT, clip = "test_beep" },
                new SoundData { soundIndex = SoundIndex.ATK_1, clip = "test_beep" },
            ],
        };
        return info;
    }

    /// <summary>
    /// Needs moveTime &lt; changeTime &lt; endTime: the next step can be chained only between the
    /// last two. With 0.12, 0.20 and 0.35 that window is 0.15 s, or nine frames.
    /// </summary>
    private static AtkStateData Step(float moveTime, float changeTime, float endTime) =>
        new() { spdMax = 200f, atkSound = SoundIndex.ATK_1, friction = 400f, moveTime = moveTime, changeTime = changeTime, endTime = endTime };

    /// <summary>
    /// canCounter is on, so a fighter in its counter state can answer such a hit. The stun of 0.3 s
    /// is 18 frames, well inside the 60 that the transform test waits for idle.
    /// </summary>
    public static HitData Hit(HitDataIndexName index, int dame, HitType type = HitType.Normal) => new()
    {
        index = index, hitType = type, hitDirection = HitDirection.Horizontal, dame = dame, hitSound = SoundIndex.HIT_1,
        pushForce = 80f, friction = 3f, stunTime = 0.3f, moveTime = 0.2f, canCounter = true, canBreakBlock = false,
    };
}
