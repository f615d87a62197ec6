/*
 * Builds four small interface skeletons in code, with their bones, slots, meshes and clips. A
 * public property reads a Lazy field, so a skeleton is built at first use and then shared by its
 * callers. The builders work in a fixed order: bones, then slots on those bones, then shapes
 * gathered in a ShapeMeshBuilder and baked by Put, then clips whose timelines find bones and slots
 * by name. Names therefore have to agree between these steps, and with the code that plays the
 * clips.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>
/// Animated interface pieces: the battle announcer ("fight", "ok"), the daily-gift icon ("start"), the fragment
/// chest ("idle", "open" raising "open-click"; one skin per rank "B", "A", "S", "SS", "Z") and the start button
/// ("animation"). Each stands on y = 0, about two units tall, centred on x = 0 (show them with a skeleton graphic).
/// </summary>
public static class InterfaceSkeletons
{
    public const string OpenClickEvent = "open-click";
    /// <summary>
    /// The order carries meaning: the index is cast to ERank in RankColors, and index plus one is
    /// the number of gems on the chest.
    /// </summary>
    public static readonly string[] ChestRankSkins = ["B", "A", "S", "SS", "Z"];

    /// <summary>
    /// Building waits for the first read of Value, when the static fields are set. This matters
    /// because Rim stands further down and would still be unset if a skeleton were built right
    /// here.
    /// </summary>
    private static readonly Lazy<SkeletonData> s_announcer = new(BuildAnnouncer);
    private static readonly Lazy<SkeletonData> s_gift = new(BuildDailyGift);
    private static readonly Lazy<SkeletonData> s_chest = new(BuildChest);
    private static readonly Lazy<SkeletonData> s_start = new(BuildStartButton);

    public static SkeletonData Announcer => s_announcer.Value;
    public static SkeletonData DailyGift => s_gift.Value;
    public static SkeletonData FragmentChest => s_chest.Value;
    public static SkeletonData StartButton => s_start.Value;

    private static readonly Color Rim = new(0.08f, 0.05f, 0.12f);

    /// <summary>
    /// The attachment is named after the slot unless a name is given, as for the two words that
    /// share a slot. Without a skin it goes to the default skin; the chest passes one skin per
    /// rank.
    /// </summary>
    private static void Put(SkeletonData d, ShapeMeshBuilder b, string slot, string? name = null, Skin? skin = null)
    {
        var mesh = b.Build(name ?? slot);
        (skin ?? d.DefaultSkin).SetAttachment(d.SlotIndex(slot), name ?? slot, mesh);
        // The builders reuse one mesh builder for several slots, so it must be empty before the
        // next shapes are added.
        b.Clear();
    }

    /// <summary>
    /// Lights shapes from straight above and derives the shadow from the fill; the outline is the
    /// shared Rim colour.
    /// </summary>
    private static ShapeStyle Style(Color fill, float shade = 0.4f) => new(fill, Dark(fill, 0.7f), Rim, 0.035f, Vector2.UnitY, shade, 0.15f);

    /// <summary>
    /// Nothing here clamps the result, so a k above 1 brightens: BuildDailyGift uses 1.1 to lift
    /// the lid's red from 0.9 to 0.99.
    /// </summary>
    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Returns three points per ray, so callers step by 3 and draw each triple as its own triangle.
    /// The width is half of a ray's base: Rays(16, 0.5, 2.6, 0.16) begins with (0.5, -0.16), (2.6,
    /// 0), (0.5, 0.16), and its rays are 22.5 degrees apart.
    /// </summary>
    private static Vector2[] Rays(int count, float inner, float outer, float width)
    {
        var pts = new Vector2[count * 3];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by 90 degrees, used to step to both sides of the ray's base.
            var side = new Vector2(-dir.Y, dir.X) * width;
            pts[i * 3] = dir * inner - side;
            pts[i * 3 + 1] = dir * outer;
            pts[i * 3 + 2] = dir * inner + side;
        }
        return pts;
    }

    /// <summary>
    /// Makes one skeleton for both announcements; they share the burst and banner and differ in the
    /// word attachment and the clip.
    /// </summary>
    private static SkeletonData BuildAnnouncer()
    {
        var d = new SkeletonData("announcer");
        d.AddBone("root", null, 0f, 0f, 0f, 0f);
        d.AddBone("burst", "root", 0f, 0f, 1f, 0f);
        d.AddBone("banner", "root", 0f, 0f, 1f, 0f);
        // The word hangs on the banner and so takes on its scaling and tilt.
        d.AddBone("word", "banner", 0f, 0f, 0f, 0f);
        d.AddSlot("burst", "burst", "burst");
        d.AddSlot("banner", "banner", "banner");
        // Has no attachment at rest, since the clip decides which word is shown.
        d.AddSlot("word", "word", null);
        var b = new ShapeMeshBuilder();
        var rays = Rays(16, 0.5f, 2.6f, 0.16f);
        for (int i = 0; i < rays.Length; i += 3) b.GlowPolygon(rays.AsSpan(i, 3), new Color(1f, 0.75f, 0.3f, 0.7f), 0.12f);
        b.Glow(Vector2.Zero, new Vector2(2.2f, 1.2f), new Color(1f, 0.55f, 0.2f, 0.8f), 24);
        Put(d, b, "burst");
        b.Polygon([new(-3.4f, -0.55f), new(3.2f, -0.7f), new(3.6f, 0.55f), new(-3.2f, 0.7f)], Style(new Color(0.75f, 0.12f, 0.12f)));
        b.Polygon([new(-3.1f, -0.4f), new(2.95f, -0.52f), new(3.25f, 0.42f), new(-2.9f, 0.54f)], Style(new Color(0.92f, 0.22f, 0.15f)));
        Put(d, b, "banner");
        // The names "fight" and "ok" serve both as attachment and as clip name, because
        // AnnouncerClip uses its word argument for both. Renaming one means renaming the other.
        StrokeFont.Bake(b, "FIGHT!", Vector2.Zero, 0.17f, new Color(1f, 0.97f, 0.7f), new Color(1f, 0.62f, 0.1f), Rim);
        Put(d, b, "word", "fight");
        StrokeFont.Bake(b, "K.O.", Vector2.Zero, 0.2f, new Color(1f, 1f, 1f), new Color(1f, 0.8f, 0.25f), Rim);
        Put(d, b, "word", "ok");

        d.AddClip(AnnouncerClip(d, "fight", 1.6f));
        d.AddClip(AnnouncerClip(d, "ok", 1.8f));
        return d;
    }

    /// <summary>
    /// Builds the same movement for either word. The length must be above 0.38 seconds, or the
    /// fade-out key at length - 0.3 would no longer come after the key at 0.08.
    /// </summary>
    private static AnimationClip AnnouncerClip(SkeletonData d, string word, float length)
    {
        var clip = new AnimationClip(word, length);
        int root = d.BoneIndex("root"), burst = d.BoneIndex("burst"), banner = d.BoneIndex("banner"), w = d.BoneIndex("word");
        var show = new SlotAttachmentTimeline(d.SlotIndex("word"), 1);
        show.SetFrame(0, 0f, word);
        var pop = new ScaleTimeline(banner, 4);
        // The banner starts three times as wide and almost flat, overshoots in height at 0.14 s,
        // settles at 0.26 s and then creeps up to 1.06.
        pop.SetFrame(0, 0f, 3f, 0.1f, Curve.EaseOut);
        pop.SetFrame(1, 0.14f, 0.92f, 1.15f, Curve.EaseInOut);
        pop.SetFrame(2, 0.26f, 1f, 1f, Curve.Linear);
        pop.SetFrame(3, length, 1.06f, 1.06f, Curve.Linear);
        var wordPop = new ScaleTimeline(w, 3);
        wordPop.SetFrame(0, 0f, 0.2f, 0.2f, Curve.Snap);
        wordPop.SetFrame(1, 0.2f, 1f, 1f, Curve.Linear);
        // This multiplies with the banner's own scale, so the word ends at 1.08 * 1.06, about 1.14
        // times its drawn size.
        wordPop.SetFrame(2, length, 1.08f, 1.08f, Curve.Linear);
        var rays = new ScaleTimeline(burst, 3);
        rays.SetFrame(0, 0f, 0.1f, 0.1f, Curve.EaseOut);
        rays.SetFrame(1, 0.3f, 1.2f, 1.2f, Curve.Linear);
        rays.SetFrame(2, length, 1.5f, 1.5f, Curve.Linear);
        var spin = new RotateTimeline(burst, 2);
        spin.SetFrame(0, 0f, 0f, Curve.Linear);
        // The rays turn the opposite way for "ok", as does the starting tilt below, which sets the
        // two announcements apart.
        spin.SetFrame(1, length, word == "ok" ? -40f : 40f, Curve.Linear);
        var tilt = new RotateTimeline(root, 3);
        // Set on the root, so burst, banner and word straighten together within 0.2 s.
        tilt.SetFrame(0, 0f, word == "ok" ? 8f : -8f, Curve.EaseOut);
        tilt.SetFrame(1, 0.2f, 0f, Curve.Linear);
        tilt.SetFrame(2, length, 0f, Curve.Linear);
        var fade = new SkeletonColorTimeline(4);
        fade.SetFrame(0, 0f, Color.White.WithAlpha(0f), Curve.EaseOut);
        fade.SetFrame(1, 0.08f, Color.White, Curve.Linear);
        // Stays opaque until 0.3 s before the end: 1.3 s for "fight" and 1.5 s for "ok".
        fade.SetFrame(2, length - 0.3f, Color.White, Curve.EaseIn);
        fade.SetFrame(3, length, Color.White.WithAlpha(0f), Curve.Linear);
        return clip.Add(show).Add(pop).Add(wordPop).Add(rays).Add(spin).Add(tilt).Add(fade);
    }

    private static SkeletonData BuildDailyGift()
    {
        var d = new SkeletonData("daily_gift");
        d.AddBone("root", null, 0f, 0f, 0f, 0f);
        d.AddBone("box", "root", 0f, 0f, 0f, 0f);
        // The lid is a child of the box, placed at the box's drawn height of 1.15, so it follows
        // the wiggle and squash and adds its own hop.
        d.AddBone("lid", "box", 0f, 0f, 1.15f, 0f);
        d.AddBone("shine", "root", 0f, 0f, 1f, 0f);
        d.AddSlot("shine", "shine", "shine");
        d.AddSlot("box", "box", "box");
        d.AddSlot("lid", "lid", "lid");
        var b = new ShapeMeshBuilder();
        var sparkle = Rays(8, 0.3f, 1.3f, 0.1f);
        // Draws one triangle per ray; passed as a single polygon, the points would join up between
        // the rays.
        for (int i = 0; i < sparkle.Length; i += 3) b.GlowPolygon(sparkle.AsSpan(i, 3), new Color(1f, 0.9f, 0.5f, 0.6f), 0.08f);
        b.Glow(Vector2.Zero, new Vector2(1.1f, 1.1f), new Color(1f, 0.8f, 0.4f, 0.6f));
        Put(d, b, "shine");
        var red = new Color(0.9f, 0.2f, 0.3f);
        var gold = new Color(1f, 0.8f, 0.25f);
        b.Polygon([new(-0.7f, 0f), new(0.7f, 0f), new(0.7f, 1.15f), new(-0.7f, 1.15f)], Style(red));
        b.Polygon([new(-0.14f, 0f), new(0.14f, 0f), new(0.14f, 1.15f), new(-0.14f, 1.15f)], Style(gold));
        Put(d, b, "box");
        b.Polygon([new(-0.82f, 0f), new(0.82f, 0f), new(0.82f, 0.3f), new(-0.82f, 0.3f)], Style(Dark(red, 1.1f)));
        b.Polygon([new(-0.15f, 0f), new(0.15f, 0f), new(0.15f, 0.3f), new(-0.15f, 0.3f)], Style(gold));
        // The two bow loops mirror each other: opposite x and opposite angle.
        b.Ellipse(new(-0.3f, 0.5f), new(0.34f, 0.2f), 25f, Style(gold), 14);
        b.Ellipse(new(0.3f, 0.5f), new(0.34f, 0.2f), -25f, Style(gold), 14);
        b.Circle(new(0f, 0.36f), 0.12f, Style(Dark(gold, 0.9f)), 12);
        Put(d, b, "lid");

        var clip = new AnimationClip("start", 1.2f);
        int box = d.BoneIndex("box"), lid = d.BoneIndex("lid"), shine = d.BoneIndex("shine");
        // Two bounces, 0.22 and then 0.1 high, that are over at 0.54 s; the lid then rests on the
        // box for the remainder of the clip.
        var hop = new TranslateTimeline(lid, 5);
        hop.SetFrame(0, 0f, 0f, 0f, Curve.EaseOut);
        hop.SetFrame(1, 0.15f, 0f, 0.22f, Curve.EaseIn);
        hop.SetFrame(2, 0.3f, 0f, 0f, Curve.EaseOut);
        hop.SetFrame(3, 0.42f, 0f, 0.1f, Curve.EaseIn);
        hop.SetFrame(4, 0.54f, 0f, 0f, Curve.Linear);
        // Swings to 6, -6 and 3 degrees and back to 0, so the box is upright again at about the
        // time the lid has landed.
        var wiggle = new RotateTimeline(box, 5);
        wiggle.SetFrame(0, 0f, 0f, Curve.EaseInOut);
        wiggle.SetFrame(1, 0.1f, 6f, Curve.EaseInOut);
        wiggle.SetFrame(2, 0.25f, -6f, Curve.EaseInOut);
        wiggle.SetFrame(3, 0.4f, 3f, Curve.EaseInOut);
        wiggle.SetFrame(4, 0.55f, 0f, Curve.Linear);
        // The last key equals the first, so a looping clip passes from the slow crouch into the
        // next hop without a jump.
        var squash = new ScaleTimeline(box, 4);
        squash.SetFrame(0, 0f, 1.08f, 0.9f, Curve.EaseOut);
        squash.SetFrame(1, 0.15f, 0.95f, 1.06f, Curve.EaseInOut);
        squash.SetFrame(2, 0.3f, 1f, 1f, Curve.Linear);
        squash.SetFrame(3, 1.2f, 1.08f, 0.9f, Curve.EaseIn);
        // Eight rays stand 45 degrees apart, so a turn of 45 degrees ends on the same picture and
        // the loop has no visible seam. Changing the number of rays means changing this angle.
        var spin = new RotateTimeline(shine, 2);
        spin.SetFrame(0, 0f, 0f, Curve.Linear);
        spin.SetFrame(1, 1.2f, 45f, Curve.Linear);
        // Starts and ends at the same alpha of 0.4, again for a smooth loop.
        var pulse = new SlotColorTimeline(d.SlotIndex("shine"), 3);
        pulse.SetFrame(0, 0f, Color.White.WithAlpha(0.4f), Curve.EaseInOut);
        pulse.SetFrame(1, 0.6f, Color.White, Curve.EaseInOut);
        pulse.SetFrame(2, 1.2f, Color.White.WithAlpha(0.4f), Curve.Linear);
        d.AddClip(clip.Add(hop).Add(wiggle).Add(squash).Add(spin).Add(pulse));
        return d;
    }

    /// <summary>
    /// The rank must be one of ChestRankSkins: "B" gives index 0 and "Z" gives 4, while an unknown
    /// name gives -1, which is cast to the enum unchecked.
    /// </summary>
    private static (Color Body, Color Trim, Color Glow) RankColors(string rank) =>
        RankArt.Colors((Data.ERank)Array.IndexOf(ChestRankSkins, rank));

    /// <summary>
    /// Draws the same three slots once per rank into separate skins. The clips address bones and
    /// slots and not skins, so one "idle" and one "open" serve all ranks.
    /// </summary>
    private static SkeletonData BuildChest()
    {
        var d = new SkeletonData("fragment_chest");
        d.AddBone("root", null, 0f, 0f, 0f, 0f);
        d.AddBone("chest", "root", 0f, 0f, 0f, 0f);
        // Sits at the body's upper left corner, (-0.85, 0.95), which makes that corner the pivot
        // when the lid rotates.
        d.AddBone("lid", "chest", 0f, -0.85f, 0.95f, 0f);
        d.AddBone("light", "chest", 0f, 0f, 1f, 0f);
        // Starts fully transparent; "idle" has no timeline for this slot, so the light stays
        // hidden until "open" raises its alpha.
        d.AddSlot("light", "light", "light", Color.White.WithAlpha(0f));
        d.AddSlot("body", "chest", "body");
        d.AddSlot("lid", "lid", "lid");
        var b = new ShapeMeshBuilder();
        foreach (var rank in ChestRankSkins)
        {
            var (body, trim, glow) = RankColors(rank);
            var skin = new Skin(rank);
            var rays = Rays(12, 0.4f, 2.2f, 0.14f);
            for (int i = 0; i < rays.Length; i += 3) b.GlowPolygon(rays.AsSpan(i, 3), glow.WithAlpha(0.7f), 0.1f);
            b.Glow(Vector2.Zero, new Vector2(1.4f, 1.4f), glow.WithAlpha(0.9f), 20);
            Put(d, b, "light", skin: skin);
            b.Polygon([new(-0.85f, 0f), new(0.85f, 0f), new(0.85f, 0.95f), new(-0.85f, 0.95f)], Style(body));
            b.Polygon([new(-0.85f, 0.78f), new(0.85f, 0.78f), new(0.85f, 0.95f), new(-0.85f, 0.95f)], Style(trim));
            // Takes i = -1 and i = 1, giving two straps centred on x = -0.62 and x = 0.62.
            for (int i = -1; i <= 1; i += 2) b.Polygon([new(i * 0.62f - 0.08f, 0f), new(i * 0.62f + 0.08f, 0f), new(i * 0.62f + 0.08f, 0.95f), new(i * 0.62f - 0.08f, 0.95f)], Style(trim));
            b.Polygon([new(-0.16f, 0.5f), new(0.16f, 0.5f), new(0.16f, 0.85f), new(-0.16f, 0.85f)], Style(trim));
            b.Circle(new(0f, 0.66f), 0.06f, ShapeStyle.Flat(Rim), 10);
            // Shows the rank as a count: one gem for "B" up to five for "Z".
            int gems = Array.IndexOf(ChestRankSkins, rank) + 1;
            for (int i = 0; i < gems; i++)
            {
                // Centres the row on x = 0 with a spacing of 0.22: three gems lie at -0.22, 0 and
                // 0.22, five reach out to 0.44 on both sides.
                var at = new Vector2((i - (gems - 1) * 0.5f) * 0.22f, 0.32f);
                b.Circle(at, 0.07f, Style(glow), 10);
                b.Glow(at, new Vector2(0.14f, 0.14f), glow.WithAlpha(0.8f), 10);
            }
            Put(d, b, "body", skin: skin);
            // The lid hinges at its back edge (the bone sits there).
            b.Polygon([new(0f, 0f), new(1.7f, 0f), new(1.7f, 0.25f), new(1.55f, 0.45f), new(0.15f, 0.45f), new(0f, 0.25f)], Style(body));
            // Lid shapes are measured from the hinge, so x runs from 0 to 1.7, the full width of
            // the body, and the chest's centre is at 0.85.
            b.Polygon([new(0f, 0f), new(1.7f, 0f), new(1.7f, 0.1f), new(0f, 0.1f)], Style(trim));
            for (int i = 0; i < 2; i++) b.Polygon([new(0.17f + 1.24f * i, 0f), new(0.33f + 1.24f * i, 0f), new(0.33f + 1.24f * i, 0.45f), new(0.17f + 1.24f * i, 0.45f)], Style(trim));
            b.Polygon([new(0.7f, 0.12f), new(1.0f, 0.12f), new(0.95f, 0.38f), new(0.75f, 0.38f)], Style(Dark(trim, 0.9f)));
            Put(d, b, "lid", skin: skin);
            // Registered once its light, body and lid are filled.
            d.AddSkin(skin);
        }

        int chest = d.BoneIndex("chest"), lid = d.BoneIndex("lid"), light = d.BoneIndex("light");
        var idle = new AnimationClip("idle", 1.6f);
        // Begins and ends at height 0, so the clip can loop without a jump.
        var bob = new TranslateTimeline(chest, 3);
        bob.SetFrame(0, 0f, 0f, 0f, Curve.EaseInOut);
        bob.SetFrame(1, 0.8f, 0f, 0.06f, Curve.EaseInOut);
        bob.SetFrame(2, 1.6f, 0f, 0f, Curve.Linear);
        // The lid stays shut for 1.2 s, lifts by 6 degrees and is shut again at 1.45 s. A positive
        // angle opens it, because the lid extends to the right of its hinge.
        var peek = new RotateTimeline(lid, 4);
        peek.SetFrame(0, 0f, 0f, Curve.Linear);
        peek.SetFrame(1, 1.2f, 0f, Curve.EaseOut);
        peek.SetFrame(2, 1.3f, 6f, Curve.EaseIn);
        peek.SetFrame(3, 1.45f, 0f, Curve.Linear);
        d.AddClip(idle.Add(bob).Add(peek));

        var open = new AnimationClip("open", 1.4f);
        var shake = new RotateTimeline(chest, 7);
        // The two arrays are read in pairs and must have as many entries as the timeline has
        // frames, here 7. The final pair holds the chest upright until the clip ends.
        float[] angles = [0f, 4f, -4f, 5f, -5f, 0f, 0f];
        float[] times = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 1.4f];
        for (int i = 0; i < 7; i++) shake.SetFrame(i, times[i], angles[i], Curve.EaseInOut);
        // The chest is pressed flat by 0.5 s as the shaking stops, then stretches at 0.62 s while
        // the lid flies open.
        var squash = new ScaleTimeline(chest, 4);
        squash.SetFrame(0, 0f, 1f, 1f, Curve.EaseIn);
        squash.SetFrame(1, 0.5f, 1.1f, 0.88f, Curve.Snap);
        squash.SetFrame(2, 0.62f, 0.95f, 1.08f, Curve.EaseOut);
        squash.SetFrame(3, 0.8f, 1f, 1f, Curve.Linear);
        // Keeps the lid closed through the shaking, throws it to 115 degrees between 0.55 and 0.68
        // s, and lets it settle at 105.
        var flip = new RotateTimeline(lid, 4);
        flip.SetFrame(0, 0f, 0f, Curve.Linear);
        flip.SetFrame(1, 0.55f, 0f, Curve.Snap);
        flip.SetFrame(2, 0.68f, 115f, Curve.EaseInOut);
        flip.SetFrame(3, 1.4f, 105f, Curve.Linear);
        // The light stays invisible until 0.58 s, just after the lid starts to move, peaks at 0.75
        // s and then rests at 0.7, so the open chest keeps glowing.
        var lightUp = new SlotColorTimeline(d.SlotIndex("light"), 4);
        lightUp.SetFrame(0, 0f, Color.White.WithAlpha(0f), Curve.Linear);
        lightUp.SetFrame(1, 0.58f, Color.White.WithAlpha(0f), Curve.EaseOut);
        lightUp.SetFrame(2, 0.75f, Color.White, Curve.EaseInOut);
        lightUp.SetFrame(3, 1.4f, Color.White.WithAlpha(0.7f), Curve.Linear);
        var grow = new ScaleTimeline(light, 3);
        // The first key is at 0.58 s and not at 0, which does no harm to the picture because the
        // light is transparent until then.
        grow.SetFrame(0, 0.58f, 0.2f, 0.2f, Curve.EaseOut);
        grow.SetFrame(1, 0.8f, 1.2f, 1.2f, Curve.EaseInOut);
        grow.SetFrame(2, 1.4f, 1f, 1f, Curve.Linear);
        // The event falls at 0.62 s, while the lid is swinging open, so listeners can react at
        // that moment and need not wait for the clip's end at 1.4 s.
        d.AddClip(open.Add(shake).Add(squash).Add(flip).Add(lightUp).Add(grow).AddEvent(0.62f, d.Event(OpenClickEvent)));
        return d;
    }

    private static SkeletonData BuildStartButton()
    {
        var d = new SkeletonData("start_button");
        d.AddBone("root", null, 0f, 0f, 0f, 0f);
        d.AddBone("plate", "root", 0f, 0f, 1f, 0f);
        // Rests at the left end of the plate, where the sweep starts. As a child of the plate it
        // also follows the beat.
        d.AddBone("shine", "plate", 0f, -2.4f, 0f, 0f);
        // The halo and the label sit on the plate's bone too, so scaling that one bone makes the
        // whole button beat.
        d.AddSlot("halo", "plate", "halo");
        d.AddSlot("plate", "plate", "plate");
        d.AddSlot("shine", "shine", "shine");
        d.AddSlot("label", "plate", "label");
        var b = new ShapeMeshBuilder();
        b.GlowPolygon([new(-2.7f, -0.9f), new(2.7f, -0.9f), new(2.9f, 0f), new(2.7f, 0.9f), new(-2.7f, 0.9f), new(-2.9f, 0f)], new Color(1f, 0.7f, 0.2f, 0.55f), 0.35f);
        Put(d, b, "halo");
        var orange = new Color(1f, 0.55f, 0.12f);
        b.Polygon([new(-2.5f, -0.75f), new(2.5f, -0.75f), new(2.75f, 0f), new(2.5f, 0.75f), new(-2.5f, 0.75f), new(-2.75f, 0f)], Style(orange));
        // A flat, half-transparent strip on the upper half of the plate, giving it a gloss.
        b.Polygon([new(-2.3f, 0.1f), new(2.3f, 0.1f), new(2.45f, 0.55f), new(-2.45f, 0.55f)], ShapeStyle.Flat(new Color(1f, 0.8f, 0.45f, 0.5f)));
        Put(d, b, "plate");
        b.GlowPolygon([new(-0.15f, -0.7f), new(0.15f, -0.7f), new(0.45f, 0.7f), new(0.15f, 0.7f)], new Color(1f, 1f, 0.9f, 0.7f), 0.12f);
        Put(d, b, "shine");
        StrokeFont.Bake(b, "START", Vector2.Zero, 0.13f, Color.White, new Color(1f, 0.9f, 0.6f), new Color(0.45f, 0.15f, 0.02f));
        Put(d, b, "label");

        var clip = new AnimationClip("animation", 1.5f);
        int plate = d.BoneIndex("plate"), shine = d.BoneIndex("shine");
        // One beat to 1.07 at 0.15 s, back to normal at 0.4 s; the last key holds that size to the
        // end, so the loop has a pause.
        var beat = new ScaleTimeline(plate, 4);
        beat.SetFrame(0, 0f, 1f, 1f, Curve.EaseOut);
        beat.SetFrame(1, 0.15f, 1.07f, 1.07f, Curve.EaseInOut);
        beat.SetFrame(2, 0.4f, 1f, 1f, Curve.Linear);
        beat.SetFrame(3, 1.5f, 1f, 1f, Curve.Linear);
        // Offsets add to the rest position of -2.4: a move of 4.8 carries the shine to 2.4, near
        // the right end. It waits until 0.5 s and arrives at 1.2 s.
        var sweep = new TranslateTimeline(shine, 3);
        sweep.SetFrame(0, 0f, 0f, 0f, Curve.Linear);
        sweep.SetFrame(1, 0.5f, 0f, 0f, Curve.EaseInOut);
        sweep.SetFrame(2, 1.2f, 4.8f, 0f, Curve.Linear);
        // Dims to 0.3 halfway and returns to full at 1.5 s, matching the first key for the loop.
        var halo = new SlotColorTimeline(d.SlotIndex("halo"), 3);
        halo.SetFrame(0, 0f, Color.White, Curve.EaseInOut);
        halo.SetFrame(1, 0.75f, Color.White.WithAlpha(0.3f), Curve.EaseInOut);
        halo.SetFrame(2, 1.5f, Color.White, Curve.Linear);
        // Fades the shine in before and during the start of its sweep and out by 1.25 s, just
        // after it arrives. Its jump back to the left when the clip repeats is thus not seen.
        var shineFade = new SlotColorTimeline(d.SlotIndex("shine"), 4);
        shineFade.SetFrame(0, 0f, Color.White.WithAlpha(0f), Curve.Linear);
        shineFade.SetFrame(1, 0.55f, Color.White, Curve.Linear);
        shineFade.SetFrame(2, 1.15f, Color.White, Curve.Linear);
        shineFade.SetFrame(3, 1.25f, Color.White.WithAlpha(0f), Curve.Linear);
        d.AddClip(clip.Add(beat).Add(sweep).Add(halo).Add(shineFade));
        return d;
    }
}
