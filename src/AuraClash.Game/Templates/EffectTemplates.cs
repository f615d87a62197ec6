/*
 * Registers a factory for each visual effect under a string name and builds the object tree when
 * that factory runs. RegisterAll fills the library, while Equip gives a fighter's spawner the same
 * names with offsets, so the name is the only link between the two. Builders stack sprites, stars
 * and particle systems from FxLayers on one root. One-off effects start from OneOff, which gives
 * the root a lifetime; lasting effects use a plain root and run until their user returns them.
 * Effects that follow a fighter's colour are built white and list their layers in an FxTint, while
 * the element effects take fixed colours from EffectPalette.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Art;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Templates;

/// <summary>
/// Every effect template by name: the fighters' own effects (auras, charging dust, jump burst, dash streak, smoke,
/// ground smash, block spark, teleport flash), the impacts the hit lists name, and each element's muzzle flash,
/// beam charge and beam aura. One-off effects go back to the pool by themselves; lasting ones are returned by the
/// state that shows them.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// These strings are the library keys, and the builders also use them to name their root
    /// objects. RegisterAll and Equip both refer to the constants, so a rename here stays
    /// consistent.
    /// </summary>
    public const string Aura = "FX/Aura";
    public const string TransformAura = "FX/TransformAura";
    public const string ChargeGround1 = "FX/ChargeGround1";
    public const string ChargeGround2 = "FX/ChargeGround2";
    public const string SuperAura = "FX/SuperAura";
    public const string Jump = "FX/Jump";
    public const string MoveStreak = "FX/MoveStreak";
    public const string Smoke = "FX/Smoke";
    public const string GroundSmash = "FX/GroundSmash";
    public const string BlockSpark = "FX/BlockSpark";
    public const string TeleportFlash = "FX/TeleportFlash";

    /// <summary>Impacts named by the fighters' hit lists.</summary>
    public const string HitSpark = "FX/HitSpark";
    public const string HitSmash = "FX/HitSmash";
    public const string KiBurst = "FX/KiBurst";
    public const string BeamBurst = "FX/BeamBurst";
    public const string CounterFlash = "FX/CounterFlash";

    /// <summary>Per element: followed by "fire", "tide", "storm", "stone", "light" or "void".</summary>
    public const string KiMuzzlePrefix = "FX/KiMuzzle_";
    /// <summary>
    /// The full key is the prefix joined to the element, as in "FX/BeamCharge_" + "fire" =
    /// "FX/BeamCharge_fire". Code that asks for an effect must join them in the same way.
    /// </summary>
    public const string BeamChargePrefix = "FX/BeamCharge_";
    public const string BeamAuraPrefix = "FX/BeamAura_";

    /// <summary>The fighter's aura is placed at its feet; its body's centre is this far above them.</summary>
    private const float BodyCentre = 15f;

    private static readonly Color Warm = new(1f, 0.78f, 0.42f);
    private static readonly Color Dust = new(0.72f, 0.66f, 0.58f, 0.55f);
    private static readonly Color Shield = new(0.45f, 0.8f, 1f);

    /// <summary>
    /// Stores factories only; no effect object is made here. Builders that serve two names are
    /// wrapped in a lambda and receive the name again, since it is both the key and the root's
    /// name.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(Aura, () => ChargeAura(Aura, big: false));
        library.Register(TransformAura, () => ChargeAura(TransformAura, big: true));
        library.Register(ChargeGround1, () => GroundDust(ChargeGround1, towardsRight: false));
        library.Register(ChargeGround2, () => GroundDust(ChargeGround2, towardsRight: true));
        library.Register(SuperAura, BuildSuperAura);
        library.Register(Jump, BuildJump);
        library.Register(MoveStreak, BuildMoveStreak);
        library.Register(Smoke, BuildSmoke);
        library.Register(GroundSmash, BuildGroundSmash);
        library.Register(BlockSpark, BuildBlockSpark);
        library.Register(TeleportFlash, BuildTeleportFlash);
        library.Register(HitSpark, () => MeleeSpark(HitSpark, hard: false));
        library.Register(HitSmash, () => MeleeSpark(HitSmash, hard: true));
        library.Register(KiBurst, BuildKiBurst);
        library.Register(BeamBurst, BuildBeamBurst);
        library.Register(CounterFlash, BuildCounterFlash);
        foreach (var element in EffectPalette.Elements)
        {
            // Each pass has its own e, which the three lambdas capture, so a factory registered
            // for "tide" still builds the tide version when it runs long after the loop has ended.
            string e = element;
            library.Register(KiMuzzlePrefix + e, () => KiMuzzle(e));
            library.Register(BeamChargePrefix + e, () => BeamCharge(e));
            library.Register(BeamAuraPrefix + e, () => BeamAura(e));
        }
        // The skill effects go into the same library, so their names must not clash with the ones
        // registered above.
        SkillTemplates.RegisterAll(library);
    }

    /// <summary>Points a fighter's effect spawner at these templates.</summary>
    public static void Equip(FighterEffectSpam effects)
    {
        effects.auraPrefab = new FighterEffectItem(Aura);
        effects.tranformAuraPrefab = new FighterEffectItem(TransformAura);
        // The two dust effects are a mirrored pair: this one sits 6 to the left and blows left,
        // the next sits 6 to the right and blows right. Their y of -15 matches BodyCentre, the
        // distance from the body's centre down to the feet.
        effects.chargeKiGround1Prefab = new FighterEffectItem(ChargeGround1, new(-6f, -15f, 0f));
        effects.chargeKiGround2Prefab = new FighterEffectItem(ChargeGround2, new(6f, -15f, 0f));
        effects.superAuraFx = new FighterEffectItem(SuperAura);
        effects.jumpFXPrefab = new FighterEffectItem(Jump, new(0f, -15f, 0f));
        // The negative x puts the streak behind a fighter who faces right; for the other side the
        // offset has to be mirrored along with the effect.
        effects.moveFXPrefab = new FighterEffectItem(MoveStreak, new(-8f, -12f, 0f));
        effects.smokeFXPrefab = new FighterEffectItem(Smoke, new(6f, -14f, 0f));
        effects.groundSmash = new FighterEffectItem(GroundSmash, new(0f, -15f, 0f));
        effects.blockFxPrefab = new FighterEffectItem(BlockSpark);
        effects.teleportFxPrefab = new FighterEffectItem(TeleportFlash);
    }

    /// <summary>
    /// The lifetime counts for the whole root, so it must cover the longest layer inside, including
    /// that layer's delay. MoveStreak shows how tight this is: its last line starts at 0.075 and
    /// runs 0.22, ending at 0.295 of a lifetime of 0.3. Lengthening a layer therefore means
    /// checking the number passed here.
    /// </summary>
    private static GameObject OneOff(string name, float life)
    {
        var fx = new GameObject(name);
        fx.AddComponent<AutoDestroyFX>().lifeTime = life;
        return fx;
    }

    // ---- Lasting effects around a fighter --------------------------------------------------------------------

    /// <summary>Flames licking up around the fighter in its ki colour, a glow behind and sparks rising; bigger and with a pillar of light while transforming.</summary>
    private static GameObject ChargeAura(string name, bool big)
    {
        var root = new GameObject(name);
        var tint = root.AddComponent<FxTint>();
        // One factor scales sizes, rates and top flame speeds together, so the two auras keep
        // their proportions. The back glow, for instance, goes from 72 to 104.4 for the big
        // version.
        float k = big ? 1.45f : 1f;
        var back = FxLayers.Pulse(root, "BACK", EffectTextures.Glow, 72f * k, Color.White, FxLayers.BehindFighter - 1, rate: 2.5f, scaleAmount: 0.07f, alphaAmount: 0.2f,
            localPosition: new Vector3(0f, BodyCentre + 3f, 0f), scale: new Vector3(0.75f, 1.3f, 1f));
        // The two numbers are the share of white mixed into the tint and the layer's alpha. At
        // 0.05 the back glow takes almost the pure ki colour, while the inner glow with 0.55 looks
        // hotter and paler.
        tint.Add(back.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!, 0.05f, 0.75f);
        var inner = FxLayers.Pulse(root, "INNER", EffectTextures.Glow, 30f * k, Color.White, FxLayers.BehindFighter, rate: 5f, scaleAmount: 0.1f, alphaAmount: 0.3f,
            localPosition: new Vector3(0f, BodyCentre, 0f), scale: new Vector3(0.85f, 1.2f, 1f));
        tint.Add(inner.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!, 0.55f, 0.45f);
        if (big)
        {
            // The pillar exists only in the big aura, so its size is written out without the
            // factor. It is stretched 3.6 times in height and therefore centred far above the
            // body, at 60.
            var pillar = FxLayers.Pulse(root, "PILLAR", EffectTextures.Glow, 46f, Color.White, FxLayers.BehindFighter - 2, rate: 7f, scaleAmount: 0.1f, alphaAmount: 0.3f,
                localPosition: new Vector3(0f, 60f, 0f), scale: new Vector3(0.6f, 3.6f, 1f));
            tint.Add(pillar.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!, 0.45f, 0.55f);
            for (int i = 0; i < 2; i++)
            {
                // The second ring starts 0.35 later, half of the 0.7 duration, so one ring is
                // midway as the other begins. Looping keeps them going, because this root has no
                // lifetime of its own.
                var ring = FxLayers.Flash(root, "RING" + i, EffectTextures.RingTexture, 26f, Color.White, FxLayers.OverFighter, duration: 0.7f, from: 0.3f, to: 1.5f,
                    delay: i * 0.35f, aspect: 2.6f);
                ring.loop = true;
                ring.fadePower = 1.5f;
                tint.Add(ring.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!, 0.5f, 0.8f);
            }
        }
        var flamesBack = FxLayers.Particles(root, "FLAMES_BACK", FxLayers.BehindFighter, EffectTextures.FlameTexture, ps =>
        {
            // The cap must stay above emission rate times longest life, or flames would go
            // missing. The big aura emits 108.75 a second for at most 0.6 seconds, about 65 alive
            // at once, well below 128.
            ps.MaxParticles = 128;
            ps.EmissionRate = 75f * k;
            Flames(ps, 35f, 75f * k, 14f * k, 24f * k, 10f * k);
        }, new Vector3(0f, 4f, 0f));
        tint.Add(flamesBack, 0.15f, 1f);
        var flamesFront = FxLayers.Particles(root, "FLAMES_FRONT", FxLayers.OverFighter, EffectTextures.FlameTexture, ps =>
        {
            ps.MaxParticles = 48;
            ps.EmissionRate = 24f * k;
            // Flames in front of the fighter are about half the size, far fewer and tinted at
            // alpha 0.45, so the body stays visible through them.
            Flames(ps, 35f, 75f * k, 7f * k, 13f * k, 10f * k);
        }, new Vector3(0f, 2f, 0f));
        tint.Add(flamesFront, 0.4f, 0.45f);
        var sparks = FxLayers.Particles(root, "SPARKS", FxLayers.OverFighter, EffectTextures.SparkTexture, ps =>
        {
            ps.MaxParticles = 64;
            ps.EmissionRate = big ? 60f : 24f;
            ps.Direction = 90f;
            ps.Spread = 40f;
            ps.SpeedMin = 60f;
            ps.SpeedMax = big ? 170f : 110f;
            ps.LifetimeMin = 0.25f;
            ps.LifetimeMax = 0.5f;
            ps.SizeMin = 1.8f;
            ps.SizeMax = 3.2f;
            ps.SizeEnd = 0.2f;
            ps.EmitRadius = 12f;
            ps.ColorStart = Color.White;
            ps.ColorEnd = Color.White.WithAlpha(0f);
        }, new Vector3(0f, 8f, 0f));
        tint.Add(sparks, 0.7f, 1f);
        // Must come after the last Add so that every layer listed above receives the colour. White
        // is the starting value until the fighter's ki colour is applied.
        tint.Apply(Color.White);
        return root;
    }

    /// <summary>
    /// Sets the motion, size and fade shared by the flame layers, always rising and shrinking to
    /// 0.35 of their size. It leaves MaxParticles and EmissionRate to the caller. It does overwrite
    /// the colours with white, which suits tinted layers; a caller wanting its own colours has to
    /// set them after this call.
    /// </summary>
    private static void Flames(Engine.Rendering.ParticleSystem ps, float speedMin, float speedMax, float sizeMin, float sizeMax, float radius)
    {
        ps.Direction = 90f;
        ps.Spread = 24f;
        ps.SpeedMin = speedMin;
        ps.SpeedMax = speedMax;
        ps.LifetimeMin = 0.35f;
        ps.LifetimeMax = 0.6f;
        ps.SizeMin = sizeMin;
        ps.SizeMax = sizeMax;
        ps.SizeStart = 1f;
        ps.SizeEnd = 0.35f;
        ps.EmitRadius = radius;
        ps.Drag = 0.8f;
        ps.ColorStart = Color.White.WithAlpha(0.9f);
        ps.ColorEnd = Color.White.WithAlpha(0f);
    }

    /// <summary>Dust driven out along the ground by the charge, with grit thrown up and a faint glow on the floor.</summary>
    private static GameObject GroundDust(string name, bool towardsRight)
    {
        var root = new GameObject(name);
        // Squashed to 0.22 of its height so that the round glow reads as a patch of light lying on
        // the floor.
        FxLayers.Pulse(root, "FLOOR", EffectTextures.Glow, 44f, Warm.WithAlpha(0.3f), FxLayers.BehindFighter, rate: 3f, scaleAmount: 0.1f, alphaAmount: 0.3f,
            scale: new Vector3(1f, 0.22f, 1f));
        // Additive drawing can only brighten what lies behind it, so dust and grit switch it off
        // to keep their dull, darker colours.
        FxLayers.Particles(root, "DUST", FxLayers.OverFighter - 1, EffectTextures.SmokeTexture, ps =>
        {
            ps.MaxParticles = 40;
            ps.EmissionRate = 16f;
            // Angles run anticlockwise from the right, so 10 and 170 are mirror images, both just
            // above the ground. The grit below uses 70 and 110 in the same way, but steeper.
            ps.Direction = towardsRight ? 10f : 170f;
            ps.Spread = 25f;
            ps.SpeedMin = 40f;
            ps.SpeedMax = 95f;
            ps.Drag = 1.6f;
            ps.LifetimeMin = 0.6f;
            ps.LifetimeMax = 1f;
            ps.SizeMin = 7f;
            ps.SizeMax = 12f;
            // The puff starts at 0.6 of its size and ends at 2.2 times it, so one of size 12 grows
            // from 7.2 to 26.4 while it fades.
            ps.SizeStart = 0.6f;
            ps.SizeEnd = 2.2f;
            ps.SpinRange = 90f;
            ps.ColorStart = Dust;
            ps.ColorEnd = Dust.WithAlpha(0f);
        }, additive: false);
        FxLayers.Particles(root, "GRIT", FxLayers.OverFighter, EffectTextures.Core, ps =>
        {
            ps.MaxParticles = 24;
            ps.EmissionRate = 9f;
            ps.Direction = towardsRight ? 70f : 110f;
            ps.Spread = 50f;
            ps.SpeedMin = 50f;
            ps.SpeedMax = 110f;
            // Strong enough for the grit to come down again within its life: a grain thrown
            // straight up at 110 peaks after about 0.42 seconds, and the shortest life is 0.5.
            ps.Gravity = new Vector2(0f, -260f);
            ps.LifetimeMin = 0.5f;
            ps.LifetimeMax = 0.8f;
            ps.SizeMin = 1.4f;
            ps.SizeMax = 2.6f;
            // Start and end share the same colour and differ only in alpha, so the grit fades
            // without changing hue.
            ps.ColorStart = new Color(0.35f, 0.3f, 0.26f);
            ps.ColorEnd = new Color(0.35f, 0.3f, 0.26f, 0f);
        }, additive: false);
        return root;
    }

    /// <summary>The awakened fighter's lasting glow: embers rising around the body and a faint halo behind it, in its ki colour.</summary>
    private static GameObject BuildSuperAura()
    {
        var root = new GameObject(SuperAura);
        var tint = root.AddComponent<FxTint>();
        // No other builder in this class sets this flag; the charge auras leave it at its default.
        // The white applied at the end is still needed as a starting colour.
        tint.fromFighter = true;
        // This effect is centred on the body, so the halo needs no offset and the particles start
        // below zero. ChargeAura has its origin at the feet and lifts its glows by BodyCentre
        // instead. Copying a layer from one to the other means shifting it by 15.
        var halo = FxLayers.Pulse(root, "HALO", EffectTextures.Glow, 48f, Color.White, FxLayers.BehindFighter - 1, rate: 1.5f, scaleAmount: 0.06f, alphaAmount: 0.25f,
            scale: new Vector3(0.75f, 1.2f, 1f));
        // The alpha of 0.22 is far below the 0.75 of the charge aura's back glow, since this halo
        // stays on during ordinary play and must not hide the fighter.
        tint.Add(halo.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!, 0.1f, 0.22f);
        var embers = FxLayers.Particles(root, "EMBERS", FxLayers.OverFighter, EffectTextures.SparkTexture, ps =>
        {
            ps.MaxParticles = 32;
            ps.EmissionRate = 12f;
            ps.Direction = 90f;
            ps.Spread = 30f;
            ps.SpeedMin = 14f;
            ps.SpeedMax = 34f;
            ps.LifetimeMin = 0.6f;
            ps.LifetimeMax = 1f;
            ps.SizeMin = 1.5f;
            ps.SizeMax = 3f;
            ps.EmitRadius = 11f;
            ps.ColorStart = Color.White;
            ps.ColorEnd = Color.White.WithAlpha(0f);
        }, new Vector3(0f, -6f, 0f));
        tint.Add(embers, 0.5f, 0.9f);
        var flames = FxLayers.Particles(root, "WISPS", FxLayers.BehindFighter, EffectTextures.FlameTexture, ps =>
        {
            ps.MaxParticles = 24;
            ps.EmissionRate = 9f;
            Flames(ps, 18f, 36f, 6f, 10f, 9f);
        }, new Vector3(0f, -12f, 0f));
        tint.Add(flames, 0.2f, 0.4f);
        tint.Apply(Color.White);
        return root;
    }

    // ---- One-off movement effects ----------------------------------------------------------------------------

    private static GameObject BuildJump()
    {
        // The lifetime equals the longest dust life of 0.5, so the last puff has just faded when
        // the root goes back to the pool.
        var root = OneOff(Jump, 0.5f);
        FxLayers.Flash(root, "RING", EffectTextures.RingTexture, 26f, Color.White.WithAlpha(0.85f), FxLayers.OverFighter, 0.35f, 0.3f, 1.5f, aspect: 3f);
        FxLayers.Flash(root, "PUFF", EffectTextures.Glow, 26f, Warm.WithAlpha(0.55f), FxLayers.OverFighter, 0.2f, 0.5f, 1.2f, aspect: 2.2f);
        // Direction 90 with a spread of 170 fans the dust over nearly the whole upper half, so
        // hardly any of it heads into the ground.
        FxLayers.Burst(root, "DUST", FxLayers.OverFighter - 1, EffectTextures.SmokeTexture, 10, 30f, 80f, 0.3f, 0.5f, 6f, 10f, Dust, Dust.WithAlpha(0f),
            drag: 3f, direction: 90f, spread: 170f);
        return root;
    }

    /// <summary>Speed lines left behind a forward dash (mirrored as a whole for the other side).</summary>
    private static GameObject BuildMoveStreak()
    {
        var root = OneOff(MoveStreak, 0.3f);
        for (int i = 0; i < 4; i++)
        {
            // Each line is shorter, fainter and later than the one below it, and every second one
            // is set 7 further back so the ends look ragged. For i = 3 the size is 19, the alpha
            // 0.45, the delay 0.075 and the position (-11, 22.5).
            FxLayers.Flash(root, "LINE" + i, EffectTextures.StreakTexture, 34f - i * 5f, Color.White.WithAlpha(0.75f - i * 0.1f), FxLayers.BehindFighter,
                0.22f, 0.5f, 1.25f, delay: i * 0.025f, localPosition: new Vector3(-4f - (i % 2) * 7f, 3f + i * 6.5f, 0f), fadePower: 1.5f);
        }
        // Direction 180 sends the wisps backwards for a fighter facing right, which agrees with
        // the negative x of the lines.
        FxLayers.Burst(root, "WISPS", FxLayers.BehindFighter, EffectTextures.SparkTexture, 8, 40f, 110f, 0.15f, 0.28f, 2f, 3.5f,
            new Color(0.85f, 0.95f, 1f), new Color(0.6f, 0.8f, 1f, 0f), drag: 4f, direction: 180f, spread: 30f, emitRadius: 8f);
        return root;
    }

    /// <summary>
    /// The root itself drifts upwards and a little to the right, in addition to the spread of the
    /// puffs. The lifetime of 0.7 matches the longest puff life.
    /// </summary>
    private static GameObject BuildSmoke()
    {
        var root = OneOff(Smoke, 0.7f);
        var drift = root.AddComponent<AutoMoveFX>();
        drift.moveDirection = new Vector3(0.3f, 1f, 0f);
        drift.speed = 14f;
        FxLayers.Burst(root, "PUFFS", FxLayers.OverFighter - 1, EffectTextures.SmokeTexture, 7, 8f, 30f, 0.45f, 0.7f, 8f, 13f,
            new Color(0.8f, 0.8f, 0.82f, 0.55f), new Color(0.75f, 0.75f, 0.78f, 0f), drag: 1.5f, direction: 110f, spread: 120f, emitRadius: 4f);
        return root;
    }

    private static GameObject BuildGroundSmash()
    {
        var root = OneOff(GroundSmash, 0.9f);
        FxLayers.Flash(root, "FLASH", EffectTextures.Glow, 50f, Warm.WithAlpha(0.8f), FxLayers.OverFighter, 0.22f, 0.5f, 1.3f, aspect: 2.4f);
        FxLayers.Flash(root, "WAVE", EffectTextures.RingTexture, 44f, Color.White.WithAlpha(0.9f), FxLayers.OverFighter, 0.4f, 0.3f, 2f, aspect: 3.6f);
        // Follows the first wave by 0.08 and ends at 0.53, still well inside the root's 0.9. The
        // dust, living up to 0.85, is what sets that lifetime.
        FxLayers.Flash(root, "WAVE2", EffectTextures.RingTexture, 40f, Warm.WithAlpha(0.7f), FxLayers.OverFighter, 0.45f, 0.2f, 1.6f, delay: 0.08f, aspect: 3.6f);
        FxLayers.Burst(root, "DUST", FxLayers.OverFighter + 1, EffectTextures.SmokeTexture, 18, 40f, 150f, 0.5f, 0.85f, 10f, 18f,
            Dust.WithAlpha(0.65f), Dust.WithAlpha(0f), drag: 2.8f, direction: 90f, spread: 175f);
        // The rocks end at alpha 0.6 rather than 0, so they stay solid while falling and then
        // disappear, unlike the dust, which fades away.
        FxLayers.Burst(root, "ROCKS", FxLayers.OverFighter + 1, EffectTextures.Core, 12, 70f, 170f, 0.5f, 0.8f, 2f, 3.8f,
            new Color(0.32f, 0.27f, 0.22f), new Color(0.32f, 0.27f, 0.22f, 0.6f), drag: 0.5f, gravity: new Vector2(0f, -320f), direction: 90f, spread: 110f);
        return root;
    }

    // ---- Impacts ---------------------------------------------------------------------------------------------

    /// <summary>A melee blow: a white flash, sharp rays, a shock ring and hot sparks; a hard blow is bigger, with a second ring and dust.</summary>
    private static GameObject MeleeSpark(string name, bool hard)
    {
        float k = hard ? 1.7f : 1f;
        var root = OneOff(name, hard ? 0.65f : 0.45f);
        // Alpha is 0 because this serves as an end colour: rays and sparks cool to orange while
        // they vanish.
        var orange = new Color(1f, 0.55f, 0.15f, 0f);
        FxLayers.Flash(root, "GLOW", EffectTextures.Glow, 40f * k, Warm.WithAlpha(0.8f), FxLayers.Impact, 0.18f, 0.5f, 1.2f);
        FxLayers.Flash(root, "CORE", EffectTextures.Core, 18f * k, Color.White, FxLayers.Impact + 1, 0.16f, 0.7f, 1.3f, fadePower: 2f);
        FxLayers.StarFlash(root, "RAYS", hard ? 6 : 4, 30f * k, 3.5f * k, Color.White, new Color(1f, 0.75f, 0.3f, 0.25f), FxLayers.Impact + 1, 0.2f, 0.5f, 1.3f, rotation: 20f, seed: hard ? 5u : 2u);
        // Turned 45 degrees from the first star, so in the light version the four short rays fall
        // midway between the four long ones.
        FxLayers.StarFlash(root, "RAYS2", 4, 17f * k, 2.5f * k, Color.White, orange, FxLayers.Impact + 1, 0.16f, 0.5f, 1.2f, rotation: 65f, seed: 3u);
        FxLayers.Flash(root, "RING", EffectTextures.RingTexture, 26f * k, Color.White.WithAlpha(0.55f), FxLayers.Impact, 0.22f, 0.25f, 1.2f);
        if (hard)
        {
            // Built only for hard blows, so the size is written out without the factor. Its delay
            // and duration end at 0.36, inside the hard version's lifetime of 0.65.
            FxLayers.Flash(root, "RING2", EffectTextures.RingTexture, 40f, Warm.WithAlpha(0.6f), FxLayers.Impact, 0.3f, 0.2f, 1.3f, delay: 0.06f);
            FxLayers.Burst(root, "DUST", FxLayers.Impact - 1, EffectTextures.SmokeTexture, 6, 20f, 60f, 0.35f, 0.55f, 8f, 12f,
                new Color(0.85f, 0.82f, 0.78f, 0.4f), new Color(0.85f, 0.82f, 0.78f, 0f), drag: 2f);
        }
        // The factor raises only the upper limits, so a hard blow mixes slow sparks with much
        // faster ones: the top speed goes from 240 to 408 and the top size from 4 to 6.8.
        FxLayers.Burst(root, "SPARKS", FxLayers.Impact + 2, EffectTextures.SparkTexture, hard ? 26 : 14, 90f, 240f * k, 0.12f, 0.3f, 2f, 4f * k,
            new Color(1f, 0.95f, 0.75f), orange, drag: 5f, gravity: hard ? new Vector2(0f, -220f) : default);
        return root;
    }

    /// <summary>A blast's burst, in the thrower's ki colour: glow, white flash, ring, rays, sparks and lingering embers.</summary>
    private static GameObject BuildKiBurst()
    {
        var root = OneOff(KiBurst, 0.6f);
        var tint = root.AddComponent<FxTint>();
        TintedFlash(tint, root, "GLOW", EffectTextures.Glow, 44f, FxLayers.Impact, 0.22f, 0.4f, 1.3f, whiteMix: 0.1f, alpha: 0.85f);
        // Left out of the tint on purpose of keeping the centre white whatever the thrower's
        // colour; the layers around it carry the ki colour.
        FxLayers.Flash(root, "CORE", EffectTextures.Core, 20f, Color.White, FxLayers.Impact + 1, 0.16f, 0.6f, 1.3f, fadePower: 2f);
        TintedFlash(tint, root, "RING", EffectTextures.RingTexture, 34f, FxLayers.Impact, 0.25f, 0.25f, 1.3f, whiteMix: 0.5f, alpha: 0.65f);
        var rays = FxLayers.StarFlash(root, "RAYS", 8, 30f, 5f, Color.White, Color.White.WithAlpha(0f), FxLayers.Impact + 1, 0.22f, 0.4f, 1.2f, spin: 120f, seed: 7u);
        tint.Add(rays.GameObject.GetComponent<Engine.Rendering.Renderer>()!, 0.65f, 1f);
        var sparks = FxLayers.Burst(root, "SPARKS", FxLayers.Impact + 2, EffectTextures.SparkTexture, 18, 70f, 210f, 0.15f, 0.35f, 2f, 4f,
            Color.White, Color.White.WithAlpha(0f), drag: 4f);
        tint.Add(sparks, 0.45f, 1f);
        // Gravity points upwards here, so the embers float up after the burst. Their longest life
        // of 0.6 equals the root's lifetime and leaves no room for a delay.
        var embers = FxLayers.Burst(root, "EMBERS", FxLayers.Impact, EffectTextures.SparkTexture, 8, 10f, 40f, 0.35f, 0.6f, 3f, 5f,
            Color.White, Color.White.WithAlpha(0f), drag: 2f, gravity: new Vector2(0f, 30f));
        tint.Add(embers, 0.2f, 0.8f);
        // A pale blue until the thrower's colour is applied. It has to follow the last Add,
        // otherwise later layers would keep their white.
        tint.Apply(new Color(0.55f, 0.85f, 1f));
        return root;
    }

    /// <summary>The beam's blow: a big flash in the beam's colour, two shock rings, a crown of rays, sparks and smoke.</summary>
    private static GameObject BuildBeamBurst()
    {
        var root = OneOff(BeamBurst, 1f);
        var tint = root.AddComponent<FxTint>();
        TintedFlash(tint, root, "GLOW", EffectTextures.Glow, 100f, FxLayers.Impact, 0.4f, 0.4f, 1.2f, whiteMix: 0.1f, alpha: 0.85f);
        FxLayers.Flash(root, "CORE", EffectTextures.Core, 50f, Color.White, FxLayers.Impact + 1, 0.28f, 0.5f, 1.3f, fadePower: 2f);
        TintedFlash(tint, root, "RING", EffectTextures.RingTexture, 70f, FxLayers.Impact, 0.45f, 0.2f, 1.5f, whiteMix: 0.5f, alpha: 0.7f);
        TintedFlash(tint, root, "RING2", EffectTextures.RingTexture, 52f, FxLayers.Impact, 0.5f, 0.15f, 1.4f, whiteMix: 0.2f, alpha: 0.5f, delay: 0.1f);
        // Star returns the renderer itself, so it can go straight into the tint without a lookup.
        // It does not animate, which is why a FadeScaleFX is attached by hand to grow, turn and
        // fade the crown.
        var crown = FxLayers.Star(root, "RAYS", 10, 64f, 9f, Color.White, Color.White.WithAlpha(0f), FxLayers.Impact + 1, jitter: 0.45f, seed: 11u);
        var crownFx = crown.GameObject.AddComponent<FadeScaleFX>();
        crownFx.duration = 0.4f;
        crownFx.startScale = 0.3f;
        crownFx.endScale = 1.2f;
        crownFx.spin = 60f;
        tint.Add(crown, 0.6f, 1f);
        var sparks = FxLayers.Burst(root, "SPARKS", FxLayers.Impact + 2, EffectTextures.SparkTexture, 40, 100f, 330f, 0.2f, 0.5f, 2.5f, 5f,
            Color.White, Color.White.WithAlpha(0f), drag: 3f, gravity: new Vector2(0f, -140f));
        tint.Add(sparks, 0.5f, 1f);
        // Not listed in the tint, so the smoke stays grey for beams of any colour, and it lies one
        // layer below the flashes.
        FxLayers.Burst(root, "SMOKE", FxLayers.Impact - 1, EffectTextures.SmokeTexture, 9, 20f, 70f, 0.6f, 0.95f, 14f, 22f,
            new Color(0.45f, 0.42f, 0.45f, 0.55f), new Color(0.4f, 0.38f, 0.4f, 0f), drag: 2f, gravity: new Vector2(0f, 20f), emitRadius: 10f);
        tint.Apply(new Color(1f, 0.85f, 0.4f));
        return root;
    }

    /// <summary>
    /// Creates the flash in white and leaves its colour to the tint, so the caller must call Apply
    /// once its layers are added. A whiteMix of 0.1 gives nearly the pure colour, 0.5 a pale
    /// version for rings.
    /// </summary>
    private static FadeScaleFX TintedFlash(FxTint tint, GameObject root, string name, Engine.Rendering.Texture2D texture, float size, int order,
        float duration, float from, float to, float whiteMix, float alpha, float delay = 0f)
    {
        var fx = FxLayers.Flash(root, name, texture, size, Color.White, order, duration, from, to, delay);
        tint.Add(fx.GameObject.GetComponent<Engine.Rendering.Renderer>()!, whiteMix, alpha);
        return fx;
    }

    private static GameObject BuildBlockSpark()
    {
        var root = OneOff(BlockSpark, 0.35f);
        // With jitter at 0 the six points are regular. The centre is nearly clear at alpha 0.2 and
        // the rim strong at 0.9, so it reads as a shield rather than as a burst of light.
        FxLayers.StarFlash(root, "SHIELD", 6, 15f, 12.5f, Color.White.WithAlpha(0.2f), Shield.WithAlpha(0.9f), FxLayers.Impact, 0.22f, 0.6f, 1.3f, jitter: 0f);
        FxLayers.Flash(root, "RING", EffectTextures.RingTexture, 30f, Shield, FxLayers.Impact, 0.25f, 0.3f, 1.2f);
        FxLayers.Flash(root, "CORE", EffectTextures.Core, 12f, Color.White, FxLayers.Impact + 1, 0.1f, 0.6f, 1.3f);
        FxLayers.Burst(root, "SPARKS", FxLayers.Impact + 1, EffectTextures.SparkTexture, 10, 60f, 150f, 0.12f, 0.25f, 1.8f, 3f,
            new Color(0.85f, 0.95f, 1f), Shield.WithAlpha(0f), drag: 5f);
        return root;
    }

    /// <summary>
    /// Colours are fixed rather than tinted, so a counter looks the same for any fighter. The
    /// longest layer runs 0.28 of the 0.4 lifetime.
    /// </summary>
    private static GameObject BuildCounterFlash()
    {
        var root = OneOff(CounterFlash, 0.4f);
        var gold = new Color(1f, 0.9f, 0.5f);
        FxLayers.StarFlash(root, "STAR", 4, 34f, 4f, Color.White, gold.WithAlpha(0f), FxLayers.Impact, 0.28f, 0.3f, 1.2f, spin: 360f, jitter: 0f);
        FxLayers.Flash(root, "RING", EffectTextures.RingTexture, 32f, gold, FxLayers.Impact, 0.22f, 0.2f, 1.4f);
        FxLayers.Flash(root, "CORE", EffectTextures.Core, 14f, Color.White, FxLayers.Impact + 1, 0.12f, 0.5f, 1.3f);
        return root;
    }

    /// <summary>A slit of light that snaps shut, a ring and a scatter of glints where a fighter vanishes or appears.</summary>
    private static GameObject BuildTeleportFlash()
    {
        var root = OneOff(TeleportFlash, 0.5f);
        var cyan = new Color(0.6f, 0.95f, 1f);
        // The scale runs from 1.2 down to 0.15, so the slit closes instead of growing as most
        // flashes do. The glow shrinks as well, while the ring still spreads outwards.
        var slit = FxLayers.Flash(root, "SLIT", EffectTextures.StreakTexture, 56f, Color.White, FxLayers.OverFighter, 0.25f, 1.2f, 0.15f, aspect: 1f);
        // The streak texture lies horizontally; a quarter turn stands it upright.
        slit.Transform.LocalRotation = 90f;
        FxLayers.Flash(root, "GLOW", EffectTextures.Glow, 40f, cyan.WithAlpha(0.7f), FxLayers.OverFighter, 0.25f, 1f, 0.3f, aspect: 0.6f);
        FxLayers.Flash(root, "RING", EffectTextures.RingTexture, 32f, cyan.WithAlpha(0.8f), FxLayers.OverFighter, 0.3f, 0.2f, 1.3f);
        FxLayers.Burst(root, "GLINTS", FxLayers.OverFighter + 1, EffectTextures.SparkTexture, 16, 20f, 90f, 0.3f, 0.5f, 1.8f, 3.2f,
            Color.White, cyan.WithAlpha(0f), drag: 3f, emitRadius: 8f);
        return root;
    }

    // ---- Per element: ki blast and beam preparation ------------------------------------------------------------

    /// <summary>The flash at the hand as a blast leaves it, its rays along the throw.</summary>
    private static GameObject KiMuzzle(string element)
    {
        // The colours are fixed when the template is built, one template per element, so there is
        // no FxTint to apply when a blast is thrown.
        var main = EffectPalette.Main(element);
        var hot = EffectPalette.Hot(element);
        var root = OneOff(KiMuzzlePrefix + element, 0.3f);
        FxLayers.Flash(root, "GLOW", EffectTextures.Glow, 26f, main.WithAlpha(0.9f), FxLayers.Skill, 0.16f, 0.4f, 1.2f);
        FxLayers.Flash(root, "CORE", EffectTextures.Core, 11f, hot, FxLayers.Skill + 1, 0.12f, 0.5f, 1.3f);
        FxLayers.StarFlash(root, "RAYS", 4, 16f, 2.5f, Color.White, main.WithAlpha(0f), FxLayers.Skill + 1, 0.14f, 0.5f, 1.3f, rotation: 45f, jitter: 0.2f);
        // Sparks leave around direction 0, to the right, so the spawned effect has to be turned or
        // mirrored for a throw in another direction.
        FxLayers.Burst(root, "SPARKS", FxLayers.Skill + 1, EffectTextures.SparkTexture, 8, 60f, 170f, 0.1f, 0.22f, 1.6f, 3f, hot, main.WithAlpha(0f),
            drag: 4f, direction: 0f, spread: 70f);
        return root;
    }

    /// <summary>Energy gathering at the hands before a beam: a throbbing orb, a turning star, rings drawn in and crackling sparks.</summary>
    private static GameObject BeamCharge(string element)
    {
        var main = EffectPalette.Main(element);
        var hot = EffectPalette.Hot(element);
        // No lifetime is attached, since the length of the charge is not known here; the effect
        // runs until whoever shows it returns it.
        var root = new GameObject(BeamChargePrefix + element);
        // The three nested glows throb at rates of 7, 11 and 13, so their peaks rarely meet and
        // the orb looks restless instead of blinking as one.
        FxLayers.Pulse(root, "GLOW", EffectTextures.Glow, 40f, main.WithAlpha(0.85f), FxLayers.Skill, rate: 7f, scaleAmount: 0.15f, alphaAmount: 0.2f);
        FxLayers.Pulse(root, "HOT", EffectTextures.Core, 15f, hot, FxLayers.Skill + 1, rate: 11f, scaleAmount: 0.25f, alphaAmount: 0.15f);
        FxLayers.Pulse(root, "CORE", EffectTextures.Core, 7f, Color.White, FxLayers.Skill + 2, rate: 13f, scaleAmount: 0.2f, alphaAmount: 0.1f);
        var star = FxLayers.Star(root, "STAR", 6, 24f, 4f, Color.White.WithAlpha(0.9f), main.WithAlpha(0f), FxLayers.Skill + 1, jitter: 0.3f, seed: 4u);
        // PulseFX is added here for its spin; its other settings keep their defaults.
        star.GameObject.AddComponent<PulseFX>().spin = 260f;
        for (int i = 0; i < 2; i++)
        {
            // Scaling from 1.3 down to 0.15 makes the ring close in on the hands. The second
            // starts 0.25 later, half of the 0.5 duration, so the pull looks continuous.
            var ring = FxLayers.Flash(root, "RING" + i, EffectTextures.RingTexture, 56f, main.WithAlpha(0.8f), FxLayers.Skill, 0.5f, 1.3f, 0.15f, delay: i * 0.25f);
            ring.loop = true;
            ring.fadePower = 0.6f;
        }
        // Direction and spread are not set, so the particle system's defaults apply. At 34 a
        // second and a life of at most 0.28, about 10 sparks are alive at once, well under the cap
        // of 40.
        FxLayers.Particles(root, "CRACKLE", FxLayers.Skill + 2, EffectTextures.SparkTexture, ps =>
        {
            ps.MaxParticles = 40;
            ps.EmissionRate = 34f;
            ps.SpeedMin = 30f;
            ps.SpeedMax = 90f;
            ps.LifetimeMin = 0.12f;
            ps.LifetimeMax = 0.28f;
            ps.SizeMin = 1.5f;
            ps.SizeMax = 3f;
            ps.EmitRadius = 4f;
            ps.Drag = 3f;
            ps.ColorStart = Color.Lerp(hot, Color.White, 0.5f);
            ps.ColorEnd = main.WithAlpha(0f);
        });
        return root;
    }

    /// <summary>The blaze around a fighter firing its beam, centred on its body, in the element's colours.</summary>
    private static GameObject BeamAura(string element)
    {
        var main = EffectPalette.Main(element);
        var hot = EffectPalette.Hot(element);
        var root = new GameObject(BeamAuraPrefix + element);
        // The root is the body's centre, as in the super aura, so the glow has no offset while the
        // flames start 12 below, near the feet.
        FxLayers.Pulse(root, "BACK", EffectTextures.Glow, 66f, main.WithAlpha(0.45f), FxLayers.BehindFighter - 1, rate: 4f, scaleAmount: 0.08f, alphaAmount: 0.25f,
            scale: new Vector3(0.85f, 1.25f, 1f));
        FxLayers.Particles(root, "FLAMES", FxLayers.BehindFighter, EffectTextures.FlameTexture, ps =>
        {
            ps.MaxParticles = 96;
            ps.EmissionRate = 60f;
            Flames(ps, 40f, 85f, 12f, 20f, 10f);
            // These two lines must follow the Flames call, which sets both colours to white;
            // placed before it, they would be overwritten and the blaze would lose its element's
            // colour.
            ps.ColorStart = main.WithAlpha(0.85f);
            ps.ColorEnd = main.WithAlpha(0f);
        }, new Vector3(0f, -12f, 0f));
        FxLayers.Particles(root, "SPARKS", FxLayers.OverFighter, EffectTextures.SparkTexture, ps =>
        {
            ps.MaxParticles = 48;
            ps.EmissionRate = 36f;
            ps.Direction = 90f;
            ps.Spread = 50f;
            ps.SpeedMin = 70f;
            ps.SpeedMax = 150f;
            ps.LifetimeMin = 0.25f;
            ps.LifetimeMax = 0.45f;
            ps.SizeMin = 1.8f;
            ps.SizeMax = 3.2f;
            ps.EmitRadius = 12f;
            // Mixed 0.4 of the way from the hot colour to white, so the sparks start brighter than
            // the flames and then fade into the element's main colour.
            ps.ColorStart = Color.Lerp(hot, Color.White, 0.4f);
            ps.ColorEnd = main.WithAlpha(0f);
        }, new Vector3(0f, -8f, 0f));
        return root;
    }
}
