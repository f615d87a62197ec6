/*
 * Paints a fighter's head in five layers, each ending in its own slot: hair_back, head, face, hair
 * and crest. PaintHead runs the layers in turn, and each adds shapes to the shared builder _b and
 * closes with Put; PaintHelmet has no Put of its own and shares the hair slot. The first three
 * slots hang from the head bone and use its frame directly, while hair and crest hang from the
 * headgear bone, so their points must pass through G. In both frames +x points up and +y
 * backwards, which puts the face at negative y. Most shapes are placed by angle and radius around
 * the head centre C, in multiples of the head radius R.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

internal sealed partial class FighterSkinPainter
{
    /// <summary>
    /// Head radius, the unit for hair, helmets and crests. With _kh = 1 the head circle around C
    /// reaches from 0.005 to 0.275 up the head bone, which is 0.30 long.
    /// </summary>
    private float R => 0.135f * _kh;
    private Vector2 C => V(0.14f * _kh, 0f);

    /// <summary>A point of the head frame expressed in the headgear frame (which starts higher up the head).</summary>
    private Vector2 G(float x, float y) => V(x - 0.22f * _kh, y);

    /// <summary>A point on a circle around the head centre: 0° on top, 90° at the back, −90° at the face.</summary>
    private Vector2 Around(float degrees, float radius)
    {
        // The cosine goes to x, which is up, and the sine to y, which is backwards; that is what
        // puts 0° on top and makes angles grow towards the back.
        float a = degrees * MathF.PI / 180f;
        return C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>
    /// Returns steps + 1 points with both ends included: Arc(-75, -60, r, 2, ...) gives -75°,
    /// -67.5° and -60°. The order follows from and to, so a caller can run an inner arc backwards
    /// to close a band. steps must be at least 1, since 0 would divide by zero and give NaN points.
    /// Pass headgear as true for shapes that go to the hair or crest slot, false for those on the
    /// head bone.
    /// </summary>
    private Vector2[] Arc(float from, float to, float radius, int steps, bool headgear)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            var p = Around(from + (to - from) * i / steps, radius);
            pts[i] = headgear ? G(p.X, p.Y) : p;
        }
        return pts;
    }

    /// <summary>
    /// Chains point lists into one outline without reordering them, so each part has to start near
    /// the end of the one before.
    /// </summary>
    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Helms that replace the painted hair and the forehead mark. BoltHelm is not among them, so
    /// hair is still painted beneath it; a new closed helm has to be added here as well as in
    /// PaintHelmet.
    /// </summary>
    private bool Helmed => _look.Headwear is Headwear.HornedHelm or Headwear.BucketHelm or Headwear.CrescentHelm or Headwear.PlumeHelm
        or Headwear.FinHelm or Headwear.WingedHelm or Headwear.TwinHornHelm;

    /// <summary>
    /// What covers what between these layers is set by FighterRig.SlotLayout, not by the order of
    /// the calls: hair_back lies behind the head, and face, hair and crest follow in front. Within
    /// one layer, later shapes cover earlier ones.
    /// </summary>
    private void PaintHead()
    {
        PaintHairBack();
        PaintSkull();
        PaintFace();
        PaintHair();
        PaintCrest();
    }

    private void PaintSkull()
    {
        float r = R, k = _kh;
        // Beasts and automatons take the body colour for the head; the other kinds take the skin
        // colour.
        var skin = _look.Kind is FighterKind.Beast or FighterKind.Automaton ? _body : _skinC;
        var st = BodyS(skin);
        switch (_look.Head)
        {
            case HeadShape.Human:
            case HeadShape.Visor:
                _b.Ellipse(C, V(r * 1.05f, r), 0f, st, 20);
                // The jaw runs from the neck over chin and cheek to the brow and overlaps the
                // skull ellipse in the same style, so the two read as one form. The nose then
                // stands out to -0.168 * k, past the cheek's -0.142 * k.
                _b.Polygon([V(0.01f * k, 0.04f), V(0.02f * k, -0.09f * k), V(0.07f * k, -0.135f * k), V(0.17f * k, -0.142f * k), V(0.21f * k, -0.1f * k), V(0.21f * k, 0.04f)], st);
                _b.Polygon([V(0.135f * k, -0.138f * k), V(0.108f * k, -0.168f * k), V(0.095f * k, -0.138f * k)], st);
                _b.Ellipse(V(0.12f * k, 0.035f * k), V(0.026f * k, 0.018f * k), 0f, BodyS(Dark(skin, 0.85f)), 10);
                break;
            case HeadShape.Badger:
            case HeadShape.Bear:
            case HeadShape.Lion:
            {
                bool bear = _look.Head == HeadShape.Bear;
                float big = bear ? 1.15f : 1.05f;
                if (_look.Head != HeadShape.Lion)
                {
                    // Painted before the skull, which then hides the inner half. For a badger with
                    // k = 1 the ear reaches about 0.2 from C and the skull 0.14, so a rim of
                    // roughly 0.06 shows. The lion gets no ears here.
                    _b.Circle(Around(35f, r * 1.02f) + V(0.01f, 0f), 0.05f * k * big, st, 12);
                    _b.Circle(Around(35f, r * 0.8f), 0.025f * k * big, Flat(Dark(skin, 0.6f)), 8);
                }
                _b.Ellipse(C, V(r * big, r * big), 0f, st, 20);
                var muzzle = _look.Head == HeadShape.Badger ? skin : Lighten(skin, 0.35f);
                float len = _look.Head == HeadShape.Badger ? 0.22f : 0.19f;
                // The snout ends between -len and -(len + 0.01), and the nose below is centred
                // between the two. Both follow len, so one number changes the length, such as 0.22
                // for the badger and 0.19 for bear and lion.
                _b.Polygon([V(0.02f * k, -0.06f * k), V(0.05f * k, -len * k), V(0.12f * k, -(len + 0.01f) * k), V(0.17f * k, -0.09f * k)], BodyS(muzzle));
                _b.Circle(V(0.115f * k, -(len + 0.005f) * k), 0.022f * k, Flat(new Color(0.08f, 0.06f, 0.06f)), 10);
                if (_look.Has(LookDetail.Stripes))
                {
                    var white = new Color(0.95f, 0.95f, 0.93f);
                    // The white band runs from the snout over the crown to 60° at the back and
                    // returns closer to C. The dark line after it crosses the place where
                    // PaintFace sets the eye, which stays visible because the face slot is drawn
                    // later.
                    _b.Polygon([V(0.11f * k, -0.21f * k), Around(-40f, r * 1.06f), Around(20f, r * 1.08f), Around(60f, r * 1.0f), Around(10f, r * 0.9f), V(0.13f * k, -0.15f * k)], Flat(white));
                    _b.Line(Around(-10f, r * 0.55f), V(0.1f * k, -0.19f * k), 0.03f * k, new Color(0.1f, 0.1f, 0.1f));
                }
                break;
            }
            case HeadShape.Fox:
            case HeadShape.Wolf:
            {
                bool wolf = _look.Head == HeadShape.Wolf;
                var earC = Dark(skin, 0.8f);
                // The rear ear, in a darker shade, goes in before the skull so that its root is
                // hidden. The front ear comes after the skull and overlaps it, which gives the
                // head depth.
                _b.Polygon([Around(20f, r * 0.9f), Around(wolf ? 18f : 25f, r * (wolf ? 2.0f : 2.1f)), Around(55f, r * 0.95f)], BodyS(earC));
                _b.Ellipse(C, V(r * 1.02f, r), 0f, st, 20);
                _b.Polygon([Around(-10f, r * 0.9f), Around(wolf ? -8f : -5f, r * (wolf ? 1.95f : 2.05f)), Around(30f, r * 0.95f)], st);
                _b.Polygon([Around(-4f, r * 1.0f), Around(-4f, r * 1.7f), Around(18f, r * 0.95f)], Flat(wolf ? Dark(skin, 0.6f) : new Color(0.2f, 0.12f, 0.1f)));
                float len = wolf ? 0.26f : 0.25f;
                _b.Polygon([V(0.03f * k, -0.05f * k), V(0.07f * k, -len * k), V(0.1f * k, -(len + 0.01f) * k), V(0.19f * k, -0.08f * k)], st);
                // Only the fox has the pale cheek. It comes after the snout, which it partly
                // covers, and before the nose.
                if (!wolf) _b.Polygon([V(0.0f, -0.03f), V(0.055f * k, -0.2f * k), V(0.08f * k, -0.1f * k), V(0.05f * k, 0.02f)], BodyS(new Color(0.97f, 0.95f, 0.9f)));
                _b.Circle(V(0.09f * k, -(len + 0.005f) * k), 0.02f * k, Flat(new Color(0.08f, 0.06f, 0.06f)), 10);
                break;
            }
            case HeadShape.Bird:
            case HeadShape.Owl:
            {
                bool owl = _look.Head == HeadShape.Owl;
                _b.Ellipse(C, V(r * (owl ? 1.15f : 1.0f), r * (owl ? 1.2f : 1.0f)), 0f, st, 20);
                if (owl) _b.Ellipse(C + V(-0.005f, -0.06f * k), V(r * 0.95f, r * 0.75f), 0f, BodyS(Lighten(_second, 0.05f)), 18);
                // The fighter's name is compared here and again below for the gold plate over the
                // beak. If the look were renamed, both would fall back to the plain bird without
                // an error.
                var beak = _look.Name == "cindra" ? new Color(1f, 0.8f, 0.25f) : owl ? new Color(0.35f, 0.3f, 0.28f) : _trim;
                float bl = owl ? 0.2f : 0.28f;
                _b.Polygon([V(0.16f * k, -0.1f * k), V(0.1f * k, -bl * k), V(0.07f * k, -0.11f * k)], BodyS(beak));
                if (_look.Name == "cindra")
                    _b.Polygon([V(0.2f * k, -0.13f * k), V(0.2f * k, 0.0f), V(0.11f * k, 0.0f), V(0.11f * k, -0.14f * k)], BodyS(new Color(0.95f, 0.72f, 0.2f)));
                break;
            }
            case HeadShape.Tortoise:
                _b.Ellipse(C + V(-0.01f, -0.03f * k), V(r * 0.95f, r * 1.15f), 0f, st, 20);
                _b.Line(V(0.07f * k, -0.16f * k), V(0.09f * k, -0.07f * k), 0.012f, Dark(skin, 0.5f));
                _b.Circle(Around(30f, r * 0.5f), 0.02f, Flat(Dark(skin, 0.8f)), 8);
                break;
            case HeadShape.Lamp:
                _b.Ellipse(C, V(r * 1.05f, r * 1.05f), 0f, st, 20);
                _b.Polygon([V(0.0f, -0.09f * k), V(0.07f * k, -0.12f * k), V(0.07f * k, 0.08f * k), V(0.0f, 0.06f * k)], BodyS(Dark(_second, 1f)));
                // The slats stand at x = 0.015, 0.035 and 0.055 whatever the head scale, while the
                // jaw plate behind them ends at 0.07 * k; a small k would bring the top slat close
                // to that edge.
                for (int i = 0; i < 3; i++) _b.Line(V(0.015f + 0.02f * i, -0.1f * k), V(0.015f + 0.02f * i, 0.05f * k), 0.008f, Dark(_second, 0.5f));
                break;
            case HeadShape.Porthole:
                _b.Circle(C + V(-0.02f, 0f), r * 1.35f, st, 24);
                // The window ring. PaintFace lays glass of 0.6 * R on the same centre, so a ring
                // of 0.15 * R stays visible and its six bolts, at 0.7 * R, sit on it. Move or
                // resize these together.
                _b.Circle(C + V(-0.01f, -0.06f * k), r * 0.75f, BodyS(_trim), 20);
                break;
            case HeadShape.Lantern:
                _b.Polygon([V(0.24f * k, -0.12f * k), V(0.3f * k, -0.06f * k), V(0.3f * k, 0.06f * k), V(0.24f * k, 0.12f * k)], st);
                _b.Polygon([V(0.0f, -0.11f * k), V(0.05f * k, -0.12f * k), V(0.05f * k, 0.12f * k), V(0.0f, 0.11f * k)], st);
                // The see-through pane fills the space between the two plates, from 0.05 * k to
                // 0.24 * k. Its middle, 0.145 * k, is where PaintFace puts the flame.
                _b.Polygon([V(0.05f * k, -0.1f * k), V(0.24f * k, -0.1f * k), V(0.24f * k, 0.1f * k), V(0.05f * k, 0.1f * k)], Flat(new Color(0.18f, 0.16f, 0.12f, 0.8f)));
                break;
            case HeadShape.Golem:
                _b.Polygon([V(0.0f, -0.12f * k), V(0.2f * k, -0.15f * k), V(0.29f * k, -0.05f * k), V(0.27f * k, 0.12f * k), V(0.05f * k, 0.14f * k), V(-0.02f, 0.02f)], st);
                _b.Polygon([V(0.18f * k, -0.15f * k), V(0.29f * k, -0.05f * k), V(0.22f * k, 0.02f)], BodyS(Lighten(skin, 0.12f)));
                break;
        }
        Put("head");
    }

    /// <summary>
    /// Puts the eyes, or whatever stands for them, on the skull from PaintSkull, so positions here
    /// must match the shapes there. The face slot belongs to the head bone and needs no G. Hair and
    /// helmets are drawn over it, which is why PaintHelmet repeats the eye slit for a visored head.
    /// </summary>
    private void PaintFace()
    {
        float k = _kh;
        bool glowEyes = _level >= 2;
        switch (_look.Head)
        {
            case HeadShape.Visor:
                // The slit spans 0.125 * k to 0.165 * k, with the eye at the middle, 0.145 * k.
                // The glow takes the eye colour at level 1 and _glow from level 2.
                _b.Polygon([V(0.125f * k, -0.16f * k), V(0.165f * k, -0.16f * k), V(0.165f * k, 0.02f), V(0.125f * k, 0.02f)], Flat(new Color(0.05f, 0.05f, 0.08f)));
                _b.Circle(V(0.145f * k, -0.12f * k), 0.013f * k, Flat(_eye), 8);
                _b.Glow(V(0.145f * k, -0.12f * k), V(0.05f, 0.05f), (glowEyes ? _glow : _eye).WithAlpha(0.7f));
                break;
            case HeadShape.Lamp:
                _b.Circle(V(0.155f * k, -0.085f * k), 0.065f * k, BodyS(Dark(_second, 0.9f)), 16);
                _b.Circle(V(0.155f * k, -0.09f * k), 0.048f * k, Flat(_eye), 16);
                _b.Glow(V(0.155f * k, -0.09f * k), V(0.14f, 0.14f), _eye.WithAlpha(0.6f));
                break;
            case HeadShape.Porthole:
                _b.Circle(C + V(-0.01f, -0.06f * k), R * 0.6f, Flat(Color.Lerp(new Color(0.1f, 0.35f, 0.45f), _glow, 0.25f * _aw)), 20);
                _b.Glow(C + V(-0.01f, -0.06f * k), V(R * 0.9f, R * 0.9f), _eye.WithAlpha(0.5f));
                _b.Circle(C + V(0.02f, -0.09f * k), 0.02f, Flat(_eye), 8);
                _b.Circle(C + V(0.02f, -0.03f * k), 0.02f, Flat(_eye), 8);
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.Tau * i / 6f;
                    _b.Circle(C + V(-0.01f + MathF.Cos(a) * R * 0.7f, -0.06f * k + MathF.Sin(a) * R * 0.7f), 0.01f, Flat(Dark(_trim, 0.5f)), 6);
                }
                break;
            case HeadShape.Lantern:
                _b.Glow(V(0.145f * k, 0f), V(0.22f, 0.22f), _eye.WithAlpha(0.8f));
                _b.Circle(V(0.145f * k, 0f), 0.05f * k * (1f + 0.2f * _aw), Flat(_eye), 14);
                // The bars come last so that they cross in front of the flame, at y = -0.08 * k, 0
                // and 0.08 * k.
                for (int i = -1; i <= 1; i++) _b.Line(V(0.05f * k, i * 0.08f * k), V(0.24f * k, i * 0.08f * k), 0.012f, Dark(_body, 0.8f));
                break;
            case HeadShape.Golem:
                _b.Line(V(0.15f * k, -0.15f * k), V(0.16f * k, -0.04f * k), 0.028f, _eye);
                _b.Glow(V(0.155f * k, -0.1f * k), V(0.09f, 0.09f), _eye.WithAlpha(0.8f));
                break;
            case HeadShape.Owl:
                _b.Circle(V(0.16f * k, -0.1f * k), 0.045f * k, Flat(_eye), 14);
                _b.Circle(V(0.16f * k, -0.115f * k), 0.022f * k, Flat(new Color(0.05f, 0.05f, 0.05f)), 10);
                break;
            // Head shapes without a case of their own get an ordinary eye: a beast has _eye for
            // the whole eye and a near-black pupil, the others a white eye with _eye as the iris.
            // The mouth line is left out for beasts.
            default:
            {
                bool beast = _look.Kind == FighterKind.Beast;
                var ex = V(0.16f * k, (beast ? -0.085f : -0.095f) * k);
                _b.Ellipse(ex, V(0.026f * k, 0.021f * k), 0f, Flat(beast ? _eye : Color.White), 10);
                _b.Circle(ex + V(0f, -0.012f * k), 0.013f * k, Flat(beast ? new Color(0.03f, 0.03f, 0.03f) : _eye), 8);
                // The brow sits above the eye in a darkened hair colour, or in darkened skin for
                // spirits.
                _b.Line(ex + V(0.032f * k, -0.03f * k), ex + V(0.028f * k, 0.028f * k), 0.016f * k, Dark(_look.Kind == FighterKind.Spirit ? _skinC : _hair, 0.7f));
                if (!beast) _b.Line(V(0.06f * k, -0.125f * k), V(0.07f * k, -0.095f * k), 0.01f, Dark(_skinC, 0.55f));
                if (glowEyes) _b.Glow(ex, V(0.045f, 0.045f), _glow.WithAlpha(0.55f));
                break;
            }
        }
        if (_look.Has(LookDetail.Beard))
        {
            var beard = _hair;
            // Negative x reaches below the base of the head bone, so the beard hangs to -0.2 over
            // the neck. It still turns with the head, because it belongs to the face slot. The
            // second polygon adds the moustache.
            _b.Polygon([V(0.1f * k, 0.02f), V(0.06f * k, -0.14f * k), V(-0.14f, -0.12f * k), V(-0.2f, -0.06f * k), V(-0.06f, 0.02f)], BodyS(beard));
            _b.Polygon([V(0.11f * k, -0.14f * k), V(0.08f * k, -0.17f * k), V(0.03f * k, -0.15f * k)], BodyS(beard));
        }
        // The forehead mark needs level 3, a human head and no closed helm, whose shape in the
        // hair slot would lie over it.
        if (_level >= 3 && !Helmed && _look.Head is HeadShape.Human)
            _b.GlowLine(V(0.2f * _kh, -0.125f * _kh), V(0.24f * _kh, -0.1f * _kh), 0.025f, _glow);
        Put("face");
    }

    /// <summary>
    /// Paints whatever shows behind the head: long hair first, then the back of a hood or cowl over
    /// it. It doesn't test Helmed or the fighter's kind, so a braid or long hair still falls out
    /// from under a helm. Points stay in the head frame, with negative x running down the back.
    /// </summary>
    private void PaintHairBack()
    {
        float g = HairGrow, r = R;
        var hair = _hair;
        switch (_look.Hair)
        {
            case HairStyle.LongFlow:
            {
                float len = (0.36f + 0.1f * _aw) * g;
                // One loop: over the crown from -20° to 95°, down the outer side to -len, then up
                // the inner side to the nape.
                var pts = Join(Arc(-20f, 95f, r * 1.12f, 8, false),
                    [V(-len * 0.3f, r * 1.45f), V(-len * 0.65f, r * 1.6f), V(-len, r * 1.35f + 0.04f), V(-len * 0.9f, r * 1.0f), V(-len * 0.6f, r * 0.95f), V(-len * 0.3f, r * 0.6f), V(0.0f, r * 0.3f)]);
                _b.Polygon(pts, BodyS(hair));
                if (Awakened) _b.GlowLine(V(C.X, r * 1.0f), V(-len * 0.8f, r * 1.2f), 0.03f, _glow.WithAlpha(0.5f));
                break;
            }
            case HairStyle.Braid:
            {
                for (int i = 0; i < 7; i++)
                {
                    // Each link sits 0.085 * g lower and is 5% smaller than the one above, so the
                    // seventh has 70% of the first one's size. The tip below uses the same formula
                    // with 7 in place of i; change the spacing in both.
                    var p = V(C.X + 0.05f - 0.085f * i * g, r * (1.0f + 0.04f * i));
                    _b.Ellipse(p, V(0.05f, 0.04f) * (1f - 0.05f * i), 10f, BodyS(hair), 10);
                }
                var tip = V(C.X + 0.05f - 0.085f * 7 * g, r * 1.3f);
                _b.Polygon([tip + V(0.03f, -0.03f), tip + V(-0.09f, 0.0f), tip + V(0.03f, 0.04f)], BodyS(Lighten(hair, 0.1f)));
                _b.Circle(tip + V(0.04f, 0f), 0.025f, BodyS(_trim), 8);
                break;
            }
            case HairStyle.Mane:
            {
                int spikes = 14;
                // Two points per spike, alternating between radius 0.31 and 0.23, make a star of
                // 14 spikes. The count must stay even, or two equal radii would meet where the
                // outline closes.
                var pts = new Vector2[spikes * 2];
                for (int i = 0; i < spikes * 2; i++)
                {
                    float a = MathF.Tau * i / (spikes * 2);
                    float rad = (i % 2 == 0 ? 0.31f : 0.23f) * _kh * g;
                    pts[i] = C + V(0.0f, 0.03f) + V(MathF.Cos(a), MathF.Sin(a)) * rad;
                }
                _b.Polygon(pts, BodyS(hair));
                if (Awakened) _b.Glow(C, V(0.35f * g, 0.35f * g), _glow.WithAlpha(0.3f + 0.2f * _aw));
                break;
            }
            case HairStyle.Ponytail:
                // The tail starts at 75° on radius r, the same point where PaintHair sets the hair
                // tie. Move both together.
                _b.Capsule(Around(75f, r * 1.0f), Around(120f, r * 1.9f) + V(-0.1f * g, 0f), 0.045f, 0.022f, BodyS(hair));
                break;
        }
        switch (_look.Headwear)
        {
            case Headwear.Hood:
            case Headwear.CoilHood:
            {
                bool coil = _look.Headwear == Headwear.CoilHood;
                // The coil hood spreads wider than the plain one, 1.7 radii against 1.35, and only
                // it grows with _aw.
                float s = coil ? 1.7f + 0.15f * _aw : 1.35f;
                _b.Ellipse(C + V(-0.02f, 0.05f), V(r * s, r * s * (coil ? 0.95f : 0.85f)), 0f, BodyS(Dark(_main, 0.85f)), 22);
                if (coil)
                {
                    _b.Ellipse(C + V(-0.02f, 0.05f), V(r * s * 0.8f, r * s * 0.7f), 0f, Flat(Dark(_second, 1f)), 20);
                    for (int i = 0; i < 3; i++) _b.GlowLine(Around(-30f + 50f * i, r * s * 0.6f), Around(-20f + 50f * i, r * s * 0.9f), 0.03f, _trim.WithAlpha(0.7f));
                }
                break;
            }
            case Headwear.OwlCowl:
            {
                int n = 12;
                var pts = new Vector2[n * 2];
                for (int i = 0; i < n * 2; i++)
                {
                    float a = MathF.Tau * i / (n * 2);
                    float rad = (i % 2 == 0 ? 0.3f : 0.25f) * _kh * (1f + 0.1f * _aw);
                    // The same star outline as the mane, but stretched to 1.2 front to back and
                    // squeezed to 0.95 in height, which makes the ruffled cowl broader than tall.
                    pts[i] = C + V(-0.02f, 0.04f) + V(MathF.Cos(a) * rad * 0.95f, MathF.Sin(a) * rad * 1.2f);
                }
                _b.Polygon(pts, BodyS(_main));
                _b.Ellipse(C + V(-0.03f, 0.06f), V(r * 1.6f, r * 1.5f), 0f, BodyS(Dark(_second, 0.95f)), 18);
                break;
            }
        }
        Put("hair_back");
    }

    /// <summary>
    /// Fills the hair slot with the hair on top of the head and then the helmet. This slot hangs
    /// from the headgear bone, so each point is worked out around the head with Around or Arc and
    /// then moved by G; without G it would sit 0.22 * _kh too high.
    /// </summary>
    private void PaintHair()
    {
        float g = HairGrow, r = R;
        var hair = _hair;
        var st = BodyS(hair);
        bool covered = Helmed || _look.Headwear is Headwear.Hood or Headwear.CoilHood or Headwear.OwlCowl;
        // The or parts belong to the is pattern, so the test reads: not covered, and one of these
        // three kinds. Other kinds get no hair here, but may still have some in hair_back.
        if (!covered && _look.Kind is FighterKind.Monk or FighterKind.Knight or FighterKind.Spirit)
        {
            switch (_look.Hair)
            {
                case HairStyle.Topknot:
                    // A single arc closed by a straight chord tints the scalp at 35% opacity, so
                    // the skin shows through as cropped hair.
                    _b.Polygon(Arc(-60f, 120f, r * 1.06f, 10, true), Flat(hair.WithAlpha(0.35f)));
                    _b.Circle(G(Around(25f, r * 1.15f).X, Around(25f, r * 1.15f).Y), 0.05f * g, st, 12);
                    _b.Polygon([G(Around(25f, r * 1.4f).X, Around(25f, r * 1.4f).Y), G(Around(60f, r * 1.9f * g).X, Around(60f, r * 1.9f * g).Y), G(Around(40f, r * 1.3f).X, Around(40f, r * 1.3f).Y)], st);
                    if (Awakened) _b.Glow(G(Around(25f, r * 1.2f).X, Around(25f, r * 1.2f).Y), V(0.1f, 0.1f), _glow.WithAlpha(0.6f));
                    break;
                case HairStyle.Spiky:
                case HairStyle.Flame:
                case HairStyle.Wild:
                {
                    // The outer arc runs front to back and the inner one back to front, so
                    // together they close into a band like a cap. With both in the same direction
                    // the outline would cross itself.
                    _b.Polygon(Join(Arc(-75f, 125f, r * 1.12f, 10, true), Arc(125f, -40f, r * 0.75f, 4, true)), st);
                    bool flame = _look.Hair == HairStyle.Flame;
                    int n = flame ? 6 : 5;
                    for (int i = 0; i < n; i++)
                    {
                        // Spreads the locks evenly from -55° to 95°: five stand 37.5° apart, the
                        // flame's six 30°. Odd locks are 15% shorter.
                        float a = -55f + 150f * i / (n - 1);
                        float len = (flame ? 2.1f : _look.Hair == HairStyle.Wild ? 1.6f : 1.85f) * g * (i % 2 == 0 ? 1f : 0.85f);
                        float lean = flame ? 30f : _look.Hair == HairStyle.Wild ? (i % 2 == 0 ? -15f : 25f) : 20f;
                        // The lock's base is 32° wide and lies at 0.95 * r, inside the cap band of
                        // 0.75 to 1.12, so no gap shows at the root. Only the tip is turned by
                        // lean; positive values sweep it back.
                        var b0 = Around(a - 16f, r * 0.95f);
                        var b1 = Around(a + 16f, r * 0.95f);
                        var tip = Around(a + lean, r * len);
                        var c = flame ? Color.Lerp(hair, new Color(1f, 0.85f, 0.3f), 0.25f * (i % 3)) : hair;
                        _b.Polygon([G(b0.X, b0.Y), G(tip.X, tip.Y), G(b1.X, b1.Y)], BodyS(c));
                        // Flame hair glows at any level, other styles from level 3.
                        if (flame || _level >= 3) _b.Glow(G(tip.X, tip.Y), V(0.06f, 0.06f), (flame ? new Color(1f, 0.7f, 0.2f) : _glow).WithAlpha(0.6f));
                    }
                    if (flame) _b.Glow(G(C.X + 0.08f, 0.04f), V(0.3f * g, 0.3f * g), new Color(1f, 0.45f, 0.1f, 0.35f));
                    break;
                }
                // Needs its own case, as the default would give a bald head the plain cap.
                case HairStyle.None:
                    break;
                default:
                    // The styles left over, such as LongFlow, Braid, Mane and Ponytail, get a
                    // plain cap and fringe here; their length comes from PaintHairBack.
                    _b.Polygon(Join(Arc(-70f, 125f, r * 1.1f, 10, true), Arc(125f, -50f, r * 0.82f, 5, true)), st);
                    _b.Polygon([G(Around(-70f, r * 1.08f).X, Around(-70f, r * 1.08f).Y), G(Around(-95f, r * 1.05f).X - 0.03f, Around(-95f, r * 1.05f).Y), G(Around(-45f, r * 0.9f).X, Around(-45f, r * 0.9f).Y)], st);
                    if (_look.Hair == HairStyle.Ponytail) _b.Circle(G(Around(75f, r * 1.0f).X, Around(75f, r * 1.0f).Y), 0.03f, BodyS(_trim), 8);
                    break;
            }
        }
        // Stands outside the kind test, so beasts and automatons get their headwear too, and comes
        // after the hair so that it covers it.
        PaintHelmet();
        Put("hair");
    }

    /// <summary>
    /// Adds the shell of a hood or helm to the hair slot; PaintHair calls Put afterwards. Horns,
    /// plumes and fins are left to PaintCrest, so headwear without a case here, such as Halo, adds
    /// nothing at this point.
    /// </summary>
    private void PaintHelmet()
    {
        float r = R, k = _kh;
        var m = _main;
        var st = BodyS(m);
        switch (_look.Headwear)
        {
            case Headwear.Hood:
            case Headwear.CoilHood:
            {
                // This is the front of the hood, a band between 1.3 and 1.0 radii that leaves the
                // face open; its back was painted into hair_back.
                var pts = Join(Arc(-75f, 140f, r * 1.3f, 12, true), Arc(140f, -60f, r * 1.0f, 8, true));
                _b.Polygon(pts, BodyS(Dark(_main, 1.05f)));
                // Two steps give three points, of which only the ends are used, for a straight
                // trim at the hood's front edge.
                var edge = Arc(-75f, -60f, r * 1.15f, 2, true);
                _b.Line(edge[0], edge[2], 0.03f, _trim);
                break;
            }
            case Headwear.HornedHelm:
            case Headwear.CrescentHelm:
            case Headwear.PlumeHelm:
            case Headwear.FinHelm:
            case Headwear.WingedHelm:
            case Headwear.TwinHornHelm:
            {
                // The arc covers the skull from -100° at the front to 125° at the back, and the
                // three extra points carry the outline along the jaw back to the face.
                _b.Polygon(Join(Arc(-100f, 125f, r * 1.18f, 14, true), [G(0.05f * k, r * 1.1f), G(0.03f * k, -0.12f * k), G(0.12f * k, -0.17f * k)]), st);
                Rim(-95f, 100f, r * 1.13f, 0.022f, _trim);
                // The helm covers the face slot, so a visored head needs its slit and eye painted
                // again on top. They keep the heights of PaintFace, 0.125 to 0.165, but reach
                // further forward, to -0.2 * k, to meet the helm's surface. Other head shapes stop
                // here.
                if (_look.Head != HeadShape.Visor) break;
                _b.Polygon([G(0.125f * k, -0.2f * k), G(0.165f * k, -0.2f * k), G(0.165f * k, 0.0f), G(0.125f * k, 0.0f)], Flat(new Color(0.05f, 0.05f, 0.08f)));
                _b.Circle(G(0.145f * k, -0.15f * k), 0.014f * k, Flat(_eye), 8);
                _b.Glow(G(0.145f * k, -0.15f * k), V(0.06f, 0.06f), (Awakened ? _glow : _eye).WithAlpha(0.8f));
                break;
            }
            case Headwear.BucketHelm:
            {
                _b.Polygon([G(-0.01f, -0.16f * k), G(0.3f * k, -0.155f * k), G(0.31f * k, 0.15f * k), G(-0.01f, 0.15f * k)], st);
                _b.Polygon([G(0.13f * k, -0.165f * k), G(0.16f * k, -0.165f * k), G(0.16f * k, 0.02f), G(0.13f * k, 0.02f)], Flat(new Color(0.04f, 0.04f, 0.05f)));
                // The slit shows a light at all levels: pale before the awakening, _glow after it.
                _b.Glow(G(0.145f * k, -0.13f * k), V(0.05f, 0.05f), (Awakened ? _glow : new Color(0.9f, 0.9f, 0.8f)).WithAlpha(0.7f));
                for (int i = 0; i < 3; i++) _b.Circle(G(0.04f * k + 0.1f * i * k, 0.1f * k), 0.012f, Flat(Dark(m, 0.5f)), 6);
                _b.Line(G(0.3f * k, -0.155f * k), G(0.31f * k, 0.15f * k), 0.02f, _trim);
                break;
            }
            case Headwear.BoltHelm:
            {
                // An open band like the cap of hair, so the face stays free; the next polygon adds
                // the cheek guard behind it.
                _b.Polygon(Join(Arc(-60f, 120f, r * 1.15f, 12, true), Arc(120f, -40f, r * 0.9f, 6, true)), st);
                _b.Polygon([G(0.02f * k, 0.06f), G(0.0f, -0.02f), G(0.12f * k, -0.04f * k), G(0.13f * k, 0.06f)], st);
                Rim(-60f, 110f, r * 1.1f, 0.02f, _trim);
                break;
            }
        }
    }

    /// <summary>
    /// Paints what rises above the head: horns, plumes, crowns and halos. Nearly all of it is built
    /// with P from angles and multiples of r, where negative angles lean towards the face. The tips
    /// are mostly scaled by g, the HairGrow factor that hair uses, while the roots near 1.05 * r
    /// stay unscaled, so a crest can grow without coming off the head.
    /// </summary>
    private void PaintCrest()
    {
        float r = R, g = HairGrow;
        var top = Around(0f, r * 1.15f);
        // Around in the headgear frame: it goes through G because the crest slot hangs from that
        // bone.
        Vector2 P(float deg, float rad)
        {
            var p = Around(deg, rad);
            return G(p.X, p.Y);
        }
        switch (_look.Headwear)
        {
            case Headwear.HornedHelm:
            {
                var horn = _level >= 2 ? Color.Lerp(new Color(0.92f, 0.87f, 0.75f), _glow, 0.3f * _aw) : new Color(0.92f, 0.87f, 0.75f);
                float s = g;
                // The horn leaves the crown near the top and curves towards the face, from -25° at
                // 1.45 radii to its point at -50° and 1.95.
                _b.Polygon([P(-15f, r * 1.05f), P(-25f, r * 1.45f * s), P(-50f, r * 1.95f * s), P(-35f, r * 1.5f * s), P(5f, r * 1.05f)], BodyS(horn));
                if (Awakened) _b.Glow(P(-50f, r * 1.9f * s), V(0.07f, 0.07f), _glow.WithAlpha(0.7f));
                break;
            }
            case Headwear.TwinHornHelm:
            {
                var horn = Color.Lerp(_trim, Color.White, 0.2f);
                _b.Polygon([P(-30f, r * 1.05f), P(-40f, r * 2.1f * g), P(-12f, r * 1.1f)], BodyS(horn));
                // The rear horn is darkened to 80%, which sets it behind the front one.
                _b.Polygon([P(15f, r * 1.05f), P(10f, r * 2.2f * g), P(35f, r * 1.1f)], BodyS(Dark(horn, 0.8f)));
                if (_look.Has(LookDetail.Sparks) && Awakened)
                {
                    _b.GlowLine(P(-40f, r * 2.0f * g), P(-25f, r * 2.4f * g), 0.025f, _glow2);
                    _b.GlowLine(P(10f, r * 2.1f * g), P(30f, r * 2.5f * g), 0.025f, _glow2);
                }
                break;
            }
            case Headwear.CrescentHelm:
            {
                var pts = new List<Vector2>();
                // Eleven points run along the outer edge from -70° to 70°, then eleven back along
                // the inner edge from 45° to -45°. The smaller inner angle makes the crescent
                // taper to its points, and the reversed loop keeps the outline from crossing
                // itself.
                for (int i = 0; i <= 10; i++) pts.Add(P(-70f + 140f * i / 10f, r * 2.0f * g));
                for (int i = 10; i >= 0; i--) pts.Add(P(-45f + 90f * i / 10f, r * 1.5f * g));
                _b.Polygon(pts.ToArray(), BodyS(_trim));
                _b.Glow(P(0f, r * 1.8f * g), V(0.16f * g, 0.12f * g), _trim.WithAlpha(0.3f + 0.3f * _aw));
                break;
            }
            case Headwear.BoltHelm:
            {
                float s = g;
                // The angle jumps forward and back, -5°, -25°, 5°, while the radius climbs to 2.4,
                // and that makes the zigzag of the bolt.
                _b.Polygon([P(-20f, r * 1.1f), P(-5f, r * 1.7f * s), P(-25f, r * 1.75f * s), P(5f, r * 2.4f * s), P(10f, r * 1.85f * s), P(25f, r * 1.85f * s), P(15f, r * 1.1f)], BodyS(_trim));
                if (Awakened) _b.Glow(P(0f, r * 2.0f * s), V(0.14f, 0.14f), _glow2.WithAlpha(0.5f));
                break;
            }
            case Headwear.PlumeHelm:
            {
                // The growth from _aw multiplies the one from g, for the tips only; the plume's
                // foot stays at 1.1 radii.
                float s = g * (1f + 0.2f * _aw);
                var fire = new Color(1f, 0.45f, 0.1f);
                // If the look's two main colours are equal the plume is pure fire colour,
                // otherwise it takes a fifth of the trim.
                _b.Polygon([P(-20f, r * 1.1f), P(-5f, r * 1.8f * s), P(40f, r * 2.0f * s), P(75f, r * 2.3f * s), P(100f, r * 2.0f * s), P(70f, r * 1.5f), P(60f, r * 1.1f)], BodyS(_second == _main ? fire : Color.Lerp(fire, _trim, 0.2f)));
                _b.Polygon([P(0f, r * 1.2f), P(20f, r * 1.85f * s), P(60f, r * 1.6f * s), P(40f, r * 1.15f)], Flat(new Color(1f, 0.8f, 0.3f)));
                _b.Glow(P(40f, r * 1.7f * s), V(0.2f * s, 0.2f * s), fire.WithAlpha(0.45f + 0.2f * _aw));
                break;
            }
            case Headwear.FinHelm:
            {
                float s = g;
                _b.Polygon([P(-40f, r * 1.15f), P(-20f, r * 1.9f * s), P(30f, r * 2.1f * s), P(90f, r * 1.7f * s), P(110f, r * 1.15f)], BodyS(_trim));
                // The ribs start at -25°, 10°, 45° and 80° and lean 10° back on their way up,
                // inside the fin's span of -40° to 110°.
                for (int i = 0; i < 4; i++) _b.Line(P(-25f + 35f * i, r * 1.2f), P(-15f + 35f * i, r * 1.85f * s), 0.014f, Dark(_trim, 0.6f));
                if (Awakened) _b.GlowPolygon([P(-30f, r * 1.3f), P(20f, r * 1.7f * s), P(80f, r * 1.35f)], _glow.WithAlpha(0.45f), 0.05f);
                break;
            }
            case Headwear.WingedHelm:
            {
                float s = g * (1f + 0.2f * _aw);
                var white = new Color(0.98f, 0.97f, 0.92f);
                // The feathers share a root at 50°; their tips go back from 40° to 65° to 90°
                // while getting shorter, 2.3, 2.05 and 1.8 radii. The first is the brightest.
                for (int i = 0; i < 3; i++)
                    _b.Polygon([P(50f, r * 1.0f), P(40f + 25f * i, r * (2.3f - 0.25f * i) * s), P(70f + 20f * i, r * (1.9f - 0.2f * i) * s)], BodyS(i == 0 ? white : Dark(white, 0.9f)));
                _b.Circle(P(-60f, r * 1.1f), 0.03f, BodyS(_trim), 8);
                if (Awakened) _b.Glow(P(60f, r * 1.8f * s), V(0.18f, 0.18f), _glow.WithAlpha(0.4f));
                break;
            }
            case Headwear.ShellCirclet:
            {
                _b.Line(P(-70f, r * 1.02f), P(80f, r * 1.02f), 0.025f, _trim);
                var shell = new Color(1f, 0.88f, 0.85f);
                // Five narrow blades fan out from one point at -55°. Each is 6° wide and starts
                // 12° after the last, so equal gaps remain between them.
                for (int i = 0; i < 5; i++) _b.Polygon([P(-55f, r * 1.05f), P(-80f + 12f * i, r * 1.55f), P(-74f + 12f * i, r * 1.55f)], BodyS(shell));
                break;
            }
            case Headwear.Halo:
            {
                float s = 1f + 0.15f * _aw;
                // The halo floats 0.12 above the top of the head. Its radii are 0.04 in height and
                // 0.16 front to back, a ring seen almost from the side; the pale ellipse inside
                // leaves a gold edge.
                var centre = G(top.X + 0.12f, top.Y + 0.02f);
                _b.Glow(centre, V(0.12f * s, 0.22f * s), _glow.WithAlpha(0.55f));
                var outer = ShapeMeshBuilderPoints(centre, V(0.04f * s, 0.16f * s));
                _b.Polygon(outer, BodyS(new Color(1f, 0.86f, 0.4f)));
                _b.Ellipse(centre, V(0.02f * s, 0.12f * s), 0f, Flat(new Color(1f, 1f, 0.9f)), 14);
                break;
            }
            case Headwear.CrownFins:
            {
                float s = g * (1f + 0.15f * _aw);
                var gold = new Color(1f, 0.82f, 0.3f);
                for (int i = 0; i < 3; i++)
                    _b.Polygon([P(-20f + 30f * i, r * 1.02f), P(10f + 35f * i, r * (2.1f - 0.2f * i) * s), P(20f + 30f * i, r * 1.02f)], BodyS(i == 1 ? gold : Dark(gold, 0.9f)));
                _b.Glow(P(20f, r * 1.6f * s), V(0.15f, 0.15f), _glow.WithAlpha(0.4f));
                break;
            }
            case Headwear.WaveCrown:
            {
                float s = g;
                // The waves start around -45°, -10°, 25° and 60°. Both upper corners lie further
                // back than the foot, so the crests seem to roll backwards.
                for (int i = 0; i < 4; i++)
                {
                    float a = -45f + 35f * i;
                    _b.Polygon([P(a - 12f, r * 1.05f), P(a + 5f, r * 1.95f * s), P(a + 25f, r * 1.75f * s), P(a + 12f, r * 1.05f)], BodyS(i % 2 == 0 ? _trim : Lighten(_trim, 0.5f)));
                }
                _b.Glow(P(0f, r * 1.6f * s), V(0.2f, 0.2f), _glow.WithAlpha(0.35f));
                break;
            }
            case Headwear.SpikeCrown:
            {
                float s = g;
                var dark = new Color(0.15f, 0.1f, 0.2f);
                for (int i = 0; i < 5; i++)
                {
                    float a = -50f + 25f * i;
                    // i % 2 makes the second and fourth spikes taller, 2.25 radii against 2.0.
                    _b.Polygon([P(a - 9f, r * 1.02f), P(a, r * (2.0f + 0.25f * (i % 2)) * s), P(a + 9f, r * 1.02f)], BodyS(dark));
                    _b.Glow(P(a, r * 1.3f), V(0.035f, 0.035f), _trim.WithAlpha(0.9f), 8);
                }
                break;
            }
            case Headwear.Antenna:
            {
                _b.Line(P(10f, r * 1.0f), P(20f, r * 2.2f * g), 0.018f, Dark(_second, 0.8f));
                // The bulb's centre lies at 2.25 radii, just past the rod's end at 2.2, on the
                // same 20° and scaled by the same g, so it stays attached as the rod grows.
                _b.Circle(P(20f, r * 2.25f * g), 0.03f, Flat(_eye), 10);
                _b.Glow(P(20f, r * 2.25f * g), V(0.08f + 0.04f * _aw, 0.08f + 0.04f * _aw), _glow.WithAlpha(0.8f));
                break;
            }
            case Headwear.FeatherCrest:
            case Headwear.FlameCrest:
            {
                bool flame = _look.Headwear == Headwear.FlameCrest;
                float s = g * (flame ? 1.15f : 1f);
                for (int i = 0; i < 4; i++)
                {
                    var c = flame ? Color.Lerp(new Color(1f, 0.4f, 0.1f), new Color(1f, 0.85f, 0.3f), i / 3f) : Color.Lerp(_hair, Color.White, 0.12f * i);
                    // Each feather's root moves 22° back and its tip 25°, while the length drops
                    // from 2.3 to 1.7 radii, so the crest opens and sinks towards the nape.
                    _b.Polygon([P(-10f + 22f * i, r * 1.0f), P(20f + 25f * i, r * (2.3f - 0.2f * i) * s), P(35f + 20f * i, r * (1.8f - 0.1f * i) * s), P(8f + 22f * i, r * 1.0f)], BodyS(c));
                }
                if (flame || Awakened) _b.Glow(P(40f, r * 1.8f * s), V(0.18f * s, 0.18f * s), (flame ? new Color(1f, 0.5f, 0.1f) : _glow).WithAlpha(0.45f));
                break;
            }
            case Headwear.OwlCowl:
            {
                _b.Polygon([P(-30f, r * 1.05f), P(-20f, r * 1.9f * g), P(-5f, r * 1.1f)], BodyS(_main));
                _b.Polygon([P(20f, r * 1.05f), P(35f, r * 1.85f * g), P(45f, r * 1.1f)], BodyS(Dark(_main, 0.85f)));
                break;
            }
            case Headwear.CoilHood:
            {
                // The coils lie at 20°, 50° and 80° and 1.5 radii, outside the hood's front band
                // at 1.3 and over its wider back.
                for (int i = 0; i < 3; i++) _b.Ellipse(P(20f + 30f * i, r * 1.5f), V(0.05f, 0.03f), 30f * i, BodyS(Color.Lerp(_main, _trim, 0.3f)), 10);
                break;
            }
        }
        // The top awakening crowns the head with the element's light.
        if (_level >= 4) _b.Glow(P(0f, r * 1.6f), V(0.3f, 0.3f), _glow.WithAlpha(0.25f));
        Put("crest");
    }

    /// <summary>A trim strip following the head's outline between two angles.</summary>
    private void Rim(float from, float to, float radius, float width, Color color)
    {
        // Ten steps give eleven points, joined by ten straight pieces. The points are in the
        // headgear frame, so Rim fits only shapes for the hair and crest slots.
        var pts = Arc(from, to, radius, 10, true);
        for (int i = 0; i + 1 < pts.Length; i++) _b.Line(pts[i], pts[i + 1], width, color);
    }

    /// <summary>
    /// Gives the outline of an unturned ellipse, 18 being passed as the number of segments, in a
    /// form Polygon can take.
    /// </summary>
    private static Vector2[] ShapeMeshBuilderPoints(Vector2 centre, Vector2 radii) =>
        Engine.Animation.ShapeMeshBuilder.EllipsePoints(centre, radii, 0f, 18);
}
