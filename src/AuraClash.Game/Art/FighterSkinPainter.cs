/*
 * Builds the skin for one fighter look at one level. The constructor turns the look into size
 * multipliers and level-shifted colours, then Paint moves the bones and runs the painters. The
 * body painters add shapes to the shared builder _b, and Put bakes what has gathered there into an
 * attachment for a named slot and empties the builder. A painter must therefore finish one slot
 * with Put before it draws for the next. An instance holds a single Skin, so it serves one look
 * and level.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>
/// Paints one power level of one look onto the fighter rig: proportions as bone rest positions, then every slot's
/// attachment from a small vocabulary of parts. Frames: limbs run along +x (down at rest) with +y forward;
/// body and head run along +x (up) with +y backwards; feet run along +x (forward) with +y up.
/// </summary>
internal sealed partial class FighterSkinPainter
{
    /// <summary>
    /// Outline width that S hands to the styles it makes.
    /// </summary>
    private const float Line = 0.02f;
    private static readonly Vector2 WorldLight = Vector2.Normalize(new Vector2(0.35f, 0.94f));

    /// <summary>
    /// Used to look up bones and slots by name; the painter writes its results to _skin and not to
    /// this skeleton.
    /// </summary>
    private readonly SkeletonData _data;
    private readonly FighterLook _look;
    private readonly int _level;
    private readonly float _aw; // awakening 0 (first level) .. 1 (fourth level)
    /// <summary>
    /// Shared by the painters and emptied by Put. Shapes left in it would end up in the next slot's
    /// mesh.
    /// </summary>
    private readonly ShapeMeshBuilder _b = new();
    private readonly Skin _skin;

    /// <summary>
    /// Multipliers on the rig's own measures: legs, torso, arms, head, width and shoulders. Bone
    /// positions and drawn shapes must use the same ones, or the artwork parts from its joints.
    /// </summary>
    private readonly float _kl, _kt, _ka, _kh, _w, _sh;
    private readonly Color _skinC, _main, _second, _trim, _hair, _body, _glow, _glow2, _eye;

    public FighterSkinPainter(SkeletonData data, FighterLook look, int level)
    {
        _data = data;
        _look = look;
        _level = level;
        // Spreads levels 1 to 4 evenly over 0 to 1: level 2 gives 0.33 and level 3 gives 0.67.
        _aw = (level - 1) / 3f;
        _skin = new Skin(look.SkinName(level));
        _kl = look.LegLength;
        _kt = look.TorsoLength;
        _ka = look.ArmLength;
        _kh = look.HeadSize * 1.15f;
        _w = look.Bulk;
        _sh = look.Shoulders;
        // Set before the outfit colours below, because they are mixed from both glow colours.
        _glow = FighterPalette.Glow(look.Element, level);
        _glow2 = FighterPalette.Spark(look.Element);
        // Awakening: armour and cloth take on the element, trims and hair brighten.
        float shift = level >= 2 ? 0.14f + 0.12f * (level - 1) : 0f;
        // The shift is 0 at level 1, then 0.26, 0.38 and 0.50. The second colour takes 0.8 of
        // that, so 0.40 at level 4. The trim blends towards the raw spark colour without Tone,
        // which lets its brightness change where the main colours hold theirs.
        _main = Color.Lerp(look.Main, Tone(_glow, look.Main), shift);
        _second = Color.Lerp(look.Second, Tone(_glow, look.Second), shift * 0.8f);
        _trim = Color.Lerp(look.Trim, _glow2, shift);
        // Blends 0.14, 0.28 and 0.42 of the glow into the hair at levels 2, 3 and 4.
        _hair = level >= 2 ? Color.Lerp(look.HairColor, _glow, 0.14f * (level - 1)) : look.HairColor;
        _skinC = look.SkinColor;
        // A look without a body colour of its own is painted in its skin colour.
        _body = look.BodyColor ?? look.SkinColor;
        // Unlike the blended colours, the eyes switch fully to the glow at level 2.
        _eye = level >= 2 ? _glow : look.EyeColor;
    }

    private bool Awakened => _level >= 2;
    private bool Spirit => _look.Has(LookDetail.Wisp);
    /// <summary>
    /// Length factor for hair: 1, 1.14, 1.28 and 1.42 for levels 1 to 4.
    /// </summary>
    private float HairGrow => 1f + 0.14f * (_level - 1);

    /// <summary>The element's colour brought to the brightness of the original, so shifted armour keeps its value.</summary>
    private static Color Tone(Color glow, Color original)
    {
        // Compares weighted brightness. A glow of (0.2, 0.8, 0.6) has about 0.6, so for an
        // original of 0.2 the factor k is about 0.33 and the result about (0.07, 0.27, 0.20). The
        // floor of 0.05 keeps a black glow from dividing by zero.
        float lo = 0.3f * original.R + 0.59f * original.G + 0.11f * original.B;
        float lg = MathF.Max(0.05f, 0.3f * glow.R + 0.59f * glow.G + 0.11f * glow.B);
        // The clamp keeps some of the element visible on very dark cloth: an original of 0.05
        // against a glow of 0.6 would give 0.08 and is raised to 0.2.
        float k = Math.Clamp(lo / lg, 0.2f, 1.4f);
        // The factor can reach 1.4, so channels are capped at 1; a capped channel shifts the hue a
        // little.
        return new Color(Math.Min(1f, glow.R * k), Math.Min(1f, glow.G * k), Math.Min(1f, glow.B * k));
    }

    /// <summary>
    /// Sets the bones first, then fills the slots through the shared builder. It returns the skin
    /// made in the constructor, so a second call writes into the same object.
    /// </summary>
    public Skin Paint()
    {
        SetProportions();
        PaintBody();
        PaintArms();
        PaintLegs();
        PaintHead();
        PaintBack();
        PaintTail();
        PaintAura();
        return _skin;
    }

    // --- helpers -------------------------------------------------------------------------------------------

    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Moves the channels the fraction k of the way to white and keeps alpha: 0.4 with k = 0.12
    /// becomes 0.472.
    /// </summary>
    private static Color Lighten(Color c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);

    /// <summary>
    /// A dark, slightly blue version of the fill. The added constants keep the outline of a black
    /// fill at (0.03, 0.03, 0.06), and alpha is 1 even for a translucent fill.
    /// </summary>
    private static Color OutlineOf(Color c) => new(c.R * 0.22f + 0.03f, c.G * 0.2f + 0.03f, c.B * 0.22f + 0.06f, 1f);

    /// <summary>The world light in a frame whose x axis points at <paramref name="worldDegrees"/> at rest.</summary>
    private static Vector2 LightIn(float worldDegrees)
    {
        // Projects the light onto the frame's axes, with y a quarter turn anticlockwise from x.
        // For a limb at -90 degrees, x is (0, -1) and y is (1, 0), so the light becomes about
        // (-0.94, 0.35): from the shoulder end and slightly from the front.
        float r = worldDegrees * MathF.PI / 180f;
        var x = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var y = new Vector2(-x.Y, x.X);
        return new Vector2(Vector2.Dot(WorldLight, x), Vector2.Dot(WorldLight, y));
    }

    /// <summary>
    /// Static initialisers run in textual order, so these must stay below WorldLight; placed above
    /// it they would be computed from a zero vector.
    /// </summary>
    private static readonly Vector2 LimbLight = LightIn(-90f), BodyLight = LightIn(90f), FootLight = LightIn(0f), TailLight = LightIn(210f), CapeLight = LightIn(-100f);

    /// <summary>
    /// Derives shadow and outline from the fill, so a caller picks one colour and the frame's
    /// light.
    /// </summary>
    private ShapeStyle S(Color fill, Vector2 light, float shade = 0.35f) =>
        new(fill, Dark(fill, 0.7f), OutlineOf(fill), Line, light, shade);

    private ShapeStyle Limb(Color c) => S(c, LimbLight);
    private ShapeStyle BodyS(Color c) => S(c, BodyLight);
    private ShapeStyle Flat(Color c) => ShapeStyle.Flat(c);

    /// <summary>
    /// The attachment takes the slot's name unless another is given. The slot must exist in the
    /// skeleton data.
    /// </summary>
    private void Put(string slot, string? attachment = null)
    {
        // With nothing drawn, the skin gets no attachment for the slot. Callers rely on this:
        // PaintWaist ends with Put("robe") even for outfits that have no skirt.
        if (_b.IsEmpty) return;
        string name = attachment ?? slot;
        _skin.SetAttachment(_data.SlotIndex(slot), name, _b.Build(name));
        _b.Clear();
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private void Poly(Color c, Vector2 light, params Vector2[] pts) => _b.Polygon(pts, S(c, light));

    // --- proportions ---------------------------------------------------------------------------------------

    private void SetProportions()
    {
        // Replaces a bone's rest position and keeps the rotation and scale of the skeleton data.
        // The bone must exist, since the lookup result is used without a null check.
        void Set(string bone, float x, float y)
        {
            var d = _data.FindBone(bone)!;
            _skin.SetBoneSetup(d.Index, new BoneSetup(x, y, d.Rotation, d.ScaleX, d.ScaleY));
        }
        // The root bypasses Set because its scale changes too: Size enlarges the whole fighter
        // evenly.
        _skin.SetBoneSetup(_data.BoneIndex(FighterRig.Root), new BoneSetup(0f, 0f, 0f, _look.Size, _look.Size));
        // Raises the hips by the scaled leg length, so longer legs lift the body and do not push
        // the feet through the ground. The fixed 0.1 is left under the ankles when the legs hang
        // straight.
        Set(FighterRig.Hips, 0f, 0.1f + (FighterRig.ThighLength + FighterRig.ShinLength) * _kl);
        Set(FighterRig.Torso, FighterRig.HipsLength * _kt, 0f);
        Set(FighterRig.Chest, FighterRig.TorsoLength * _kt, 0f);
        Set(FighterRig.Neck, FighterRig.ChestLength * _kt, 0f);
        // The square root softens the change, so the neck varies less than the torso: a factor of
        // 1.21 lengthens it by 1.1.
        Set(FighterRig.Head, FighterRig.NeckLength * MathF.Sqrt(_kt), 0f);
        Set(FighterRig.Headgear, 0.22f * _kh, 0f);
        // In the body frame +y points backwards, so the back arm gets the positive offset and the
        // front arm the negative one. The thighs below follow the same rule.
        Set(FighterRig.UpperArmBack, FighterRig.ShoulderAlongChest * _kt, 0.03f * _sh);
        Set(FighterRig.UpperArmFront, FighterRig.ShoulderAlongChest * _kt, -0.03f * _sh);
        // A child joint sits at the scaled length of the bone before it, so elbows, wrists, knees
        // and ankles stay at the limb ends.
        Set(FighterRig.LowerArmBack, FighterRig.UpperArmLength * _ka, 0f);
        Set(FighterRig.LowerArmFront, FighterRig.UpperArmLength * _ka, 0f);
        Set(FighterRig.HandBack, FighterRig.LowerArmLength * _ka, 0f);
        Set(FighterRig.HandFront, FighterRig.LowerArmLength * _ka, 0f);
        Set(FighterRig.ThighBack, 0f, 0.035f * _w);
        Set(FighterRig.ThighFront, 0f, -0.035f * _w);
        Set(FighterRig.ShinBack, FighterRig.ThighLength * _kl, 0f);
        Set(FighterRig.ShinFront, FighterRig.ThighLength * _kl, 0f);
        Set(FighterRig.FootBack, FighterRig.ShinLength * _kl, 0f);
        Set(FighterRig.FootFront, FighterRig.ShinLength * _kl, 0f);
        Set(FighterRig.Tail, 0.04f, 0.1f * _w);
        Set(FighterRig.Cape, 0.24f * _kt, 0.06f * _w);
    }

    // --- body ----------------------------------------------------------------------------------------------

    private Color TopColor => _look.Outfit switch
    {
        Outfit.Vest or Outfit.Fur => _body,
        _ => _main,
    };

    /// <summary>
    /// Two looks are picked out by name in the Gi case, so renaming them changes their trousers.
    /// Beasts in fur or a vest show their body colour instead of cloth.
    /// </summary>
    private Color TrouserColor => _look.Outfit switch
    {
        Outfit.Gi => _look.Name == "pell" || _look.Name == "zephra" ? _second : _main,
        Outfit.Plate or Outfit.Mail => _second,
        Outfit.Hull or Outfit.Rock => _body,
        Outfit.Fur or Outfit.Vest => _look.Kind == FighterKind.Beast ? _body : _second,
        _ => _second,
    };

    private void PaintBody()
    {
        float w = _w, kt = _kt;
        // Pelvis: hips frame, x up from the hip joint.
        float pw = 0.15f * w;
        _b.Polygon([V(-0.08f, -pw * 0.95f), V(0.17f * kt, -pw), V(0.17f * kt, pw), V(-0.08f, pw * 0.9f), V(-0.11f, 0f)], BodyS(TrouserColor));
        // A beast in fur has a pelvis in its body colour, so this band in the second colour stands
        // out as a loincloth.
        if (_look.Outfit is Outfit.Fur && _look.Kind == FighterKind.Beast)
            _b.Polygon([V(-0.1f, -pw), V(0.06f, -pw * 1.02f), V(0.06f, pw * 1.02f), V(-0.1f, pw)], BodyS(_second));
        if (_look.Outfit is Outfit.Plate)
        {
            // Tassets over the hips.
            _b.Polygon([V(0.02f, -pw * 1.1f), V(-0.2f, -pw * 1.15f), V(-0.22f, -pw * 0.2f), V(0.02f, -pw * 0.1f)], BodyS(_main));
            _b.Line(V(-0.2f, -pw * 1.1f), V(-0.21f, -pw * 0.25f), 0.02f, _trim);
        }
        if (_look.Outfit is Outfit.Hull or Outfit.Rock)
            _b.Circle(V(0.03f, 0f), 0.07f * w, BodyS(Dark(_second, 0.9f)));
        // Bakes the hips before the torso starts, because the torso shapes belong to another slot
        // and bone frame.
        Put("pelvis");

        // Torso (belly) and chest.
        float tw = 0.145f * w, cw = 0.175f * w * _sh;
        // Only the chest width cw includes the shoulder factor; the belly width tw does not, so
        // broad shoulders give a tapered trunk.
        var top = TopColor;
        _b.Polygon([V(-0.02f, -tw), V(0.26f * kt, -tw * 1.08f), V(0.26f * kt, tw * 1.08f), V(-0.02f, tw)], BodyS(top));
        if (_look.Outfit == Outfit.Vest)
        {
            // The vest leaves the front open: at the waist it starts at -0.3 of the belly width,
            // so the body colour shows from there to the front edge at -1.
            _b.Polygon([V(-0.02f, -tw * 0.3f), V(0.26f * kt, -tw * 0.45f), V(0.26f * kt, tw * 1.08f), V(-0.02f, tw)], BodyS(_main));
        }
        if (_look.Outfit is Outfit.Gi or Outfit.Robe)
            _b.Line(V(0.0f, -tw * 0.9f), V(0.26f * kt, -tw * 0.2f), 0.022f, Dark(_main, 0.75f));
        // With a torso factor of 1 the rivets sit at x = 0.04, 0.12 and 0.20, inside the 0.26
        // length of the belly.
        if (_look.Outfit == Outfit.Hull && _look.Has(LookDetail.Rivets))
            for (int i = 0; i < 3; i++) _b.Circle(V(0.04f + 0.08f * i * kt, -tw * 0.7f), 0.014f, BodyS(_second).WithoutOutline(), 8);
        Put("torso");

        float ch = 0.27f * kt;
        // Starts at -0.03, below the chest joint, and is about as wide there as the belly's top,
        // so the two overlap when the trunk bends.
        var chestPts = new[] { V(-0.03f, -tw * 1.05f), V(ch * 0.55f, -cw * 1.02f), V(ch * 0.95f, -cw * 0.85f), V(ch * 1.05f, -cw * 0.3f),
                               V(ch * 1.05f, cw * 0.6f), V(ch * 0.85f, cw), V(-0.03f, tw * 1.05f) };
        _b.Polygon(chestPts, BodyS(top));
        // The base chest is already in the builder, so the cases add detail over it and share its
        // slot.
        switch (_look.Outfit)
        {
            case Outfit.Gi:
            case Outfit.Robe:
                // Crossed lapels of the jacket.
                _b.Polygon([V(ch * 1.02f, -cw * 0.35f), V(ch * 1.02f, -cw * 0.05f), V(0.0f, -tw * 0.95f), V(0.04f, -tw * 1.02f)], Flat(_trim));
                if (_look.Name is "pell") _b.Polygon([V(ch * 0.95f, -cw * 0.5f), V(ch * 0.55f, -cw * 0.9f), V(ch * 0.4f, -cw * 0.5f)], BodyS(_skinC));
                break;
            case Outfit.Plate:
            case Outfit.Mail:
                _b.Polygon([V(ch * 0.15f, -cw * 0.95f), V(ch * 0.95f, -cw * 0.8f), V(ch * 0.95f, cw * 0.3f), V(ch * 0.15f, cw * 0.2f)], BodyS(Lighten(_main, 0.12f)));
                _b.Line(V(ch * 0.15f, -cw * 0.95f), V(ch * 0.95f, -cw * 0.8f), 0.022f, _trim);
                _b.Line(V(ch * 0.55f, -cw * 0.9f), V(ch * 0.55f, cw * 0.2f), 0.015f, Dark(_main, 0.6f));
                // Mail adds a grid of 4 by 3 small rings to the plate artwork, from 0.2 to 0.74
                // along the chest and from -0.7 to 0 across it.
                if (_look.Outfit == Outfit.Mail)
                    for (int i = 0; i < 4; i++)
                        for (int j = 0; j < 3; j++) _b.Circle(V(ch * (0.2f + 0.18f * i), -cw * 0.7f + j * cw * 0.35f), 0.012f, Flat(Dark(_main, 0.75f)), 6);
                break;
            case Outfit.Vest:
                _b.Polygon([V(-0.03f, -tw * 0.2f), V(ch * 0.95f, -cw * 0.35f), V(ch * 1.02f, cw * 0.6f), V(ch * 0.85f, cw), V(-0.03f, tw * 1.05f)], BodyS(_main));
                _b.Line(V(-0.03f, -tw * 0.2f), V(ch * 0.95f, -cw * 0.35f), 0.02f, _trim);
                break;
            case Outfit.Hull:
                _b.Circle(V(ch * 0.55f, -cw * 0.2f), cw * 0.55f, BodyS(Lighten(_main, 0.08f)));
                // The core changes from the second colour to the glow at level 2.
                _b.Circle(V(ch * 0.55f, -cw * 0.2f), cw * 0.22f, S(Awakened ? _glow : _second, BodyLight));
                if (_look.Has(LookDetail.Rivets))
                    for (int i = 0; i < 8; i++)
                    {
                        // Eight rivets 45 degrees apart on a ring of 0.45 cw, inside the disc of
                        // 0.55 cw. For i = 2 the angle is 90 degrees and the rivet lands at (0.55
                        // ch, 0.25 cw).
                        float a = MathF.Tau * i / 8f;
                        _b.Circle(V(ch * 0.55f + MathF.Cos(a) * cw * 0.45f, -cw * 0.2f + MathF.Sin(a) * cw * 0.45f), 0.013f, Flat(Dark(_main, 0.5f)), 6);
                    }
                break;
            case Outfit.Rock:
                _b.Polygon([V(ch * 0.1f, -cw * 1.05f), V(ch * 0.7f, -cw * 1.1f), V(ch * 1.1f, -cw * 0.5f), V(ch * 0.6f, -cw * 0.1f), V(ch * 0.1f, -cw * 0.3f)], BodyS(Lighten(_main, 0.1f)));
                _b.Polygon([V(ch * 0.65f, cw * 0.05f), V(ch * 1.08f, -cw * 0.2f), V(ch * 1.05f, cw * 0.7f), V(ch * 0.6f, cw * 0.9f)], BodyS(Dark(_main, 0.85f)));
                break;
            case Outfit.Fur:
                if (_look.Has(LookDetail.Muscles))
                {
                    _b.Line(V(ch * 0.45f, -cw * 0.95f), V(ch * 0.6f, -cw * 0.3f), 0.015f, Dark(_body, 0.6f));
                    _b.Line(V(0.02f, -tw * 0.9f), V(0.1f, -tw * 0.5f), 0.012f, Dark(_body, 0.6f));
                }
                _b.Polygon([V(ch * 0.2f, -cw * 0.9f), V(ch * 0.8f, -cw * 0.85f), V(ch * 0.55f, -cw * 0.45f)], Flat(Lighten(_body, 0.3f)));
                break;
            case Outfit.Tunic:
                _b.Line(V(ch * 1.0f, -cw * 0.4f), V(ch * 0.6f, -cw * 0.9f), 0.02f, _trim);
                break;
            case Outfit.Gown:
                _b.Polygon([V(ch * 1.02f, -cw * 0.45f), V(ch * 0.7f, -cw * 0.95f), V(ch * 0.55f, -cw * 0.4f)], BodyS(_skinC));
                _b.Line(V(ch * 0.7f, -cw * 0.95f), V(ch * 1.02f, -cw * 0.45f), 0.018f, _trim);
                break;
        }
        // The string runs from the collar down the front: the first bead is at (1.0 ch, -0.35 cw)
        // and the seventh at (0.22 ch, -0.89 cw).
        if (_look.Has(LookDetail.Beads))
            for (int i = 0; i < 7; i++) _b.Circle(V(ch * (1.0f - 0.13f * i), -cw * (0.35f + 0.09f * i)), 0.024f, BodyS(Dark(_trim, 1f)), 8);
        if (_look.Has(LookDetail.Seams))
        {
            // The seams exist at level 1 in dark trim, then take the glow; their width grows from
            // 0.03 to 0.05 at level 4.
            var seam = Awakened ? _glow : Dark(_trim, 0.8f);
            _b.GlowLine(V(ch * 0.2f, -cw * 0.8f), V(ch * 0.6f, -cw * 0.2f), 0.03f + 0.02f * _aw, seam);
            _b.GlowLine(V(ch * 0.6f, -cw * 0.2f), V(ch * 0.9f, -cw * 0.7f), 0.03f + 0.02f * _aw, seam);
        }
        if (_look.Has(LookDetail.Coral))
        {
            var coral = Color.Lerp(_trim, new Color(1f, 0.5f, 0.45f), 0.4f);
            _b.Circle(V(ch * 0.95f, -cw * 0.7f), 0.03f, BodyS(coral), 8);
            _b.Circle(V(ch * 0.85f, -cw * 0.9f), 0.022f, BodyS(coral), 8);
        }
        // Must come before Put, so that the marks become part of the chest mesh and move with it.
        PaintMarkings(ch, cw);
        Put("chest");

        PaintWaist(pw);

        // Neck.
        _b.Capsule(V(-0.04f, 0f), V(0.09f, 0f), 0.05f * MathF.Sqrt(w), 0.045f * MathF.Sqrt(w), BodyS(_look.Outfit is Outfit.Hull or Outfit.Rock ? Dark(_body, 0.8f) : NeckColor));
        Put("neck");
    }

    /// <summary>
    /// The beast case is tested first, so a hooded beast still has a neck in its body colour. Hull
    /// and Rock outfits do not use this property; PaintBody gives them a darkened body colour.
    /// </summary>
    private Color NeckColor => _look.Kind switch
    {
        FighterKind.Beast => _body,
        _ when _look.Headwear is Headwear.Hood or Headwear.CoilHood => Dark(_main, 0.8f),
        _ => _skinC,
    };

    /// <summary>Awakening marks on the chest: glowing lines that grow with the level.</summary>
    private void PaintMarkings(float ch, float cw)
    {
        if (!Awakened) return;
        // Gives 0.022, 0.026 and 0.030 for levels 2, 3 and 4.
        float width = 0.018f + 0.012f * _aw;
        var c = _glow.WithAlpha(0.9f);
        _b.GlowLine(V(ch * 0.85f, -cw * 0.9f), V(ch * 0.35f, -cw * 0.55f), width, c);
        // Starts where the first stroke ends, so level 3 continues it into a zigzag; level 4 keeps
        // both and adds a glow and a stroke at the back.
        if (_level >= 3) _b.GlowLine(V(ch * 0.35f, -cw * 0.55f), V(ch * 0.05f, -cw * 0.95f), width, c);
        if (_level >= 4)
        {
            _b.Glow(V(ch * 0.55f, -cw * 0.5f), V(0.1f, 0.1f), _glow2.WithAlpha(0.8f));
            _b.GlowLine(V(ch * 0.9f, cw * 0.3f), V(ch * 0.4f, -cw * 0.1f), width, c);
        }
    }

    private void PaintWaist(float pw)
    {
        float kt = _kt;
        // Belt or sash on the hips frame (top of the pelvis).
        if (_look.Has(LookDetail.Sash) || _look.Outfit is Outfit.Gi or Outfit.Robe or Outfit.Tunic)
        {
            // A look with the sash detail wears it in the second colour, or in the trim for one
            // named look in a Gi. Without the detail, these outfits get a plain belt in darkened
            // main colour.
            var sash = _look.Has(LookDetail.Sash) ? (_look.Outfit == Outfit.Gi && _look.Name is "pell" ? _trim : _second) : Dark(_main, 0.7f);
            if (_look.Name is "sola") sash = _trim;
            _b.Polygon([V(0.1f * kt, -pw * 1.08f), V(0.19f * kt, -pw * 1.1f), V(0.19f * kt, pw * 1.1f), V(0.1f * kt, pw * 1.05f)], BodyS(sash));
            // The loose end hangs on the +y side, behind the fighter, and is reserved for looks
            // with the sash detail.
            if (_look.Has(LookDetail.Sash))
                _b.Polygon([V(0.14f * kt, pw * 0.8f), V(-0.12f, pw * 1.35f), V(-0.16f, pw * 1.05f), V(0.1f * kt, pw * 0.4f)], BodyS(Dark(sash, 0.9f)));
        }
        else if (_look.Outfit is Outfit.Plate or Outfit.Mail or Outfit.Vest)
        {
            _b.Polygon([V(0.12f * kt, -pw * 1.06f), V(0.18f * kt, -pw * 1.08f), V(0.18f * kt, pw * 1.08f), V(0.12f * kt, pw * 1.05f)], BodyS(Dark(_second, 0.8f)));
            _b.Circle(V(0.15f * kt, -pw * 1.0f), 0.03f, BodyS(_trim), 8);
        }
        // Ends the belt before the skirt begins; outfits with neither sash nor belt leave the slot
        // without an attachment.
        Put("belt");

        // Robe, tunic or gown skirt over the legs; spirits trail away into a wisp.
        float len = _look.Outfit switch
        {
            Outfit.Robe => 0.72f * _kl,
            Outfit.Gown => 0.8f * _kl,
            Outfit.Tunic => 0.36f * _kl,
            Outfit.Mail => 0.26f * _kl,
            _ => 0f,
        };
        // Skirt lengths scale with the legs, so the hem keeps its height relative to them. A
        // length of 0 means no skirt.
        if (len > 0f)
        {
            var c = _look.Outfit == Outfit.Mail ? Dark(_main, 0.9f) : _main;
            float flare = _look.Outfit is Outfit.Gown or Outfit.Robe ? 1.6f : 1.25f;
            // The hem's middle point hangs 0.04 lower, which rounds it. With pw = 0.15 and a flare
            // of 1.6 the hem reaches from -0.24 at the front to 0.252 at the back.
            _b.Polygon([V(0.14f * kt, -pw * 1.05f), V(-len, -pw * flare), V(-len - 0.04f, pw * flare * 0.2f), V(-len, pw * flare * 1.05f), V(0.14f * kt, pw * 1.05f)], BodyS(c));
            _b.Line(V(-len + 0.02f, -pw * flare * 0.98f), V(-len - 0.02f, pw * flare), 0.025f, _trim);
            // Centre and extent keep the stars between 0.05 and 0.95 of the skirt's length.
            if (_look.Has(LookDetail.Stars)) Stars(V(-len * 0.5f, 0f), V(len * 0.45f, pw), 7);
        }
        Put("robe");
    }

    private void Stars(Vector2 center, Vector2 extent, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Scatters by index without a random source, so repeated paints give the same pattern.
            // Both factors stay within -1 and 1, which keeps star centres inside the extent; for i
            // = 0 they are 0 and 1.
            float fx = MathF.Sin(i * 12.9898f) * 0.5f + 0.5f * MathF.Sin(i * 3.3f);
            float fy = MathF.Cos(i * 78.233f);
            var p = center + new Vector2(fx * extent.X, fy * extent.Y);
            _b.Glow(p, V(0.03f, 0.03f), new Color(1f, 0.95f, 1f, 0.9f), 8);
            _b.Circle(p, 0.008f, Flat(Color.White), 6);
        }
    }
}
