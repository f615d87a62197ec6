/*
 * Lays out a fixed test picture in two layers. Build sets up the camera, then BuildWorld places
 * shapes, particles and lines in world space, and BuildCanvas places the interface over a 1280 by
 * 720 canvas. W converts canvas positions to world positions, so the world items line up with the
 * captions that the canvas layer writes beside them. Nothing here runs per frame: all movement
 * comes from the engine components once they are configured. The host is needed only to give the
 * text field the focus.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using Color = AuraClash.Engine.Core.Color;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// A screen that shows every renderer and interface element of the engine at once, to check the look at any
/// window size: shapes, gradients, glows, particles, a scrolling beam, bars, a radial fill, buttons (one grey),
/// texts of every kind, a text field and a scroll list of 40 cells.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Slightly see-through; the dial's hole takes this colour at full opacity to blend in with its
    /// panel.
    /// </summary>
    public static readonly Color Panel = new(0.13f, 0.15f, 0.24f, 0.92f);
    public static readonly Color PanelEdge = new(0.42f, 0.5f, 0.85f);
    public static readonly Color HpColor = new(0.95f, 0.25f, 0.2f);
    public static readonly Color KiColor = new(0.25f, 0.75f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);

    /// <summary>Where the checked elements sit, in canvas units (the window test reads pixels there).</summary>
    public static readonly Rect HpBarRect = new(660, 560, 280, 28);
    /// <summary>
    /// The dial's back, its filled disc, its hole and its label are all centred here, so moving
    /// this point moves the whole dial.
    /// </summary>
    public static readonly Vector2 RadialCentre = new(730, 420);
    public const float RadialRadius = 60f;
    public static readonly Rect GreyButtonRect = new(812, 300, 124, 50);

    public static void Build(Host host)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        // W depends on this value: size 5 shows 10 world units of height, and 720 canvas units /
        // 10 gives its divisor of 72.
        camera.Size = 5f;
        camera.BackgroundColor = new Color(0.06f, 0.07f, 0.12f);
        BuildWorld();
        BuildCanvas(host);
    }

    // World x = (canvas x − 640) / 72, y = (canvas y − 360) / 72 with the camera at the origin, size 5.
    private static Vector3 W(float cx, float cy) => new((cx - 640f) / 72f, (cy - 360f) / 72f, 0f);

    /// <summary>
    /// Creates a shape on an object of its own; the kind's dimensions (Size, Radius or Points) are
    /// left for the caller to set afterwards. Without an outline argument the default, empty one is
    /// used.
    /// </summary>
    private static ShapeRenderer Shape(string name, Vector3 at, ShapeKind kind, ShapeFill fill, ShapeOutline outline = default, int order = 0)
    {
        var r = new GameObject(name).AddComponent<ShapeRenderer>();
        r.Transform.Position = at;
        r.Shape = kind;
        r.Fill = fill;
        r.Outline = outline;
        r.SortingOrder = order;
        return r;
    }

    private static void BuildWorld()
    {
        var edge = new ShapeOutline(new Color(0.05f, 0.05f, 0.1f), 0.06f);
        // Row 1: polygon (concave star), capsule, rounded rectangle, outlined circle and ellipse.
        var star = Shape("star", W(95, 545), ShapeKind.Polygon, ShapeFill.Radial(new Color(1f, 0.95f, 0.5f), new Color(1f, 0.5f, 0.1f), Vector2.Zero, 1.1f), edge);
        // Ten corners, 36 degrees apart, start at the top and alternate between radius 0.9 and
        // 0.4, which makes a five-pointed star. Corner 0 is (0, 0.9) and corner 1, at 126 degrees,
        // is about (-0.24, 0.32). The inner corners make the polygon concave, which tests more
        // than a convex fill would.
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 0.9f : 0.4f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        star.Points = pts;
        var capsule = Shape("capsule", W(245, 545), ShapeKind.Capsule, ShapeFill.Vertical(new Color(0.2f, 0.5f, 0.9f), new Color(0.6f, 0.9f, 1f), -0.4f, 0.4f), edge);
        // The height of 0.8 matches the gradient's span from -0.4 to 0.4, so the full colour range
        // shows; the rounded rectangle pairs 1.2 with -0.6 to 0.6 in the same way.
        capsule.Size = new Vector2(1.9f, 0.8f);
        capsule.Transform.LocalRotation = 25f;
        var rounded = Shape("rounded", W(395, 545), ShapeKind.RoundedRectangle, ShapeFill.Vertical(new Color(0.3f, 0.8f, 0.4f), new Color(0.75f, 1f, 0.6f), -0.6f, 0.6f), edge);
        rounded.Size = new Vector2(1.7f, 1.2f);
        rounded.Radius = 0.3f;
        // Has no fill, so the ellipse made next at the same centre shows inside the ring.
        var ring = Shape("circle outline", W(520, 545), ShapeKind.Circle, ShapeFill.None, new ShapeOutline(new Color(1f, 0.4f, 0.7f), 0.1f));
        ring.Radius = 0.7f;
        var ellipse = Shape("ellipse", W(520, 545), ShapeKind.Ellipse, ShapeFill.Solid(new Color(0.8f, 0.3f, 0.6f, 0.8f)), new ShapeOutline(Color.White, 0.04f));
        ellipse.Size = new Vector2(0.9f, 0.5f);

        // Row 2: a gradient strip with an additive glow over it, and a particle fountain.
        var sky = Shape("gradient", W(190, 360), ShapeKind.Rectangle, ShapeFill.Linear(new Color(0.1f, 0.1f, 0.35f), new Color(0.9f, 0.35f, 0.3f), new Vector2(-2.2f, 0), new Vector2(2.2f, 0)));
        // As wide as the gradient's run from -2.2 to 2.2, so both end colours fall on the strip's
        // edges.
        sky.Size = new Vector2(4.4f, 1.9f);
        var glow = new GameObject("glow").AddComponent<SpriteRenderer>();
        // The second argument is pixels per world unit: 128 pixels at 128 / 2.2 make the glow 2.2
        // units wide.
        glow.Sprite = Sprite.Whole(TextureFactory.RadialGlow(128, 2.2f), 128f / 2.2f);
        glow.Tint = new Color(1f, 0.8f, 0.35f, 0.9f);
        glow.Blend = BlendMode.Additive;
        // The strip has order 0, the glow 1 and the particles 2; additive light must be drawn
        // after what it brightens.
        glow.SortingOrder = 1;
        glow.Transform.Position = W(190, 360);

        var fx = new GameObject("particles");
        // Kept inactive while the particle system is configured, so that it starts with all its
        // settings, the burst at time 0 included, when the object is activated below.
        fx.SetActive(false);
        fx.Transform.Position = W(470, 320);
        var ps = fx.AddComponent<ParticleSystem>();
        // Leaves headroom: 90 a second living at most 1.3 s is 117 particles, and the opening
        // burst adds 40, so about 157 are alive at once.
        ps.MaxParticles = 300;
        ps.EmissionRate = 90f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.LifetimeMin = 0.6f;
        ps.LifetimeMax = 1.3f;
        ps.SpeedMin = 1.5f;
        ps.SpeedMax = 3f;
        ps.Direction = 90f;
        ps.Spread = 50f;
        // Pulls the spray back down: a particle sent straight up at 3 units a second tops out
        // after 1.2 s, 1.8 units up, just within the longest lifetime.
        ps.Gravity = new Vector2(0, -2.5f);
        ps.SizeMin = 0.15f;
        ps.SizeMax = 0.35f;
        ps.SizeEnd = 0.2f;
        ps.ColorStart = new Color(0.4f, 0.9f, 1f);
        // Zero alpha lets particles fade out instead of vanishing at the end of their life.
        ps.ColorEnd = new Color(0.2f, 0.3f, 1f, 0f);
        ps.Blend = BlendMode.Additive;
        ps.SortingOrder = 2;
        fx.SetActive(true);

        // Row 3: a beam with a scrolling body over a plain polyline.
        var beamTexture = BeamTexture();
        var beam = new GameObject("beam").AddComponent<LineRenderer>();
        beam.Texture = beamTexture;
        beam.Width = 0.7f;
        // One copy of the texture covers 2 world units, so the beam, 7.6 units long, shows nearly
        // four of them.
        beam.TextureRepeatPerUnit = 0.5f;
        beam.ScrollSpeed = -1.5f;
        beam.Blend = BlendMode.Additive;
        beam.Tint = new Color(1f, 0.85f, 0.4f);
        beam.UseWorldSpace = true;
        // The points run evenly from canvas x 40 to about 587 and rise and fall through one full
        // sine wave. Dividing by Length - 1 makes t reach exactly 1 at the last point, which
        // closes the wave.
        var path = new Vector2[24];
        for (int i = 0; i < path.Length; i++)
        {
            float t = i / (float)(path.Length - 1);
            var a = W(40, 175);
            path[i] = new Vector2(a.X + t * 7.6f, a.Y + MathF.Sin(t * MathF.Tau) * 0.35f);
        }
        beam.SetPoints(path);
        var wire = new GameObject("polyline").AddComponent<LineRenderer>();
        wire.Width = 0.05f;
        wire.Tint = new Color(0.7f, 1f, 0.7f);
        wire.UseWorldSpace = true;
        wire.SortingOrder = 3;
        // Keeps the beam's x values and replaces each y with a zigzag of 0.15 units, or 10.8
        // canvas units, to either side of canvas y 110. The sharp corners test the joints of a
        // thin line.
        for (int i = 0; i < path.Length; i++) path[i] = new Vector2(path[i].X, W(0, 110).Y + (i % 2 == 0 ? 0.15f : -0.15f));
        wire.SetPoints(path);
    }

    /// <summary>
    /// Makes the beam's body by multiplying a band, which gives the profile across the beam, with
    /// noise, which breaks it up along its length. The result repeats, as scrolling needs.
    /// </summary>
    private static Texture2D BeamTexture()
    {
        var noise = TextureFactory.Noise(64, 4, 7u);
        var band = TextureFactory.Band(64, 32, 1.2f);
        var t = new Texture2D(64, 32, "beam body") { Repeat = true };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float a = band.GetPixel(x, y).A;
                // The beam has 32 rows and the noise is read over 64, so every second noise row is
                // taken, from 0 to 62.
                float n = noise.GetPixel(x, y * 2).R;
                // Noise drives both heat and opacity. In the band's core (a = 1), n = 0 gives
                // orange (1, 0.6, 0.3) at alpha 0.55, and n = 0.5 gives (1, 0.8, 0.65) at alpha 1.
                // Higher noise would pass 1, hence the Min. Where a is 0 the pixel is fully
                // transparent.
                t.SetPixel(x, y, new Color(1f, 0.6f + 0.4f * n, 0.3f + 0.7f * a * n, MathF.Min(1f, a * (0.55f + 0.9f * n))));
            }
        }
        // Comes after the loops, so that all the pixels written are handed over at once.
        t.Apply();
        return t;
    }

    /// <summary>
    /// Positions are canvas units from the lower left corner. Later elements lie over earlier ones,
    /// so each panel must be made before what sits on it.
    /// </summary>
    private static void BuildCanvas(Host host)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;

        Label(root, "Aura Clash toolkit gallery", new Rect(20, 670, 1240, 44), 34, TextAnchor.MiddleLeft, Gold, outline: 2f);

        // Frames and captions for the world column.
        Caption(root, "Polygon, capsule, rounded rectangle, outlines", new Rect(20, 612, 600, 24));
        Caption(root, "Gradient with an additive glow, particles", new Rect(20, 432, 600, 24));
        Caption(root, "Beam with a scrolling texture, polyline", new Rect(20, 232, 600, 24));

        // Middle column: bars, radial fill, buttons, text field.
        var bars = PanelAt(root, "bars", new Rect(640, 470, 310, 180));
        Caption(root, "HP 30%", new Rect(660, 592, 280, 24));
        // The fill and the percentage in the caption are separate literals; change them together.
        Bar(root, "hp", HpBarRect, HpColor, 0.3f, FillMethod.Horizontal);
        Caption(root, "KI 75%", new Rect(660, 526, 280, 24));
        Bar(root, "ki", new Rect(660, 494, 280, 28), KiColor, 0.75f, FillMethod.Horizontal);
        // The panel is already in the tree through its parent, so the reference is not needed
        // further.
        _ = bars;

        PanelAt(root, "dials", new Rect(640, 270, 310, 190));
        // The dial is a stack of discs: dark back, gold fill, then a hole in the panel's colour. A
        // corner radius of half the side turns each square into a circle.
        var dialBack = Element(root, "dial back", new Rect(RadialCentre.X - RadialRadius, RadialCentre.Y - RadialRadius, RadialRadius * 2, RadialRadius * 2));
        var back = dialBack.GameObject.AddComponent<Image>();
        back.Color = new Color(0.08f, 0.09f, 0.15f);
        back.CornerRadius = RadialRadius;
        var dial = Element(root, "dial", new Rect(RadialCentre.X - RadialRadius, RadialCentre.Y - RadialRadius, RadialRadius * 2, RadialRadius * 2));
        var dialImage = dial.GameObject.AddComponent<Image>();
        dialImage.Color = Gold;
        dialImage.CornerRadius = RadialRadius;
        dialImage.Type = ImageType.Filled;
        dialImage.FillMethod = FillMethod.Radial360;
        // Lights 234 of 360 degrees; the "65%" label below is a literal of its own and must follow
        // this value.
        dialImage.FillAmount = 0.65f;
        // Radius 38 inside a dial of radius 60 leaves a ring 22 units wide.
        var hole = Element(root, "dial hole", new Rect(RadialCentre.X - 38, RadialCentre.Y - 38, 76, 76));
        var holeImage = hole.GameObject.AddComponent<Image>();
        // At Panel's own alpha of 0.92 the gold would show faintly through the hole.
        holeImage.Color = Panel.WithAlpha(1f);
        holeImage.CornerRadius = 38;
        Label(root, "65%", new Rect(RadialCentre.X - 38, RadialCentre.Y - 38, 76, 76), 24, TextAnchor.MiddleCenter, Color.White);

        Button(root, "PLAY", new Rect(812, 372, 124, 50), new Color(0.2f, 0.7f, 0.35f), grey: false);
        // Given a red colour on purpose: it shows grey only if the grayscale group works.
        Button(root, "LOCKED", GreyButtonRect, new Color(0.85f, 0.3f, 0.25f), grey: true);

        PanelAt(root, "field panel", new Rect(640, 170, 310, 90));
        Caption(root, "Gift code", new Rect(656, 228, 280, 24));
        Field(root, new Rect(656, 182, 278, 42), host);

        // Texts of every kind.
        PanelAt(root, "texts", new Rect(640, 16, 310, 144));
        // These three labels share one rectangle, so alignment alone keeps them apart.
        Label(root, "Left", new Rect(652, 124, 286, 26), 20, TextAnchor.MiddleLeft, Color.White);
        Label(root, "Centre", new Rect(652, 124, 286, 26), 20, TextAnchor.MiddleCenter, KiColor);
        Label(root, "Right", new Rect(652, 124, 286, 26), 20, TextAnchor.MiddleRight, Gold);
        Label(root, "OUTLINED TITLE", new Rect(652, 92, 286, 30), 26, TextAnchor.MiddleCenter, Color.White, outline: 2f, outlineColor: new Color(0.6f, 0.1f, 0.1f));
        var wrapped = Label(root, "A wrapped line of text that breaks inside its rectangle.", new Rect(652, 46, 180, 44), 16, TextAnchor.UpperLeft, new Color(0.85f, 0.88f, 1f));
        wrapped.Wrap = true;
        // Starts at size 30 and may shrink to no less than 9 to fit a box of 100 by 44.
        var fit = Label(root, "Best fit shrinks to the box", new Rect(840, 46, 100, 44), 30, TextAnchor.MiddleCenter, new Color(1f, 0.7f, 0.9f));
        fit.Wrap = true;
        fit.BestFit = true;
        fit.MinFontSize = 9f;
        Label(root, "9 ways: lower right", new Rect(652, 20, 286, 24), 16, TextAnchor.LowerRight, new Color(0.7f, 0.75f, 0.9f));

        // Right column: a scroll list of 40 cells.
        ScrollList(root, new Rect(970, 16, 290, 634));
    }

    /// <summary>
    /// Anchor and pivot are both at the lower left, so r.Min is the position as it stands. Children
    /// that should follow their parent's size use Stretch instead.
    /// </summary>
    private static RectTransform Element(RectTransform parent, string name, Rect r)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Vector2.Zero, r.Size, r.Min, Vector2.Zero);
        return rt;
    }

    /// <summary>
    /// Frames take no part in pointer hits, so they cannot catch clicks meant for other elements.
    /// </summary>
    private static Image PanelAt(RectTransform parent, string name, Rect r)
    {
        var image = Element(parent, name, r).GameObject.AddComponent<Image>();
        image.Color = Panel;
        image.CornerRadius = 12f;
        image.OutlineColor = PanelEdge;
        image.OutlineWidth = 2f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The text doubles as the object's name. A null outlineColor falls back to near black, and it
    /// shows only when outline is above 0.
    /// </summary>
    private static Text Label(RectTransform parent, string value, Rect r, float size, TextAnchor align, Color color, float outline = 0f, Color? outlineColor = null)
    {
        var text = Element(parent, value, r).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = outlineColor ?? new Color(0.05f, 0.05f, 0.1f);
        return text;
    }

    private static void Caption(RectTransform parent, string value, Rect r) =>
        Label(parent, value, r, 18, TextAnchor.MiddleLeft, new Color(0.75f, 0.8f, 0.95f));

    /// <summary>
    /// Back and bar share one rectangle, and only the bar is filled in part: 0.3 of a width of 280
    /// lights 84 units. Half the height as corner radius gives round ends.
    /// </summary>
    private static void Bar(RectTransform parent, string name, Rect r, Color color, float fill, FillMethod method)
    {
        var back = Element(parent, name + " back", r).GameObject.AddComponent<Image>();
        back.Color = new Color(0.05f, 0.06f, 0.1f);
        back.CornerRadius = r.Height / 2f;
        back.OutlineColor = new Color(0.6f, 0.65f, 0.85f);
        back.OutlineWidth = 2f;
        var bar = Element(parent, name, r).GameObject.AddComponent<Image>();
        bar.Color = color;
        bar.CornerRadius = r.Height / 2f;
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillAmount = fill;
    }

    private static void Button(RectTransform parent, string caption, Rect r, Color color, bool grey)
    {
        var rt = Element(parent, "BTN_" + caption, r);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 14f;
        image.OutlineColor = Color.White.WithAlpha(0.8f);
        image.OutlineWidth = 2f;
        rt.GameObject.AddComponent<Button>();
        // The group sits on the button's own object, above the caption that becomes its child, so
        // that face and caption turn grey together.
        if (grey) rt.GameObject.AddComponent<CanvasGroup>().Grayscale = true;
        var label = RectTransform.Create("label", rt);
        label.Stretch();
        var text = label.GameObject.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 22f;
        text.Color = Color.White;
        text.OutlineWidth = 1.5f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
    }

    /// <summary>
    /// Builds the field from a background that also carries the InputField and two child texts, one
    /// for the typed value and one for the hint. Both children have the same inset of 12 at the
    /// sides, so the hint stands exactly where typing begins.
    /// </summary>
    private static void Field(RectTransform parent, Rect r, Host host)
    {
        var rt = Element(parent, "code field", r);
        var back = rt.GameObject.AddComponent<Image>();
        back.Color = new Color(0.04f, 0.05f, 0.09f);
        back.CornerRadius = 8f;
        back.OutlineColor = KiColor;
        back.OutlineWidth = 2f;
        var field = rt.GameObject.AddComponent<InputField>();
        // The preset code has 8 characters, which leaves room to type 4 more.
        field.MaxLength = 12;
        var textRt = RectTransform.Create("Text", rt);
        textRt.Stretch(12, 0, 12, 0);
        var text = textRt.GameObject.AddComponent<Text>();
        text.FontSize = 22f;
        text.Alignment = TextAnchor.MiddleLeft;
        var phRt = RectTransform.Create("Placeholder", rt);
        phRt.Stretch(12, 0, 12, 0);
        var ph = phRt.GameObject.AddComponent<Text>();
        ph.Value = "Enter a code";
        ph.FontSize = 22f;
        ph.Alignment = TextAnchor.MiddleLeft;
        ph.Color = new Color(1f, 1f, 1f, 0.35f);
        field.TextComponent = text;
        field.Placeholder = ph;
        // Set after TextComponent and Placeholder are connected, so the field has its texts when
        // the value arrives.
        field.Text = "AURA2024";
        // Focus goes to the field at once, so its focused look can be checked without a click.
        UISystem.Of(host).Focus(field);
    }

    /// <summary>
    /// The nesting is panel with ScrollRect, viewport with mask, content with layout, then the
    /// cells. The mask cuts off cells outside the viewport while ScrollRect moves the content
    /// behind it.
    /// </summary>
    private static void ScrollList(RectTransform parent, Rect r)
    {
        var panel = PanelAt(parent, "list panel", r);
        var view = RectTransform.Create("viewport", panel.RectTransform);
        view.Stretch(8, 8, 8, 8);
        view.GameObject.AddComponent<RectMask>();
        // The panel's image ignores the pointer; this invisible one gives the viewport a graphic
        // of its own, also in the gaps between cells.
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Color = Color.Clear;
        var scroll = panel.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        var content = RectTransform.Create("content", view);
        // Anchors span the viewport's top edge and the pivot is at the top, so the content takes
        // the viewport's width and grows downwards from the first cell.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        // The content's height follows its cells: 40 of 52 with 39 gaps of 6 come to 2314 units,
        // against a viewport 618 high, so there is plenty to scroll.
        layout.ResizeToContent = true;
        layout.ExpandChildrenAcross = true;
        string[] ranks = { "B", "A", "S", "SS", "Z" };
        for (int i = 0; i < 40; i++)
        {
            var cell = RectTransform.Create("cell " + (i + 1), content);
            // Only the height counts here; the layout group sets the width through
            // ExpandChildrenAcross.
            cell.SizeDelta = new Vector2(0, 52);
            var bg = cell.GameObject.AddComponent<Image>();
            bg.Color = i % 2 == 0 ? new Color(0.2f, 0.23f, 0.36f) : new Color(0.17f, 0.19f, 0.3f);
            bg.CornerRadius = 8f;
            cell.GameObject.AddComponent<Button>();
            var badge = RectTransform.Create("badge", cell);
            // Anchored at the middle of the left side: 8 in and 40 wide ends at 48, clear of the
            // name, which starts at 58.
            badge.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(8, 0), new Vector2(0, 0.5f));
            var badgeImage = badge.GameObject.AddComponent<Image>();
            // The remainder is taken before the division, so the blend runs 0, 0.25, 0.5, 0.75, 1
            // from gold to red. The rank letter uses the same i % 5, which ties each colour to one
            // rank.
            badgeImage.Color = Color.Lerp(Gold, HpColor, i % 5 / 4f);
            badgeImage.CornerRadius = 20f;
            var rank = RectTransform.Create("rank", badge);
            rank.Stretch();
            var rankText = rank.GameObject.AddComponent<Text>();
            rankText.Value = ranks[i % 5];
            rankText.FontSize = 18f;
            rankText.Color = new Color(0.1f, 0.05f, 0.05f);
            var name = RectTransform.Create("name", cell);
            name.Stretch(58, 0, 8, 0);
            var nameText = name.GameObject.AddComponent<Text>();
            nameText.Value = $"Fighter {i + 1:00}";
            nameText.FontSize = 20f;
            nameText.Alignment = TextAnchor.MiddleLeft;
            // Picks i = 3, 10, 17, 24, 31 and 38, shown as fighters 04, 11, 18, 25, 32 and 39, so
            // grey cells turn up all along the list.
            if (i % 7 == 3)
            {
                cell.GameObject.AddComponent<CanvasGroup>().Grayscale = true;
                nameText.Value += "  (locked)";
            }
        }
        scroll.Content = content;
    }
}
