/*
 * Paints what a fighter carries around its body: back pieces, cape or scarf, tail and the soft
 * light of the higher levels. The methods choose shapes from the look, add them to the shared
 * builder _b in the frame of the bone that carries the slot, and finish with Put under a slot name
 * from FighterRig.SlotLayout. Because _b is shared, the shapes of one slot must be complete before
 * its Put and before the next slot is begun. PaintBack fills two slots on two bones, which is why
 * it switches on _look.Back twice.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

internal sealed partial class FighterSkinPainter
{
    private void PaintBack()
    {
        float w = _w, kt = _kt;
        // Pieces worn on the back, in the chest frame (+y is backwards).
        switch (_look.Back)
        {
            case BackItem.Shield:
            {
                var c = V(0.12f * kt, 0.19f * w);
                // The three discs share one centre and shrink from 0.2 to 0.16 to 0.05, so each
                // later disc leaves a ring of the one before, such as a rim 0.04 wide in _second.
                // In another order the large disc would cover the small ones.
                _b.Circle(c, 0.2f, BodyS(_second), 22);
                _b.Circle(c, 0.16f, BodyS(_main), 20);
                _b.Circle(c, 0.05f, BodyS(_trim), 12);
                if (Awakened) _b.GlowLine(c + V(-0.12f, 0f), c + V(0.12f, 0f), 0.03f, _glow.WithAlpha(0.7f));
                break;
            }
            case BackItem.Shell:
            {
                var c = V(0.06f * kt, 0.2f * w);
                _b.Ellipse(c, V(0.36f * w, 0.21f * w), 0f, BodyS(_main), 24);
                for (int i = -1; i <= 1; i++) _b.Line(c + V(i * 0.18f * w, -0.17f * w), c + V(i * 0.15f * w, 0.18f * w), 0.02f, Dark(_main, 0.6f));
                _b.Line(c + V(-0.3f * w, 0.02f), c + V(0.3f * w, 0.02f), 0.02f, Dark(_main, 0.6f));
                var moss = Color.Lerp(_trim, _glow, 0.4f * _aw);
                // The patches step down the shell by 0.1 from 0.26 * w above its centre; i % 2
                // shifts the second and fourth 0.03 backwards to break up the row.
                for (int i = 0; i < 5; i++) _b.Circle(c + V(0.26f * w - 0.1f * i, 0.12f * w + 0.03f * (i % 2)), 0.05f, Flat(moss), 10);
                if (Awakened) _b.GlowLine(c + V(-0.25f, 0.1f), c + V(0.25f, 0.1f), 0.035f, _glow.WithAlpha(0.6f));
                break;
            }
            case BackItem.Wings:
            {
                float s = 1f + 0.2f * _aw;
                // A fan of flame feathers rising from the shoulders and sweeping back.
                var root = V(0.2f * kt, 0.1f);
                for (int i = 0; i < 5; i++)
                {
                    // In the chest frame 0° points up and 90° backwards, so the feathers fan out
                    // at 20°, 36°, 52°, 68° and 84°, from nearly upright to nearly level.
                    float a = (20f + 16f * i) * MathF.PI / 180f;
                    var dir = V(MathF.Cos(a), MathF.Sin(a));
                    // The direction turned by 90° gives half the feather's width at the root; the
                    // outline swells to 1.4 times that at 60% of the reach, then closes to a
                    // point.
                    var side = V(-dir.Y, dir.X) * 0.05f;
                    float reach = (0.62f - 0.06f * i) * s;
                    var c = Color.Lerp(_trim, _main, i / 4f);
                    _b.Polygon([root - side, root + dir * reach * 0.6f - side * 1.4f, root + dir * reach, root + dir * reach * 0.6f + side * 1.4f, root + side], BodyS(c));
                }
                _b.Glow(root + V(0.25f, 0.2f) * s, V(0.35f * s, 0.35f * s), new Color(1f, 0.5f, 0.1f, 0.3f + 0.2f * _aw));
                break;
            }
        }
        if (_look.Has(LookDetail.Tendrils))
        {
            // Level 1 grows 4 tendrils and level 4 grows 7. They don't depend on _look.Back and
            // join whatever it added to the same slot, so they must come before Put.
            int n = 3 + _level;
            for (int i = 0; i < n; i++)
            {
                float y0 = 0.08f + 0.02f * i;
                var a = V(0.2f * kt, y0);
                var b = V(0.05f - 0.12f * i, 0.35f + 0.08f * i);
                var c = V(-0.25f - 0.08f * i, 0.25f + 0.12f * i);
                // Both capsules have radius 0.02 at b, so the joint shows no step while the
                // tendril thins from 0.03 to 0.008.
                _b.Capsule(a, b, 0.03f, 0.02f, BodyS(_main));
                _b.Capsule(b, c, 0.02f, 0.008f, BodyS(_main));
                _b.GlowLine(b, c, 0.03f, _trim.WithAlpha(0.6f));
            }
        }
        // Ends the chest-frame shapes. The next ones are in the frame of the cape bone, which
        // FighterRig turns 170° from the chest, so a shape moved across this line would land in
        // the wrong place.
        Put("back_item");

        // Capes and scarves hang from the cape bone: +x down its length, +y towards the front.
        float len = 0.95f * _kl;
        switch (_look.Back)
        {
            case BackItem.Cape:
            case BackItem.RaggedCloak:
            case BackItem.StarCloak:
            {
                var c = _look.Back == BackItem.StarCloak ? new Color(0.06f, 0.04f, 0.12f) : _look.Back == BackItem.RaggedCloak ? Dark(_main, 0.9f) : _second;
                // The outline is one loop: collar, rear edge, hem from rear to front, then back
                // up. New points must keep that order or the polygon crosses itself.
                var pts = new List<Vector2> { V(-0.03f, 0.06f), V(-0.03f, -0.12f * w) };
                if (_look.Back == BackItem.RaggedCloak)
                {
                    // Seven hem points alternate between len and 0.82 * len to make the torn edge,
                    // while y walks from -0.42 * w at the rear to 0.06 * w at the front.
                    for (int i = 0; i <= 6; i++) pts.Add(V(len * (i % 2 == 0 ? 1f : 0.82f), -0.42f * w + 0.08f * i * w));
                }
                else
                {
                    pts.Add(V(len * 0.55f, -0.3f * w));
                    pts.Add(V(len, -0.42f * w));
                    pts.Add(V(len * 1.04f, -0.15f * w));
                    pts.Add(V(len * 0.98f, 0.08f));
                }
                pts.Add(V(len * 0.5f, 0.1f));
                _b.Polygon(pts.ToArray(), S(c, CapeLight, 0.45f));
                if (_look.Back == BackItem.Cape) _b.Line(V(len * 1.0f, -0.41f * w), V(len * 0.98f, 0.06f), 0.03f, _trim);
                if (_look.Back == BackItem.StarCloak) Stars(V(len * 0.55f, -0.15f * w), V(len * 0.4f, 0.22f * w), 9 + 2 * _level);
                if (Awakened && _look.Back == BackItem.Cape) _b.GlowLine(V(len * 0.3f, -0.2f * w), V(len * 0.9f, -0.32f * w), 0.03f, _glow.WithAlpha(0.45f));
                break;
            }
            case BackItem.Scarf:
            {
                var c = _look.Name == "vesper" ? _trim : _trim;
                _b.Polygon([V(-0.02f, 0.08f), V(-0.04f, -0.08f), V(0.3f, -0.38f), V(0.5f, -0.62f), V(0.38f, -0.36f), V(0.18f, -0.08f)], S(c, CapeLight));
                _b.Polygon([V(0.02f, -0.02f), V(0.2f, -0.22f), V(0.28f, -0.5f), V(0.32f, -0.2f)], S(Dark(c, 0.85f), CapeLight));
                break;
            }
            case BackItem.LeafCloak:
            {
                for (int i = 0; i < 6; i++)
                {
                    // The blend runs 0, 0.5, 1 and repeats for the last three leaves. The divisor
                    // must stay a float, as 1 / 2 in integers would lose the middle shade.
                    var c = Color.Lerp(_main, _second, (i % 3) / 2f);
                    _b.Ellipse(V(0.08f + 0.09f * i, -0.05f - 0.04f * i), V(0.12f, 0.06f), -30f + 8f * i, S(c, CapeLight), 12);
                }
                break;
            }
            case BackItem.Shawl:
            {
                _b.Polygon([V(-0.03f, 0.1f), V(-0.03f, -0.16f * w), V(0.35f, -0.28f * w), V(0.42f, -0.05f), V(0.3f, 0.15f)], S(_main, CapeLight));
                // Level 1 gets 5 embers and level 4 gets 8, the last at x = 0.59, which is below
                // the shawl's own lower end at 0.42.
                for (int i = 0; i < 4 + _level; i++) _b.Glow(V(0.1f + 0.07f * i, -0.05f - 0.04f * (i % 3)), V(0.03f, 0.03f), new Color(1f, 0.55f, 0.15f, 0.9f), 8);
                break;
            }
        }
        Put("cape");
    }

    private void PaintTail()
    {
        var fur = _body;
        // Length factor that grows with _aw. The badger and stub tails ignore it and keep one
        // size.
        float g = 1f + 0.1f * _aw;
        switch (_look.Tail)
        {
            case TailKind.Fox:
            case TailKind.Wolf:
            {
                bool fox = _look.Tail == TailKind.Fox;
                float L = (fox ? 0.55f : 0.5f) * g;
                _b.Polygon([V(0f, -0.04f), V(L * 0.3f, -0.11f), V(L * 0.7f, -0.13f), V(L, -0.04f), V(L * 1.02f, 0.03f), V(L * 0.6f, 0.1f), V(L * 0.2f, 0.06f)], S(fur, TailLight));
                // The pale tip reuses the outline's two end points, (L, -0.04) and (L * 1.02,
                // 0.03), so it ends exactly where the fur does; change them in both polygons.
                if (fox) _b.Polygon([V(L * 0.75f, -0.12f), V(L, -0.04f), V(L * 1.02f, 0.03f), V(L * 0.78f, 0.08f)], S(new Color(0.97f, 0.95f, 0.9f), TailLight));
                if (Awakened) _b.Glow(V(L * 0.85f, 0f), V(0.12f, 0.12f), _glow.WithAlpha(0.5f));
                break;
            }
            case TailKind.Badger:
                _b.Ellipse(V(0.12f, 0f), V(0.14f, 0.07f), 0f, S(fur, TailLight), 14);
                break;
            case TailKind.Lion:
                _b.Capsule(V(0f, 0f), V(0.5f * g, 0.05f), 0.028f, 0.018f, S(fur, TailLight));
                _b.Ellipse(V(0.52f * g, 0.05f), V(0.07f, 0.05f), 20f, S(_hair, TailLight), 12);
                if (Awakened) _b.Glow(V(0.52f * g, 0.05f), V(0.1f, 0.1f), _glow.WithAlpha(0.6f));
                break;
            case TailKind.Feathers:
            case TailKind.Flame:
            {
                bool flame = _look.Tail == TailKind.Flame;
                for (int i = 0; i < 3; i++)
                {
                    var c = flame ? Color.Lerp(new Color(0.95f, 0.3f, 0.1f), new Color(1f, 0.85f, 0.3f), i / 2f) : Color.Lerp(_main, fur, i / 2f);
                    // The three plumes spread at -20°, 0° and 20° around the tail bone and
                    // lengthen from 0.5 to 0.66 before g is applied.
                    float a = (-20f + 20f * i) * MathF.PI / 180f;
                    var tip = V(MathF.Cos(a), MathF.Sin(a)) * (0.5f + 0.08f * i) * g;
                    _b.Polygon([V(0f, -0.02f), tip + V(0f, -0.05f), tip + V(0.05f, 0f), V(0f, 0.03f)], S(c, TailLight));
                    if (flame) _b.Glow(tip, V(0.1f, 0.1f), new Color(1f, 0.55f, 0.1f, 0.6f));
                }
                break;
            }
            case TailKind.Stub:
                _b.Circle(V(0.04f, 0f), 0.06f, S(fur, TailLight), 12);
                break;
            case TailKind.Wisp:
            {
                var c = Color.Lerp(_main, _trim, 0.3f);
                _b.Capsule(V(0f, 0f), V(0.35f, 0.12f), 0.05f, 0.03f, S(c, TailLight));
                _b.Capsule(V(0.35f, 0.12f), V(0.7f * g, -0.02f), 0.03f, 0.008f, S(c, TailLight));
                _b.GlowLine(V(0.35f, 0.12f), V(0.7f * g, -0.02f), 0.04f, _trim.WithAlpha(0.6f));
                break;
            }
        }
        Put("tail");
    }

    /// <summary>Awakened levels wrap the figure in a soft light of the element, strongest at the top level.</summary>
    private void PaintAura()
    {
        // Returning before Put means that level 1 adds nothing to the aura_front slot here.
        if (_level < 2) return;
        float s = _look.Bulk;
        // Alpha is 0.14 at level 2, 0.21 at level 3 and 0.28 at level 4. It has to stay low
        // because aura_front is the last slot in SlotLayout and so lies over the whole figure.
        _b.Glow(V(0.05f, 0f), V(0.55f + 0.15f * _aw, 0.42f * s + 0.12f * _aw), _glow.WithAlpha(0.14f + 0.07f * (_level - 2)), 20);
        if (_look.Has(LookDetail.Sparks))
        {
            _b.GlowLine(V(0.3f, -0.3f), V(0.4f, -0.38f), 0.025f, _glow2);
            _b.GlowLine(V(0.4f, -0.38f), V(0.45f, -0.3f), 0.025f, _glow2);
            _b.GlowLine(V(-0.1f, 0.32f), V(0.0f, 0.4f), 0.025f, _glow2);
        }
        Put("aura_front");
    }
}
