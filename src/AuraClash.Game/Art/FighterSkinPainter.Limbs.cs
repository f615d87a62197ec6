/*
 * Builds the arm, shoulder and leg artwork for a fighter from its look, level and awakened state.
 * Each limb segment is drawn into the shared builder _b in local coordinates, with its joint at
 * the origin and its length along positive x, and a Put call then files it under a part name such
 * as "arm_lower_f". Segment lengths are the FighterRig constants times _ka or _kl, and thickness
 * follows _w, so detail placed at a fraction of the length moves with the proportions. PaintArms
 * handles both arms and the optional shoulder pad, while PaintLegs chooses between two legs and
 * the single wisp of a spirit.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

internal sealed partial class FighterSkinPainter
{
    /// <summary>
    /// The Beast guard covers all three outfits in its arm, not just Tunic. A Beast in a Tunic gets
    /// _body, while another kind falls through to the later Tunic arm and gets _skinC; a non-Beast
    /// in Vest or Fur reaches the default, _main.
    /// </summary>
    private Color SleeveColor => _look.Outfit switch
    {
        Outfit.Vest or Outfit.Fur or Outfit.Tunic when _look.Kind == FighterKind.Beast => _body,
        Outfit.Hull or Outfit.Rock => _body,
        Outfit.Gown => _skinC,
        Outfit.Tunic => _skinC,
        _ => _main,
    };

    /// <summary>
    /// Arm order decides the result: armour, Hull, Rock and Robe are tested before the Beast case,
    /// so a Beast in Mail still shows _second on the forearm and only the remaining outfits show
    /// its _body.
    /// </summary>
    private Color ForearmColor => _look.Outfit switch
    {
        Outfit.Plate or Outfit.Mail => _second,
        Outfit.Hull or Outfit.Rock => _body,
        Outfit.Robe => _main,
        _ when _look.Kind == FighterKind.Beast => _body,
        _ => _skinC,
    };

    /// <summary>
    /// Wraps whiten the hand only after armour, Hull, Rock and Beast have been ruled out, so a
    /// Beast with Wraps keeps _body hands even though PaintArm still draws the bands on its
    /// forearm.
    /// </summary>
    private Color HandColor => _look.Outfit switch
    {
        Outfit.Plate or Outfit.Mail => Dark(_second, 0.9f),
        Outfit.Hull or Outfit.Rock => Dark(_body, 0.85f),
        _ when _look.Kind == FighterKind.Beast => _body,
        _ when _look.Has(LookDetail.Wraps) => new Color(0.92f, 0.9f, 0.84f),
        _ => _skinC,
    };

    private void PaintArms()
    {
        PaintArm(false);
        PaintArm(true);
        PaintShoulder();
    }

    private void PaintArm(bool front)
    {
        // The suffix keeps the two arms' part names apart, and dim darkens the back arm to 0.8 so
        // it reads as further away.
        string side = front ? "f" : "b";
        float dim = front ? 1f : 0.8f;
        float w = _w * (_look.Outfit == Outfit.Rock ? 1.25f : 1f);
        float ua = FighterRig.UpperArmLength * _ka, la = FighterRig.LowerArmLength * _ka;
        var sleeve = Dark(SleeveColor, dim);
        _b.Capsule(V(0f, 0f), V(ua, 0f), 0.076f * w, 0.062f * w, Limb(sleeve));
        if (_look.Outfit is Outfit.Plate) _b.Line(V(ua * 0.75f, -0.05f * w), V(ua * 0.75f, 0.05f * w), 0.02f, Dark(_trim, dim));
        if (_look.Outfit is Outfit.Hull) _b.Circle(V(ua, 0f), 0.045f * w, Limb(Dark(_second, dim)));
        if (_look.Outfit is Outfit.Rock) _b.Polygon([V(0.02f, -0.07f * w), V(ua * 0.8f, -0.06f * w), V(ua * 0.6f, 0.07f * w), V(0.05f, 0.06f * w)], Limb(Dark(Lighten(_main, 0.1f), dim)));
        Put("arm_upper_" + side);

        var fore = Dark(ForearmColor, dim);
        // r0 equals the upper arm's end radius, 0.062 * w, so the two capsules meet at the elbow
        // without a step. A Robe widens the wrist end to 0.085, and the cuff below runs to 1.05 of
        // the length, slightly past the wrist.
        float r0 = 0.062f * w, r1 = (_look.Outfit == Outfit.Robe ? 0.085f : 0.052f) * w;
        _b.Capsule(V(0f, 0f), V(la, 0f), r0, r1, Limb(fore));
        if (_look.Outfit == Outfit.Robe)
            _b.Polygon([V(la * 0.55f, -r1 * 1.2f), V(la * 1.05f, -r1 * 1.4f), V(la * 1.05f, r1 * 1.4f), V(la * 0.55f, r1 * 1.2f)], Limb(Dark(_main, 0.9f * dim)));
        if (_look.Has(LookDetail.Bracers) || _look.Outfit is Outfit.Plate)
        {
            // Bracers take priority over Plate for the colour: Plate alone gives a _main guard,
            // Plate with Bracers a _trim one.
            var br = _look.Has(LookDetail.Bracers) ? _trim : _main;
            _b.Capsule(V(la * 0.5f, 0f), V(la * 0.95f, 0f), r0 * 1.1f, r1 * 1.2f, Limb(Dark(br, dim)));
        }
        if (_look.Has(LookDetail.Wraps))
            for (int i = 0; i < 3; i++) _b.Line(V(la * (0.62f + 0.12f * i), -r1 * 1.1f), V(la * (0.68f + 0.12f * i), r1 * 1.1f), 0.016f, Dark(new Color(0.95f, 0.93f, 0.86f), dim));
        if (_look.Has(LookDetail.ArmFeathers))
        {
            var f = Dark(_look.Kind == FighterKind.Beast ? _body : _main, dim);
            var tip = Dark(_look.Name == "cindra" ? _trim : Lighten(f, 0.4f), dim);
            for (int i = 0; i < 3; i++)
            {
                // Feathers root at 0.15, 0.47 and 0.79 of the forearm, and the last one, nearest
                // the hand, takes the tip colour. Raising _aw lengthens them outward on the
                // negative y side.
                float x = la * (0.15f + 0.32f * i);
                _b.Polygon([V(x - 0.04f, -0.02f), V(x + 0.1f, -0.01f), V(x + 0.16f + 0.03f * _aw, -0.2f - 0.05f * _aw), V(x + 0.02f, -0.16f)], Limb(i == 2 ? tip : f));
            }
        }
        if (_look.Has(LookDetail.Chains))
        {
            var chain = Dark(new Color(0.7f, 0.68f, 0.75f), dim);
            // Alternate links turn by 90 degrees (0, 90, 0, 90) so the row looks interlocked, each
            // hanging 0.045 further from the arm.
            for (int i = 0; i < 4; i++) _b.Ellipse(V(la * 0.9f + 0.01f * i, -0.05f - 0.045f * i), V(0.022f, 0.014f), 90f * (i % 2), Limb(chain), 8);
        }
        if (Awakened)
        {
            _b.GlowLine(V(la * 0.2f, -r0 * 0.4f), V(la * 0.85f, -r1 * 0.3f), 0.02f + 0.015f * _aw, _glow.WithAlpha(0.85f * dim));
        }
        Put("arm_lower_" + side);

        var hand = Dark(HandColor, dim);
        // The square root makes hands grow more slowly than the arm: at w = 1.25 the radius rises
        // by about 12 percent, not 25.
        float hr = 0.066f * MathF.Sqrt(w);
        _b.Circle(V(0.045f, 0f), hr, Limb(hand), 12);
        _b.Line(V(0.02f, -hr * 0.8f), V(0.07f, -hr * 0.8f), 0.014f, Dark(hand, 0.6f));
        if (_look.Has(LookDetail.Sparks) && Awakened) _b.Glow(V(0.05f, 0f), V(0.12f, 0.12f), _glow2.WithAlpha(0.5f));
        // The fist and the open palm below go under the same part name, told apart only by the
        // second argument, so both must be painted for each side.
        Put("hand_" + side, FighterRig.Fist);

        // Open hand: palm and fingers along the hand's length.
        _b.Polygon([V(-0.01f, -hr * 0.85f), V(0.08f, -hr * 0.95f), V(0.14f, -hr * 0.6f), V(0.15f, hr * 0.5f), V(0.07f, hr * 0.95f), V(-0.01f, hr * 0.85f)], Limb(hand));
        _b.Polygon([V(0.02f, -hr * 0.9f), V(0.07f, -hr * 1.6f), V(0.1f, -hr * 1.45f), V(0.06f, -hr * 0.7f)], Limb(hand));
        _b.Line(V(0.09f, -hr * 0.3f), V(0.145f, -hr * 0.25f), 0.01f, Dark(hand, 0.6f));
        _b.Line(V(0.09f, hr * 0.2f), V(0.145f, hr * 0.2f), 0.01f, Dark(hand, 0.6f));
        // The palm glows when either condition holds, whereas the fist needs Sparks and Awakened
        // together and uses _glow2.
        if (Awakened || _look.Has(LookDetail.Sparks)) _b.Glow(V(0.1f, 0f), V(0.1f, 0.1f), _glow.WithAlpha(0.45f));
        Put("hand_" + side, FighterRig.Palm);
    }

    private void PaintShoulder()
    {
        // The "or" belongs to the "is" pattern, so the level test applies to Knight and Automaton
        // alike. A level 2 Knight has no pads unless its look has Pauldrons, which count at any
        // level.
        bool pads = _look.Has(LookDetail.Pauldrons) || (_level >= 3 && _look.Kind is FighterKind.Knight or FighterKind.Automaton);
        if (!pads) return;
        // Pads swell with _aw, by 12 percent when it is 1. Only "shoulder_f" is ever filed, and
        // nothing is filed when the early return is taken.
        float s = _w * _sh * (1f + 0.12f * _aw);
        var c = _look.Name is "gravok" ? new Color(0.55f, 0.53f, 0.5f) : _main;
        _b.Polygon([V(-0.07f * s, -0.09f * s), V(0.1f * s, -0.1f * s), V(0.14f * s, 0f), V(0.1f * s, 0.1f * s), V(-0.07f * s, 0.09f * s), V(-0.1f * s, 0f)], Limb(c));
        _b.Line(V(0.1f * s, -0.09f * s), V(0.1f * s, 0.09f * s), 0.02f, _trim);
        if (_level >= 3)
        {
            _b.Polygon([V(-0.06f * s, -0.02f), V(-0.16f * s, 0.02f), V(-0.05f * s, 0.05f)], Limb(_trim));
            _b.Glow(V(0.02f, 0f), V(0.09f, 0.09f), _glow.WithAlpha(0.45f));
        }
        Put("shoulder_f");
    }

    private void PaintLegs()
    {
        // Spirits return before either leg is painted, so they get no foot parts and no back leg
        // parts from here.
        if (Spirit)
        {
            PaintWisp();
            return;
        }
        PaintLeg(false);
        PaintLeg(true);
    }

    private void PaintLeg(bool front)
    {
        string side = front ? "f" : "b";
        float dim = front ? 1f : 0.8f;
        float w = _w, th = FighterRig.ThighLength * _kl, sh = FighterRig.ShinLength * _kl;
        var trousers = Dark(TrouserColor, dim);
        _b.Capsule(V(0f, 0f), V(th, 0f), 0.098f * w, 0.076f * w, Limb(trousers));
        if (_look.Outfit is Outfit.Hull) _b.Circle(V(th, 0f), 0.055f * w, Limb(Dark(_second, dim)));
        Put("leg_upper_" + side);

        var shinC = _look.Outfit switch
        {
            Outfit.Plate => Dark(_main, dim),
            _ => trousers,
        };
        // Gi trousers flare toward the ankle instead of tapering (0.074 to 0.08, against 0.056),
        // and the hem band reuses bottom so that it spans the flare at 0.88 of the shin.
        float bottom = _look.Outfit == Outfit.Gi ? 0.08f : 0.056f;
        _b.Capsule(V(0f, 0f), V(sh, 0f), 0.074f * w, bottom * w, Limb(shinC));
        if (_look.Outfit == Outfit.Gi) _b.Line(V(sh * 0.88f, -bottom * w), V(sh * 0.88f, bottom * w), 0.03f, Dark(_second, dim * 0.8f));
        if (_look.Outfit is Outfit.Plate or Outfit.Mail)
        {
            _b.Circle(V(0.01f, -0.01f), 0.058f * w, Limb(Dark(Lighten(_main, 0.1f), dim)), 12);
            _b.Line(V(sh * 0.3f, -0.058f * w), V(sh * 0.9f, -0.045f * w), 0.018f, Dark(_trim, dim));
        }
        if (_look.Kind == FighterKind.Beast && _look.Outfit is Outfit.Fur or Outfit.Vest or Outfit.Tunic)
            _b.Polygon([V(sh * 0.65f, 0.05f * w), V(sh * 0.9f, 0.07f * w), V(sh * 0.8f, 0.02f)], Limb(Dark(_body, dim * 0.85f)));
        Put("leg_lower_" + side);

        // Kind outranks outfit here: a Knight, Automaton or Beast in a Gi keeps its own foot
        // colour, and the dark Gi shade reaches only the other kinds.
        var footC = _look.Kind switch
        {
            FighterKind.Beast => Dark(_body, dim * 0.9f),
            FighterKind.Automaton => Dark(_second, dim),
            FighterKind.Knight => Dark(_second, dim * 0.85f),
            _ => _look.Outfit == Outfit.Gi ? Dark(new Color(0.25f, 0.2f, 0.18f), dim) : Dark(_second, dim),
        };
        // Feet widen with the square root of w, so at w = 1.44 the scale is 1.2 * 1.15 = 1.38. It
        // stretches mostly x; the sole's y values stay fixed, which keeps its height the same for
        // broad and slim fighters.
        float fs = MathF.Sqrt(w) * 1.15f;
        if (_look.Kind == FighterKind.Beast)
        {
            _b.Polygon([V(-0.05f * fs, 0.04f), V(-0.06f * fs, -0.08f), V(0.16f * fs, -0.085f), V(0.19f * fs, -0.05f), V(0.12f * fs, 0.0f), V(0.04f, 0.04f)], S(footC, FootLight));
            for (int i = 0; i < 3; i++) _b.Line(V(0.1f * fs + 0.03f * i, -0.085f), V(0.12f * fs + 0.03f * i, -0.05f), 0.01f, Dark(footC, 0.5f));
        }
        else
        {
            _b.Polygon([V(-0.055f * fs, 0.05f), V(-0.06f * fs, -0.085f), V(0.16f * fs, -0.088f), V(0.18f * fs, -0.055f), V(0.07f * fs, 0.0f), V(0.03f, 0.05f)], S(footC, FootLight));
            if (_look.Kind == FighterKind.Knight) _b.Line(V(-0.05f, 0.0f), V(0.1f, -0.02f), 0.018f, Dark(_trim, dim));
        }
        Put("foot_" + side);
    }

    /// <summary>Spirits float on a wisp: the front leg's bones carry it, so kicks and falls still move it.</summary>
    private void PaintWisp()
    {
        float w = _w * 1.4f, th = FighterRig.ThighLength * _kl, sh = FighterRig.ShinLength * _kl;
        var c = _main;
        var tip = Color.Lerp(_main, _trim, 0.5f);
        // The capsule ends with radius 0.09 * w, the same half-width at which the lower polygon
        // starts, so the wisp stays continuous across the knee. Change both together.
        _b.Capsule(V(-0.05f, 0f), V(th, 0.02f), 0.13f * w, 0.09f * w, Limb(c));
        _b.GlowLine(V(0.05f, -0.02f), V(th * 0.9f, 0f), 0.05f, _glow.WithAlpha(0.25f + 0.3f * _aw));
        Put("leg_upper_f");
        // The outline narrows and curls to positive y, ending at 1.15 of the shin length, and the
        // glow sits near that tip. Since no foot is painted, this part has to finish the shape
        // itself.
        _b.Polygon([V(-0.02f, -0.09f * w), V(sh * 0.5f, -0.06f * w), V(sh * 0.95f, 0.06f), V(sh * 1.15f, 0.16f), V(sh * 0.8f, 0.08f * w + 0.04f), V(sh * 0.35f, 0.09f * w), V(-0.02f, 0.09f * w)], Limb(tip));
        _b.Glow(V(sh * 1.05f, 0.12f), V(0.12f, 0.12f), _glow.WithAlpha(0.6f));
        if (_look.Has(LookDetail.Stars)) Stars(V(sh * 0.45f, 0f), V(sh * 0.3f, 0.05f), 4);
        Put("leg_lower_f");
    }
}
