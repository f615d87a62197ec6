/*
 * Registers one factory per skill and element, and each factory builds its object from scratch
 * when it is called. SkillRoot gives every skill its layer, tag and collider; KiBlast and
 * CounterKi then share BlastLook at different sizes, while Beam and FingerBeam assemble START, MID
 * and END children and hand their transforms to the beam component. RegisterAll must run before
 * any of these names is instantiated. In Beam the order matters: the root stays inactive until its
 * parts and references are set.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Templates;

/// <summary>
/// The skill templates of every element ("Skill/KiBlast_fire", "Skill/CounterKi_tide", "Skill/Beam_storm",
/// "Skill/FingerBeam_void"...): flying blasts with a hot core and a comet tail, and beams drawn from a start cap, a
/// streaming body and a wave head. All live on the skill layer so blasts and beams of both sides meet.
/// </summary>
public static class SkillTemplates
{
    /// <summary>
    /// Each key is a prefix plus an element name. RegisterAll and the CharacterInfo data both build
    /// keys from these constants, so changing one here keeps the two in step.
    /// </summary>
    public const string KiBlastPrefix = "Skill/KiBlast_";
    public const string CounterKiPrefix = "Skill/CounterKi_";
    public const string BeamPrefix = "Skill/Beam_";
    public const string FingerBeamPrefix = "Skill/FingerBeam_";

    /// <summary>The beam's hit box thickness and base growth speed (it grows at 3 × that).</summary>
    public const float BeamHeight = 12f;
    public const float BeamSpeed = 130f;

    public static void RegisterAll(TemplateLibrary library)
    {
        foreach (var element in EffectPalette.Elements)
        {
            string e = element;
            library.Register(KiBlastPrefix + e, () => KiBlast(e));
            library.Register(CounterKiPrefix + e, () => CounterKi(e));
            library.Register(BeamPrefix + e, () => Beam(e));
            library.Register(FingerBeamPrefix + e, () => FingerBeam(e));
        }
    }

    /// <summary>
    /// Callers pass the library key as the object name, so an instance can be traced to its
    /// template. The box is the collision area and does not follow the size of the art.
    /// </summary>
    private static GameObject SkillRoot(string name, string tag, Vector2 box)
    {
        var root = new GameObject(name) { Layer = FighterLayers.Skill, Tag = tag };
        root.AddComponent<BoxCollider2D>().Size = box;
        return root;
    }

    public static GameObject KiBlast(string element)
    {
        var root = SkillRoot(KiBlastPrefix + element, SkillTags.KI_BLAST, new Vector2(7f, 7f));
        root.AddComponent<KiBlast>().moveSpeed = 460f;
        BlastLook(root, element, size: 1f);
        return root;
    }

    /// <summary>
    /// Uses the same KI_BLAST tag as KiBlast, so code that tests the tag treats both alike. It is
    /// faster (600 against 460), has a smaller box and draws its blast at 0.75 size; the spinning
    /// star is added at its own fixed size.
    /// </summary>
    public static GameObject CounterKi(string element)
    {
        var root = SkillRoot(CounterKiPrefix + element, SkillTags.KI_BLAST, new Vector2(6f, 6f));
        root.AddComponent<CounterKi>().moveSpeed = 600f;
        BlastLook(root, element, size: 0.75f);
        var star = FxLayers.Star(root, "STAR", 4, 11f, 2.2f, Color.White, EffectPalette.Main(element).WithAlpha(0f), FxLayers.Skill + 2);
        star.GameObject.AddComponent<PulseFX>().spin = 900f;
        return root;
    }

    /// <summary>Comet tail, throbbing glow, hot centre, white core and a trail of sparks left in the air.</summary>
    private static void BlastLook(GameObject root, string element, float size)
    {
        var main = EffectPalette.Main(element);
        var hot = EffectPalette.Hot(element);
        var tail = FxLayers.Sprite(root, "TAIL", EffectTextures.TailTexture, 44f * size, main, FxLayers.Skill, new Vector3(2f * size, 0f, 0f), new Vector2(1f, 0.5f));
        tail.Transform.LocalScale = new Vector3(1f, 1.6f, 1f);
        FxLayers.Sprite(root, "TAIL_CORE", EffectTextures.TailTexture, 30f * size, hot, FxLayers.Skill + 1, new Vector3(1f * size, 0f, 0f), new Vector2(1f, 0.5f));
        FxLayers.Pulse(root, "GLOW", EffectTextures.Glow, 30f * size, main.WithAlpha(0.8f), FxLayers.Skill, rate: 9f, scaleAmount: 0.14f, alphaAmount: 0.2f);
        FxLayers.Sprite(root, "HOT", EffectTextures.Core, 13f * size, hot, FxLayers.Skill + 1);
        FxLayers.Sprite(root, "CORE", EffectTextures.Core, 6.5f * size, Color.White, FxLayers.Skill + 1);
        // At 90 sparks a second living at most 0.32 seconds, about 29 are alive at once, so the
        // cap of 48 leaves headroom. Speeds and lifetimes ignore size, which scales just the
        // particles and the emission radius.
        FxLayers.Particles(root, "TRAIL", FxLayers.Skill - 1, EffectTextures.SparkTexture, ps =>
        {
            ps.MaxParticles = 48;
            ps.EmissionRate = 90f;
            ps.LifetimeMin = 0.15f;
            ps.LifetimeMax = 0.32f;
            ps.SpeedMin = 4f;
            ps.SpeedMax = 24f;
            ps.SizeMin = 2.5f * size;
            ps.SizeMax = 6f * size;
            ps.SizeEnd = 0.1f;
            ps.EmitRadius = 3f * size;
            ps.ColorStart = hot;
            ps.ColorEnd = main.WithAlpha(0f);
        });
    }

    public static GameObject Beam(string element)
    {
        var art = BeamArt.For(element);
        var main = EffectPalette.Main(element);
        var hot = EffectPalette.Hot(element);
        // The box height and beam.height both come from BeamHeight, so collider and beam start out
        // equally thick. The drawn body line has its own width, 15, and must be changed
        // separately.
        var root = SkillRoot(BeamPrefix + element, SkillTags.KI_BEAM, new Vector2(36f, BeamHeight));
        // Built switched off: the beam measures its pieces when it wakes, so they must be in place first.
        root.SetActive(false);
        var beam = root.AddComponent<Tavish>();
        beam.height = BeamHeight;
        beam.moveSpeed = BeamSpeed;

        var start = FxLayers.Child(root, "START");
        var startCap = start.AddComponent<SpriteRenderer>();
        startCap.Sprite = art.StartCap;
        startCap.Blend = BlendMode.Additive;
        startCap.SortingOrder = FxLayers.Skill + 2;
        FxLayers.Pulse(start, "HALO", EffectTextures.Glow, 40f, main.WithAlpha(0.7f), FxLayers.Skill - 1, rate: 6f, scaleAmount: 0.12f, alphaAmount: 0.2f);

        var mid = FxLayers.Child(root, "MID");
        mid.AddComponent<SpriteRenderer>().Sprite = art.BodyTile;
        var body = mid.AddComponent<LineRenderer>();
        body.Texture = art.Body;
        body.Width = 15f;
        body.TextureRepeatPerUnit = 1f / 40f;
        // Points are read as world positions, so moving the root does not carry the line along;
        // both points must be updated as the beam travels.
        body.UseWorldSpace = true;
        body.Blend = BlendMode.Additive;
        body.SortingOrder = FxLayers.Skill;
        body.SetPointCount(2);

        var end = FxLayers.Child(root, "END");
        var head = end.AddComponent<SpriteRenderer>();
        head.Sprite = art.EndCap;
        head.Blend = BlendMode.Additive;
        head.SortingOrder = FxLayers.Skill + 2;
        var halo = FxLayers.Pulse(end, "HALO", EffectTextures.Glow, 56f, main.WithAlpha(0.75f), FxLayers.Skill - 1, rate: 8f, scaleAmount: 0.15f, alphaAmount: 0.25f);
        FxLayers.Pulse(end, "FLARE", EffectTextures.StreakTexture, 44f, hot.WithAlpha(0.8f), FxLayers.Skill + 3, rate: 11f, scaleAmount: 0.2f, alphaAmount: 0.3f,
            scale: new Vector3(1f, 2.2f, 1f));
        var sparks = FxLayers.Particles(end, "SPARKS", FxLayers.Skill + 3, EffectTextures.SparkTexture, ps =>
        {
            ps.MaxParticles = 160;
            ps.Direction = 180f;
            ps.Spread = 150f;
            ps.SpeedMin = 60f;
            ps.SpeedMax = 170f;
            ps.LifetimeMin = 0.18f;
            ps.LifetimeMax = 0.4f;
            ps.SizeMin = 2f;
            ps.SizeMax = 4.5f;
            ps.SizeEnd = 0.2f;
            ps.Drag = 2.5f;
            ps.EmitRadius = 5f;
            ps.ColorStart = Color.Lerp(hot, Color.White, 0.4f);
            ps.ColorEnd = main.WithAlpha(0f);
        });

        // The beam is three stacked lines: this tinted glow one sorting step behind the body, and
        // the white core one step in front. Their widths are not set here; BeamGlow receives both
        // lines.
        var glow = FxLayers.Child(root, "GLOW").AddComponent<LineRenderer>();
        glow.Texture = EffectTextures.StripTexture;
        glow.UseWorldSpace = true;
        glow.Blend = BlendMode.Additive;
        glow.Tint = main.WithAlpha(0.5f);
        glow.SortingOrder = FxLayers.Skill - 1;
        glow.SetPointCount(2);
        var core = FxLayers.Child(root, "CORE").AddComponent<LineRenderer>();
        core.Texture = EffectTextures.BandTexture;
        // The core repeats every 32 units and the body every 40, so the two patterns line up again
        // only every 160 units and the beam looks less tiled.
        core.TextureRepeatPerUnit = 1f / 32f;
        core.UseWorldSpace = true;
        core.Blend = BlendMode.Additive;
        core.Tint = Color.White.WithAlpha(0.9f);
        core.SortingOrder = FxLayers.Skill + 1;
        core.SetPointCount(2);

        beam.startPoint = start.Transform;
        beam.midPoint = mid.Transform;
        beam.endPoint = end.Transform;
        beam.lineRenderer = body;
        var look = root.AddComponent<BeamGlow>();
        look.beam = beam;
        look.glowLine = glow;
        look.coreLine = core;
        look.headHalo = halo;
        look.headSparks = sparks;
        // Comes last so that the beam and BeamGlow both wake with their references assigned;
        // moving it up would wake them with fields still unset.
        root.SetActive(true);
        return root;
    }

    public static GameObject FingerBeam(string element)
    {
        var art = BeamArt.For(element);
        var main = EffectPalette.Main(element);
        // The sprites' pixel widths are used directly as world units. With widths of 8, 16 and 8
        // the box would be 32 long and MID would sit at 8, one start piece along.
        float startWidth = art.FingerStart.PixelRect.Width;
        float fullLength = startWidth + art.FingerBody.PixelRect.Width + art.FingerEnd.PixelRect.Width;
        var root = SkillRoot(FingerBeamPrefix + element, SkillTags.KI_BEAM, new Vector2(fullLength, 4f));
        var beam = root.AddComponent<FingerBeam>();
        beam.height = 4f;
        beam.moveSpeed = 320f;

        var start = FxLayers.Child(root, "START");
        Piece(start, art.FingerStart, SpriteDrawMode.Simple);
        FxLayers.Pulse(start, "HALO", EffectTextures.Glow, 16f, main.WithAlpha(0.8f), FxLayers.Skill - 1, rate: 9f, scaleAmount: 0.2f, alphaAmount: 0.3f,
            localPosition: new Vector3(2f, 0f, 0f));
        var mid = FxLayers.Child(root, "MID", new Vector3(startWidth, 0f, 0f));
        var body = Piece(mid, art.FingerBody, SpriteDrawMode.Tiled);
        // A tiled sprite fills its Size, so the body begins as one tile; enlarging Size repeats
        // the art instead of stretching it.
        body.Size = art.FingerBody.WorldSize;
        var end = FxLayers.Child(root, "END");
        Piece(end, art.FingerEnd, SpriteDrawMode.Simple);
        FxLayers.Pulse(end, "HALO", EffectTextures.Glow, 14f, main.WithAlpha(0.8f), FxLayers.Skill - 1, rate: 12f, scaleAmount: 0.25f, alphaAmount: 0.3f,
            localPosition: new Vector3(-3f, 0f, 0f));

        beam.startPoint = start.Transform;
        beam.midPoint = mid.Transform;
        beam.endPoint = end.Transform;
        return root;
    }

    /// <summary>
    /// Gives the three finger beam pieces the same blend and sorting order, so they read as one
    /// strip. The renderer is returned because the tiled body still needs its Size set.
    /// </summary>
    private static SpriteRenderer Piece(GameObject holder, Sprite sprite, SpriteDrawMode mode)
    {
        var r = holder.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = mode;
        r.Blend = BlendMode.Additive;
        r.SortingOrder = FxLayers.Skill;
        return r;
    }
}
