/*
 * Builds the battle HUD in code and wires its parts to the components that drive them. Build
 * creates an inactive root with an InGameGUI on it, lets one helper per part create the objects
 * and stores what they return in the gui's fields, then activates the root. The fighter blocks
 * come from a single method that mirrors itself by a left flag. The touch panel goes back to the
 * caller through the out parameter, while its helper also fills in gui.pushBtn.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// The battle HUD on its canvas: both fighters' bar blocks mirrored at the top, the pause button between them, the
/// announcer and the banners in the middle, and the touch panel (movement pad, six move buttons with the three lock
/// overlays, the push button of a clash) at the bottom.
/// </summary>
public static class BattleHudTemplate
{
    public static readonly Color HpTop = Color.FromBytes(150, 246, 120);
    public static readonly Color HpLow = Color.FromBytes(40, 180, 90);
    public static readonly Color Trail = Color.FromBytes(255, 92, 60);
    public static readonly Color Ki = Color.FromBytes(90, 220, 255);
    public static readonly Color P1Accent = Color.FromBytes(96, 200, 255);
    public static readonly Color P2Accent = Color.FromBytes(255, 120, 96);

    /// <summary>The "YOU LOSE" ribbon: a cool grey band light enough all the way down for its dark letters.</summary>
    public static readonly Color LoseBandTop = Color.FromBytes(184, 190, 212);
    public static readonly Color LoseBandBottom = Color.FromBytes(128, 134, 166);
    public static readonly Color LoseInk = Color.FromBytes(20, 22, 40);

    /// <summary>The bands under the fighters' names and the mode: dark enough over the brightest sky.</summary>
    public static readonly Color LabelBand = Palette.PanelBottom.WithAlpha(0.8f);

    /// <summary>
    /// Base for the block's widths: the health bar is this less 20, so 450, and the ki bar is 70%
    /// of that, 315. The whole block adds the avatar and comes to 574.
    /// </summary>
    private const float HubWidth = 470f;

    /// <summary>The name band under the bars; it stops short of the mode label in the middle.</summary>
    private const float NameWidth = 300f;
    /// <summary>
    /// The bars, the ki number and the name are offset by this size, so a larger avatar pushes them
    /// inwards instead of covering them.
    /// </summary>
    private const float AvatarSize = 104f;
    private const float HpHeight = 30f;
    private const float KiHeight = 14f;

    /// <summary>Builds the HUD under <paramref name="root"/> (switched off while it is built, so every part wakes complete).</summary>
    public static InGameGUI Build(RectTransform root, out RectTransform touchPanel)
    {
        var hudRoot = UIStyle.Stretched("HUD", root);
        hudRoot.GameObject.SetActive(false);
        var gui = hudRoot.GameObject.AddComponent<InGameGUI>();
        gui.p1Hub = BuildHub(hudRoot, "P1Hub", left: true);
        gui.p2Hub = BuildHub(hudRoot, "P2Hub", left: false);
        // The gui must exist before this call, because the button is bound to its OnPause method.
        gui.menuBtn = BuildPauseButton(hudRoot, gui);
        gui.TXT_MATCH = BuildMatchLabel(hudRoot);
        gui.skePlay = BuildAnnouncer(hudRoot);
        gui.winImg = BuildBanner(hudRoot, "IMG_WIN", "YOU WIN", Palette.TitleBandTop, Palette.TitleBandBottom, Palette.TitleText);
        gui.loseImg = BuildBanner(hudRoot, "IMG_LOSE", "YOU LOSE", LoseBandTop, LoseBandBottom, LoseInk);
        // Besides returning the panel, this sets gui.pushBtn, the last reference the gui gets. It
        // must therefore stay before the activation below.
        touchPanel = BuildTouchPanel(hudRoot, gui);
        hudRoot.GameObject.SetActive(true);
        return gui;
    }

    // ---- The bars ----

    private static Hub BuildHub(RectTransform parent, string name, bool left)
    {
        // Horizontal offsets are multiplied by this sign and anchors switch between 0 and 1, so
        // the right block mirrors the left: 18 becomes -18 from the right edge. Anchors sit at the
        // top, hence the negative y offsets. A new element needs both the sign and the anchor, or
        // it lands on the wrong side for one fighter.
        float side = left ? 1f : -1f;
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        var block = RectTransform.Create(name, parent);
        block.Place(anchor, new Vector2(HubWidth + AvatarSize, AvatarSize + 20f), new Vector2(side * 18f, -14f));
        var hub = block.GameObject.AddComponent<Hub>();
        var accent = left ? P1Accent : P2Accent;

        // A dark plate behind the bars ties the block together.
        var plate = RectTransform.Create("Plate", block);
        // The offset of 57.2 is just over half the avatar, so the plate begins behind the round
        // frame and no gap opens between them.
        plate.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(HubWidth + 30f, 70f), new Vector2(side * (AvatarSize * 0.55f), -12f));
        var plateFace = plate.GameObject.AddComponent<PanelGraphic>();
        plateFace.Top = Palette.PanelTop.WithAlpha(0.85f);
        plateFace.Bottom = Palette.PanelBottom.WithAlpha(0.85f);
        plateFace.Edge = accent;
        plateFace.EdgeWidth = 2f;
        plateFace.Radius = 14f;
        plateFace.ShadowOffset = 4f;
        // Decorative graphics in the HUD turn this off so that they don't catch touches meant for
        // the controls.
        plateFace.RaycastTarget = false;

        float barX = side * (AvatarSize + 4f);
        var hpTrack = Bar(block, "HP_TRACK", left, new Vector2(barX, -22f), new Vector2(HubWidth - 20f, HpHeight), Palette.BarBack, HpHeight / 2f);
        hpTrack.OutlineColor = Palette.PanelEdge;
        hpTrack.OutlineWidth = 2f;
        // The trail is created before the health fill and so lies under it; it shows only where
        // the health fill is the shorter of the two. The radius is the track's 15 less the 3 that
        // Fill insets, which keeps the curves parallel.
        hub.IMG_DELAYHP = Fill(hpTrack.RectTransform, "IMG_DELAYHP", left, Trail, HpHeight / 2f - 3f);
        hub.IMG_HP = Fill(hpTrack.RectTransform, "IMG_HP", left, HpTop, HpHeight / 2f - 3f);
        var gloss = UIStyle.Stretched("Gloss", hpTrack.RectTransform);
        // The insets run left, bottom, right, top. On the 30-high bar, 16.5 from the bottom and 4
        // from the top leave a 9.5-high shine in the upper half.
        gloss.Stretch(6f, HpHeight * 0.55f, 6f, 4f);
        var glossImage = gloss.GameObject.AddComponent<Image>();
        glossImage.Color = Color.White.WithAlpha(0.22f);
        glossImage.CornerRadius = 4f;
        glossImage.RaycastTarget = false;

        // The y offset is -62: the health bar's -22, its height of 30 and a gap of 10.
        var kiTrack = Bar(block, "KI_TRACK", left, new Vector2(barX, -22f - HpHeight - 10f), new Vector2((HubWidth - 20f) * 0.7f, KiHeight), Palette.BarBack, KiHeight / 2f);
        kiTrack.OutlineColor = Ki.WithAlpha(0.6f);
        kiTrack.OutlineWidth = 1.5f;
        hub.IMG_KI = Fill(kiTrack.RectTransform, "IMG_KI", left, Ki, KiHeight / 2f - 2f);

        var kiLabelRt = RectTransform.Create("KI_LABEL", block);
        // The x offset is 431, which is 8 past the end of the ki bar at 423. The label covers 56
        // to 82 below the block's top and the bar 62 to 76, so both are centred on 69.
        kiLabelRt.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(130f, 26f),
            new Vector2(side * (AvatarSize + 4f + (HubWidth - 20f) * 0.7f + 8f), -22f - HpHeight - 4f), new Vector2(left ? 0f : 1f, 1f));
        hub.TXT_KI = UIStyle.Label(kiLabelRt, "TXT_KI", "0", 24f, Ki);
        hub.TXT_KI.Alignment = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;

        // The avatar in a round frame of the side's colour, over the plate.
        var frame = RectTransform.Create("AvatarFrame", block);
        frame.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(AvatarSize, AvatarSize), Vector2.Zero);
        var frameFace = frame.GameObject.AddComponent<PanelGraphic>();
        frameFace.Top = Color.Lerp(accent, Color.White, 0.3f);
        frameFace.Bottom = Color.Lerp(accent, Color.Black, 0.45f);
        frameFace.Edge = Palette.PanelEdge;
        frameFace.EdgeWidth = 3f;
        // Half the size as radius turns the square panel into a circle.
        frameFace.Radius = AvatarSize / 2f;
        frameFace.ShadowOffset = 5f;
        frameFace.RaycastTarget = false;
        var avatar = UIStyle.Stretched("IMG_AVATAR", frame);
        avatar.Stretch(6f, 6f, 6f, 6f);
        hub.IMG_AVATAR = avatar.GameObject.AddComponent<Image>();
        hub.IMG_AVATAR.PreserveAspect = true;
        hub.IMG_AVATAR.RaycastTarget = false;
        // Cut round, so hair, horns and cloaks stay inside the frame.
        hub.IMG_AVATAR.CornerRadius = AvatarSize;
        // The name under the bars, on a dark band so it reads over any sky.
        var nameRt = RectTransform.Create("NAME", block);
        nameRt.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(NameWidth, 30f),
            new Vector2(side * (AvatarSize + 14f), -92f), new Vector2(left ? 0f : 1f, 1f));
        var nameBand = nameRt.GameObject.AddComponent<Image>();
        nameBand.Color = LabelBand;
        nameBand.CornerRadius = 10f;
        nameBand.RaycastTarget = false;
        hub.TXT_NAME = UIStyle.Label(nameRt, "TXT_NAME", "", 22f, Color.White);
        hub.TXT_NAME.RectTransform.Stretch(12f, 0f, 12f, 0f);
        // Text lines up with the fighter's own side of the screen, so names of different length
        // start at the avatar.
        hub.TXT_NAME.Alignment = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;

        // The computer's fighter faces the player.
        if (!left) avatar.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return hub;
    }

    /// <summary>
    /// Anchor and pivot are the same top corner, so the offset is measured from corner to corner
    /// and the bar grows towards the middle of the screen on either side. The image is returned so
    /// that the caller can outline it and put fills inside its rectangle.
    /// </summary>
    private static Image Bar(RectTransform parent, string name, bool left, Vector2 offset, Vector2 size, Color color, float radius)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(new Vector2(left ? 0f : 1f, 1f), size, offset, new Vector2(left ? 0f : 1f, 1f));
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A horizontal fill that empties towards the avatar's side of the screen's centre.</summary>
    private static Image Fill(RectTransform track, string name, bool left, Color color, float radius)
    {
        var rt = UIStyle.Stretched(name, track);
        // The inset of 3 leaves a rim of the track visible around the fill.
        rt.Stretch(3f, 3f, 3f, 3f);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // The origin is the end next to the avatar, and that end stays put as the amount falls. At
        // 0.25 the 444-wide health fill keeps 111 beside the avatar.
        image.FillOrigin = left ? FillOrigin.Start : FillOrigin.End;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        return image;
    }

    // ---- The middle ----

    /// <summary>The mode (and a survival run's count) on a dark band under the pause button.</summary>
    private static Text BuildMatchLabel(RectTransform parent)
    {
        var rt = RectTransform.Create("MATCH", parent);
        rt.Place(new Vector2(0.5f, 1f), new Vector2(190f, 30f), new Vector2(0f, -104f), new Vector2(0.5f, 1f));
        var band = rt.GameObject.AddComponent<Image>();
        band.Color = LabelBand;
        band.CornerRadius = 10f;
        band.RaycastTarget = false;
        // The label, not the band, is returned, so the gui can change the text while the band
        // keeps its fixed width of 190.
        var label = UIStyle.Label(rt, "TXT_MATCH", "", 20f, Palette.Accent);
        label.OutlineWidth = 0f;
        return label;
    }

    private static GameObject BuildPauseButton(RectTransform parent, InGameGUI gui)
    {
        var button = UIStyle.MakeButton(parent, "BTN_PAUSE", "", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(72f, 72f),
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Color.White, gui.OnPause);
        // Half of the 72 size makes the button round. The pattern test leaves the corners as they
        // are if the button's target graphic is another type.
        if (button.TargetGraphic is PanelGraphic face) face.Radius = 36f;
        var glyph = UIStyle.Stretched("Glyph", button.GetComponent<RectTransform>()!);
        glyph.Stretch(0f, 6f, 0f, 0f);
        glyph.GameObject.AddComponent<PauseGlyph>();
        // The button starts hidden and appears only once something activates the object stored in
        // gui.menuBtn.
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static SkeletonGraphic BuildAnnouncer(RectTransform parent)
    {
        var rt = UIStyle.Placed("Announcer", parent, new Vector2(0.5f, 0.5f), new Vector2(720f, 300f), new Vector2(0f, 40f));
        var announcer = rt.GameObject.AddComponent<SkeletonGraphic>();
        announcer.Initialize(InterfaceSkeletons.Announcer);
        announcer.Origin = new Vector2(0.5f, 0.15f);
        // The announcer plays in game time, so a pause freezes its call as well.
        announcer.UseUnscaledTime = false;
        return announcer;
    }

    /// <summary>
    /// The win and lose banners share this layout and differ only in name, caption and colours. The
    /// glow is created first so that it stays behind the ribbon, and the banner is left inactive
    /// until something activates the returned object.
    /// </summary>
    private static GameObject BuildBanner(RectTransform parent, string name, string caption, Color top, Color bottom, Color ink)
    {
        var rt = UIStyle.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(640f, 150f), new Vector2(0f, 60f));
        var glow = UIStyle.Stretched("Glow", rt);
        // Negative insets push the glow beyond its parent: around the 640 by 150 banner it
        // measures 800 by 330.
        glow.Stretch(-80f, -90f, -80f, -90f);
        var burst = glow.GameObject.AddComponent<GlowBurst>();
        burst.Color = top.WithAlpha(0.55f);
        var ribbon = UIStyle.Stretched("Ribbon", rt);
        var face = ribbon.GameObject.AddComponent<PanelGraphic>();
        face.Top = top;
        face.Bottom = bottom;
        face.Edge = Color.White;
        face.EdgeWidth = 4f;
        face.Radius = 40f;
        face.ShadowOffset = 10f;
        face.Gloss = 0.35f;
        face.RaycastTarget = false;
        var label = UIStyle.Label(ribbon, "Caption", caption, 86f, ink);
        label.OutlineColor = Color.White.WithAlpha(0.6f);
        label.OutlineWidth = 2f;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    // ---- The touch panel ----

    private const float TouchPanelAlpha = 0.72f;

    private static RectTransform BuildTouchPanel(RectTransform parent, InGameGUI gui)
    {
        var panel = UIStyle.Stretched("TouchControls", parent);
        // See-through, so a fighter flying in the corner stays visible behind the buttons.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = TouchPanelAlpha;
        // Takes the same constant as the CanvasGroup, so the opacity it holds for the shown state
        // matches the one the panel starts with.
        panel.GameObject.AddComponent<TouchPanelVisibility>().shownAlpha = TouchPanelAlpha;
        // The note must exist before the buttons, because its lock fields are read as the buttons
        // are made. A field that is null at that moment gives a button with no lock overlay.
        var note = panel.GameObject.AddComponent<InputNote>();

        BuildPad(panel);
        // Offsets run from the panel's bottom right corner to the button's centre, so x is
        // negative. The tightest pair is KI and BEAM: their centres are 127 apart and their radii
        // add up to 98, which leaves a gap of 29. Check the neighbours' distances when you move or
        // enlarge a button.
        TouchButtonAt(panel, ControlNames.Attack, "ATTACK", new Vector2(-150f, 140f), 138f, null, primary: true);
        TouchButtonAt(panel, ControlNames.Block, "GUARD", new Vector2(-305f, 86f), 98f, null);
        TouchButtonAt(panel, ControlNames.Teleport, "WARP", new Vector2(-318f, 222f), 98f, note.lockFlash);
        TouchButtonAt(panel, ControlNames.Ki, "KI", new Vector2(-205f, 300f), 98f, note.lockKi);
        TouchButtonAt(panel, ControlNames.Beam, "BEAM", new Vector2(-78f, 300f), 98f, note.lockTavi);
        TouchButtonAt(panel, ControlNames.Charge, "CHARGE", new Vector2(-450f, 80f), 90f, null);
        // The clash prompt stays in sight when the touch buttons are hidden.
        gui.pushBtn = BuildPushButton(parent);
        return panel;
    }

    private static void BuildPad(RectTransform panel)
    {
        var ring = RectTransform.Create("MoveJoystick", panel);
        // The position is the ring's centre, so the 220-wide ring covers 60 to 280 from the left
        // and 50 to 270 from the bottom.
        ring.Place(new Vector2(0f, 0f), new Vector2(220f, 220f), new Vector2(170f, 160f), new Vector2(0.5f, 0.5f));
        var ringFace = ring.GameObject.AddComponent<PanelGraphic>();
        ringFace.Top = Palette.PanelTop.WithAlpha(0.45f);
        ringFace.Bottom = Palette.PanelBottom.WithAlpha(0.55f);
        ringFace.Edge = Color.White.WithAlpha(0.55f);
        ringFace.EdgeWidth = 3f;
        ringFace.Radius = 110f;
        ringFace.ShadowOffset = 0f;
        ringFace.Gloss = 0.1f;
        // The ring catches the touch because TouchPad sits on it. The knob ignores touches, so a
        // finger put down on the knob still reaches the ring.
        ringFace.RaycastTarget = true;
        var pad = ring.GameObject.AddComponent<TouchPad>();
        pad.radius = 90f;

        var knob = RectTransform.Create("Knob", ring);
        knob.Place(new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var knobFace = knob.GameObject.AddComponent<PanelGraphic>();
        knobFace.Top = Color.FromBytes(230, 240, 255, 235);
        knobFace.Bottom = Color.FromBytes(120, 150, 210, 235);
        knobFace.Edge = Color.White;
        knobFace.EdgeWidth = 2f;
        knobFace.Radius = 48f;
        knobFace.ShadowOffset = 5f;
        knobFace.Gloss = 0.35f;
        knobFace.RaycastTarget = false;
        pad.knob = knob;
    }

    /// <summary>A round button for <paramref name="control"/>, its caption over the key bound to it now.</summary>
    private static void TouchButtonAt(RectTransform panel, string control, string caption, Vector2 fromBottomRight, float size,
        LockInput? lockInput, bool primary = false)
    {
        // Reads the bindings through Host.Current, so a host with its input must be in place
        // before the HUD is built.
        string key = BindingLabel.Of(Host.Current.Input.Bindings, control);
        var rt = RectTransform.Create("BTN_" + control, panel);
        rt.Place(new Vector2(1f, 0f), new Vector2(size, size), fromBottomRight, new Vector2(0.5f, 0.5f));
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        var button = rt.GameObject.AddComponent<TouchButton>();
        button.control = control;
        button.face = face;
        button.lockInput = lockInput;
        // The colours must be overridden before the face is painted below, since the face copies
        // them from the button. The other buttons keep the colours TouchButton starts with.
        if (primary)
        {
            button.normalTop = Palette.PrimaryTop;
            button.normalBottom = Palette.PrimaryBottom;
            button.pressedTop = Color.FromBytes(255, 244, 190);
            button.pressedBottom = Palette.PrimaryTop;
        }
        face.Top = button.normalTop.WithAlpha(0.9f);
        face.Bottom = button.normalBottom.WithAlpha(0.9f);
        face.LipColor = primary ? Palette.PrimaryLip : Palette.SecondaryLip;
        face.Edge = Color.White.WithAlpha(0.8f);
        face.EdgeWidth = 2.5f;
        face.Lip = 5f;
        face.Radius = size / 2f;
        face.ShadowOffset = 5f;
        face.Gloss = 0.3f;
        face.RaycastTarget = true;

        // Font sizes follow the button: a size of 138 gives about 33 for the caption and 21 for
        // the key, a size of 98 about 24 and 15.
        var label = UIStyle.Label(rt, "Caption", caption, size * 0.24f, primary ? Palette.PrimaryText : Color.White);
        // Measured from the bottom, the caption's box covers 30% to 88% of the button and the
        // key's 14% to 38%, so the layout holds at different sizes.
        label.RectTransform.Stretch(8f, size * 0.3f, 8f, size * 0.12f);
        label.OutlineWidth = primary ? 0f : 2f;
        label.OutlineColor = Palette.SecondaryLip;
        var hint = UIStyle.Label(rt, "Key", key, size * 0.15f, primary ? Palette.PrimaryLip : Palette.TextMuted);
        hint.RectTransform.Stretch(8f, size * 0.14f, 8f, size * 0.62f);
        hint.OutlineWidth = 0f;
        // Gets both the label and the control name, which is what it takes to look up the key
        // again and rewrite the hint.
        var bound = rt.GameObject.AddComponent<BindingHint>();
        bound.label = hint;
        bound.control = control;

        // Attack, guard and charge pass null and stop here, with no overlay and lockOverlay left
        // unset. Anything meant for all the buttons must go above this line.
        if (lockInput == null) return;
        var overlay = UIStyle.Stretched("Lock", rt);
        var shade = overlay.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.03f, 0.03f, 0.08f, 0.55f);
        shade.CornerRadius = size / 2f;
        shade.RaycastTarget = false;
        var glyph = UIStyle.Stretched("Glyph", overlay);
        glyph.Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        glyph.GameObject.AddComponent<LockGlyph>().Color = Color.FromBytes(255, 220, 120);
        // The overlay starts hidden, and the button receives it as lockOverlay, next to the
        // lockInput it was given earlier.
        overlay.GameObject.SetActive(false);
        button.lockOverlay = overlay.GameObject;
    }

    /// <summary>
    /// The caller passes the HUD root, not the touch panel, so neither the panel's opacity nor its
    /// visibility affects this button.
    /// </summary>
    private static GameObject BuildPushButton(RectTransform panel)
    {
        var rt = UIStyle.Placed("BTN_PUSH", panel, new Vector2(0.5f, 0f), new Vector2(300f, 120f), new Vector2(0f, 190f));
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.Top = Color.FromBytes(255, 120, 80);
        face.Bottom = Color.FromBytes(200, 30, 50);
        face.LipColor = Color.FromBytes(110, 10, 30);
        face.Edge = Color.White;
        face.EdgeWidth = 3f;
        face.Lip = 8f;
        face.Radius = 50f;
        face.ShadowOffset = 8f;
        face.Gloss = 0.35f;
        face.RaycastTarget = true;
        var button = rt.GameObject.AddComponent<TouchButton>();
        button.control = ControlNames.ScreenTab;
        button.face = face;
        // Copied from the face, so the colours at rest are defined once. The face's colours must
        // be set before these lines.
        button.normalTop = face.Top;
        button.normalBottom = face.Bottom;
        button.pressedTop = Color.FromBytes(255, 230, 140);
        button.pressedBottom = Color.FromBytes(255, 120, 60);
        var label = UIStyle.Label(rt, "Caption", "PUSH!", 52f, Color.White);
        // Of the 120 height, the caption takes 26 to 114 from the bottom and the hint 8 to 34.
        label.RectTransform.Stretch(10f, 26f, 10f, 6f);
        label.OutlineColor = Color.FromBytes(110, 10, 30);
        label.OutlineWidth = 3f;
        var hint = UIStyle.Label(rt, "Key", "TAP  /  J", 20f, Color.FromBytes(255, 230, 200));
        hint.RectTransform.Stretch(10f, 8f, 10f, 86f);
        hint.OutlineWidth = 0f;
        // Stays hidden until something activates the object through gui.pushBtn.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
