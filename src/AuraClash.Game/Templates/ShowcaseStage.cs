/*
 * Builds a complete scene in code: Build creates the camera, backdrop, arena bounds, disabled
 * manager, HUD and camera rig, then instantiates two fighters from the shared TemplateLibrary and
 * links them. Levels turns a look name into the CharacterInfo array a fighter is initialised with,
 * and its private helpers fill in moves, combo steps and hits. Skills and effects are named by
 * prefab strings, many of them a prefix plus the element, so they must match names registered in
 * the library. The fighter templates have to be registered before Build runs.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Templates;

/// <summary>
/// A small open-sky stage with two fighters facing each other, for looking at skills and effects outside a battle
/// and for measuring them: a camera, a dusk backdrop, the battle's effect pool and HUD hooks, and levels whose
/// skills and effects are the element's own.
/// </summary>
public static class ShowcaseStage
{
    /// <summary>
    /// Arena bounds in world units, copied into MapInfo by Build. The fighters start at x -95 and
    /// 95, 125 units inside each side, and the 700-unit-wide backdrop reaches past both.
    /// </summary>
    public const float Left = -220f, Right = 220f, Ground = 0f, Sky = 180f;

    public sealed record Stage(PlayerControl Player, NpcControl Npc, InGameManager Manager, Camera2D Camera);

    /// <summary>Builds the stage with the two looks at their given levels ("brann", 2) and releases both fighters into idle.</summary>
    public static Stage Build(string playerLook, int playerLevel, string npcLook, int npcLevel, bool release = true)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.Size = 78f;
        camera.Transform.Position = new Vector3(0f, 62f, 0f);
        camera.BackgroundColor = new Color(0.07f, 0.08f, 0.16f);
        Backdrop();

        var map = new GameObject("Arena") { Tag = "MAP" }.AddComponent<MapInfo>();
        map.left = Left; map.right = Right; map.ground = Ground; map.sky = Sky;
        var manager = new GameObject("InGameManager").AddComponent<InGameManager>();
        // Only its effect pool and battle flags are wanted: the stage builds its own arena and fighters.
        manager.Enabled = false;
        var gui = new GameObject("HUD").AddComponent<InGameGUI>();
        gui.p1Hub = new GameObject("P1Hub").AddComponent<Hub>();
        gui.p2Hub = new GameObject("P2Hub").AddComponent<Hub>();
        gui.pushBtn = new GameObject("PushBtn");
        gui.pushBtn.SetActive(false);
        var rig = new GameObject("CameraRig");
        var shake = new GameObject("Shake");
        shake.Transform.SetParent(rig.Transform, false);
        shake.AddComponent<CameraShake>();
        rig.AddComponent<CameraFxHandle>();

        var library = TemplateLibrary.I;
        // Assigned before the first Instantiate, so the skeleton source is available to the
        // fighter templates. It is set on the shared library and therefore stays in force after
        // Build returns.
        library.FighterSkeleton = () => FighterSkeletons.Data;
        var player = library.Instantiate(FighterTemplates.PlayerPath)!.GetComponent<PlayerControl>()!;
        player.fight = manager.Fight;
        // The array holds level 1 up to the requested one, so level 3 passes three entries if the
        // look has that many. The fight object is set beforehand, so it is there while InitFighter
        // runs.
        player.InitFighter(Levels(playerLook, playerLevel));
        player.Transform.Position = new Vector3(-95f, 60f, 0f);
        var npc = library.Instantiate(FighterTemplates.AiPath)!.GetComponent<NpcControl>()!;
        npc.fight = manager.Fight;
        npc.InitFighter(Levels(npcLook, npcLevel));
        npc.Transform.Position = new Vector3(95f, 60f, 0f);
        // Each fighter needs the other, so the links wait until both exist and are made before
        // StartFight is called on either.
        player._oppenent = npc;
        npc._oppenent = player;
        manager.playerP1 = player;
        manager.npcP2 = npc;
        // With release false the fighters are initialised, placed and linked but not started. To
        // start them later, a caller has to make both StartFight calls and set isFighting, as
        // here.
        if (release)
        {
            player.StartFight();
            npc.StartFight();
            manager.isFighting = true;
        }
        return new Stage(player, npc, manager, camera);
    }

    /// <summary>Dusk over the Sky Isles: a gradient sky, a low sun glow, far islands and the stone floor.</summary>
    private static void Backdrop()
    {
        var root = new GameObject("Backdrop");
        var sky = FxLayers.Child(root, "SKY", new Vector3(0f, 80f, 0f)).AddComponent<ShapeRenderer>();
        sky.Size = new Vector2(700f, 260f);
        sky.Fill = ShapeFill.Vertical(new Color(0.42f, 0.3f, 0.42f), new Color(0.08f, 0.1f, 0.24f), -130f, 130f);
        // Sorting orders run from back to front: sky -100, sun -99, islands -98, clouds -97, floor
        // -90 and rim -89.
        sky.SortingOrder = -100;
        var sun = FxLayers.Sprite(root, "SUN", EffectTextures.Glow, 260f, new Color(1f, 0.6f, 0.35f, 0.35f), -99, new Vector3(40f, 20f, 0f));
        sun.Transform.LocalScale = new Vector3(1.6f, 0.8f, 1f);
        // Far islands in the haze: pale and small, with hanging rock below.
        for (int i = 0; i < 6; i++)
        {
            // The remainder gives uneven but repeatable widths without a random source: i = 0, 1,
            // 2 gives 34, 57, 50, and no width exceeds 59.
            float w = 34f + (i * 23 % 30);
            var at = new Vector3(-300f + i * 118f + (i % 2) * 20f, 95f + (i * 17 % 3) * 18f, 0f);
            var island = FxLayers.Child(root, "ISLAND" + i, at).AddComponent<ShapeRenderer>();
            island.Shape = ShapeKind.Polygon;
            // The outline runs left to right along the top and back along the underside.
            // Horizontal positions scale with w but heights are fixed, so the extremes -16 and 3.5
            // match the gradient stops for every island.
            island.Points = [new(-w / 2f, 0f), new(-w * 0.35f, 3f), new(w * 0.3f, 3.5f), new(w / 2f, 0f), new(w * 0.22f, -7f), new(w * 0.06f, -16f), new(-w * 0.18f, -8f)];
            island.Fill = ShapeFill.Vertical(new Color(0.3f, 0.24f, 0.36f, 0.75f), new Color(0.52f, 0.42f, 0.52f, 0.8f), -16f, 3.5f);
            island.SortingOrder = -98;
        }
        for (int i = 0; i < 5; i++)
        {
            var cloud = FxLayers.Sprite(root, "CLOUD" + i, EffectTextures.SmokeTexture, 90f + i * 17f, new Color(1f, 0.85f, 0.8f, 0.1f), -97,
                new Vector3(-280f + i * 140f, 60f + (i % 3) * 22f, 0f), additive: false);
            cloud.Transform.LocalScale = new Vector3(2.2f, 0.5f, 1f);
        }
        // Centred 40 below zero and 80 high, so the top edge sits at y = 0, the same as Ground.
        // Moving Ground alone would leave the drawn floor behind.
        var floor = FxLayers.Child(root, "FLOOR", new Vector3(0f, -40f, 0f)).AddComponent<ShapeRenderer>();
        floor.Size = new Vector2(700f, 80f);
        floor.Fill = ShapeFill.Vertical(new Color(0.1f, 0.09f, 0.12f), new Color(0.3f, 0.26f, 0.3f), -40f, 40f);
        floor.SortingOrder = -90;
        var rim = FxLayers.Child(root, "RIM", new Vector3(0f, -0.6f, 0f)).AddComponent<ShapeRenderer>();
        rim.Size = new Vector2(700f, 1.2f);
        rim.Fill = ShapeFill.Solid(new Color(0.62f, 0.5f, 0.55f));
        rim.SortingOrder = -89;
    }

    /// <summary>Every level of a look, with its element's skills and effects and the common hits.</summary>
    public static CharacterInfo[] Levels(string lookName, int upTo)
    {
        // An unknown name falls back to the first look instead of failing, so a misspelt name
        // shows a different fighter.
        var look = FighterLooks.Find(lookName) ?? FighterLooks.All[0];
        // The enum value is used as an index, so the order of Elements must follow the order of
        // the element enum.
        string element = EffectPalette.Elements[(int)look.Element];
        // Asking for 0 gives one level, and asking for 9 from a look with 3 gives three.
        // Math.Clamp throws if look.Levels is below 1.
        var levels = new CharacterInfo[Math.Clamp(upTo, 1, look.Levels)];
        for (int i = 0; i < levels.Length; i++) levels[i] = Level(look, i + 1, element);
        return levels;
    }

    /// <summary>
    /// Only the animator name, maxHP and the two colours depend on level: health is 1050 at level 1
    /// and 1200 at level 2, while moves, timings and damage stay the same. The element picks the
    /// skill prefabs by name suffix; the hit effects are shared by all elements.
    /// </summary>
    private static CharacterInfo Level(FighterLook look, int level, string element) => new()
    {
        fighterName = look.Name,
        animatorController = look.Name + "_" + level,
        maxHP = 900 + 150 * level,
        def = 10,
        maxKI = 150f,
        moveSpd = new Vector2(150f, 100f),
        kiColor = FighterPalette.KiColor(look.Element, level),
        ghostColor = FighterPalette.GhostColor(look.Element, level),
        normalMoveData = new NormalMoveData
        {
            projectile = new Projectile { prefab = SkillTemplates.KiBlastPrefix + element, timeCreate = 0.15f, offset = new Vector3(14f, 4f, 0f), isAutoDestroy = true },
            particleFx = new ParticleEffect { prefab = EffectTemplates.KiMuzzlePrefix + element, timeCreate = 0.12f, offset = new Vector3(12f, 4f, 0f), isAutoDestroy = true },
            endTime = 0.4f,
            kiCost = 8f,
        },
        ultimateMoveData = new UltimateMoveData
        {
            projectile = new Projectile { prefab = SkillTemplates.BeamPrefix + element, timeCreate = 0.45f, offset = new Vector3(16f, 4f, 0f) },
            prepareFx = [new ParticleEffect { prefab = EffectTemplates.BeamChargePrefix + element, offset = new Vector3(14f, 4f, 0f) }],
            auraFx = [new ParticleEffect { prefab = EffectTemplates.BeamAuraPrefix + element, timeCreate = 0.05f }],
            endTime = 2.4f,
            chargeEnergyTime = 0.4f,
            pushSpeed = 14f,
            kiCost = 60f,
        },
        superMoveData = new SuperMoveData { pushSound = SoundIndex.ATK_2, atkSound = SoundIndex.ATK_3, moveTime = 0.25f, endMoveTime = 0.42f, endAtkTime = 0.58f, spdMax = 520f, friction = 3f },
        chargeEnergyData = new ChargeEnergyData { recoverySpd = 40f, waitTime = 0.3f, tranformTime = 1f },
        atkData = [Step(0.2f, 0.35f), Step(0.2f, 0.35f), Step(0.23f, 0.4f), Step(0.26f, 0.45f)],
        counterStateData = new CounterStateData
        {
            spd = 280f, moveTime = 0.15f, friction = 0.9f, endTime = 0.4f, counterTime = 0.14f,
            projectile =
            [
                new Projectile { prefab = SkillTemplates.CounterKiPrefix + element, timeCreate = 0.03f, offset = new Vector3(12f, 4f, 0f), isAutoDestroy = true },
                new Projectile { prefab = SkillTemplates.CounterKiPrefix + element, timeCreate = 0.08f, offset = new Vector3(12f, -2f, 0f), isAutoDestroy = true },
            ],
            particleFx = [new ParticleEffect { prefab = EffectTemplates.CounterFlash, offset = new Vector3(8f, 0f, 0f), isAutoDestroy = true }],
        },
        dashStateData = new DashStateData { waitTime = 0.15f, changeTime = 0.35f, endTime = 0.55f, kiCost = 10f },
        hitDataList =
        [
            Hit(HitDataIndexName.ATK_COMBO_1, HitType.Normal, 16, EffectTemplates.HitSpark, 120f, 0.3f),
            Hit(HitDataIndexName.ATK_COMBO_2, HitType.Normal, 19, EffectTemplates.HitSpark, 120f, 0.3f),
            Hit(HitDataIndexName.ATK_COMBO_3, HitType.Normal, 22, EffectTemplates.HitSpark, 140f, 0.35f),
            Hit(HitDataIndexName.ATK_COMBO_4, HitType.Hard, 33, EffectTemplates.HitSmash, 420f, 1.1f),
            Hit(HitDataIndexName.NORMAL_MOVE, HitType.Normal, 14, EffectTemplates.KiBurst, 90f, 0.25f),
            Hit(HitDataIndexName.ULTIMATE_MOVE_0, HitType.Hard, 122, EffectTemplates.BeamBurst, 520f, 0.8f),
            Hit(HitDataIndexName.SUPER_ATK_1, HitType.Hard, 46, EffectTemplates.HitSmash, 480f, 1.2f),
            Hit(HitDataIndexName.SUPER_ATK_PUSH, HitType.Normal, 22, EffectTemplates.HitSpark, 60f, 0.45f),
            Hit(HitDataIndexName.DASH_ATK, HitType.Hard, 30, EffectTemplates.HitSmash, 380f, 1f),
            Hit(HitDataIndexName.COUNTER, HitType.Normal, 11, EffectTemplates.HitSpark, 260f, 0.6f),
            Hit(HitDataIndexName.COUNTER_ATK, HitType.Normal, 19, EffectTemplates.KiBurst, 200f, 0.5f),
            Hit(HitDataIndexName.ULTIMATE_MOVE_LOSE, HitType.Hard, 150, EffectTemplates.BeamBurst, 560f, 0.8f),
        ],
    };

    /// <summary>
    /// One combo step. The four calls differ only in their change and end times, from 0.2 and 0.35
    /// up to 0.26 and 0.45; in each, the 0.12 move time ends first.
    /// </summary>
    private static AtkStateData Step(float changeTime, float endTime) =>
        new() { spdMax = 260f, atkSound = SoundIndex.ATK_1, friction = 1200f, moveTime = 0.12f, changeTime = changeTime, endTime = endTime };

    /// <summary>
    /// Derives the rest of a hit from its arguments. Movement lasts half the stun, so ATK_COMBO_4
    /// with 1.1 stun moves for 0.55, and just the Hard hits break a block. canCounter compares enum
    /// values, so reordering HitDataIndexName would change which hits can be countered.
    /// </summary>
    private static HitData Hit(HitDataIndexName index, HitType type, int dame, string fx, float push, float stun) => new()
    {
        index = index, hitType = type, hitDirection = HitDirection.Horizontal, dame = dame, hitFx = fx, hitSound = SoundIndex.HIT_1,
        pushForce = push, friction = 4f, stunTime = stun, moveTime = stun * 0.5f, canCounter = index <= HitDataIndexName.ATK_COMBO_3, canBreakBlock = type == HitType.Hard,
    };
}
