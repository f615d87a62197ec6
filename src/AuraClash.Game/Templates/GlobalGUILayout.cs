/*
 * Creates the loading interface under one canvas: two scene loaders made by a shared builder from
 * different LoaderLook values, and a plainer curtain. Build is the entry point and leaves the
 * three screens in fields of the GlobalGUI; the screens in turn reach their own parts through
 * fields set here, such as canv, imgProgress and tipTx. BuildScenery draws the sky and title for
 * the loaders and also for the separate title screen, which keeps them aligned. Elements are
 * created back to front, so reordering the calls changes what covers what.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Templates;

/// <summary>
/// Builds the always-present interface: its canvas over everything, the scene loader (dusk over the isles, the
/// title, a bar with the percentage and a tip), the battle loader (the same in a red storm) and the curtain between
/// menu screens. Every screen starts hidden.
/// </summary>
public static class GlobalGUILayout
{
    /// <summary>
    /// Has to stay above Dusk: static fields are initialised in textual order and Dusk reads this
    /// one. Declared lower down, it would still hold its default value at that moment.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(14, 16, 46);
    private static readonly Color PanelColor = Color.FromBytes(10, 14, 40, 190);
    private static readonly Color PanelEdge = new(1f, 1f, 1f, 0.16f);
    private static readonly Color TrackColor = Color.FromBytes(4, 6, 20, 200);
    private static readonly Color LabelColor = Color.FromBytes(196, 208, 255);
    private static readonly Color TipColor = Color.FromBytes(226, 230, 246, 230);

    internal static readonly LoaderLook Dusk = new(
        Title: "AURA CLASH",
        Subtitle: "duels above the Sky Isles",
        TitleColor: Color.White,
        TitleOutline: Ink,
        SubtitleColor: Color.FromBytes(255, 226, 188),
        Glow: Color.FromBytes(255, 150, 80, 70),
        Base: Color.FromBytes(18, 24, 74),
        BarFrom: Color.FromBytes(255, 150, 64),
        BarTo: Color.FromBytes(255, 236, 150),
        IsStorm: false);

    internal static readonly LoaderLook Storm = new(
        Title: "GET READY",
        Subtitle: "the arena rises from the clouds",
        TitleColor: Color.FromBytes(255, 224, 176),
        TitleOutline: Color.FromBytes(50, 6, 20),
        SubtitleColor: Color.FromBytes(255, 176, 140),
        Glow: Color.FromBytes(255, 60, 40, 90),
        Base: Color.FromBytes(20, 8, 30),
        BarFrom: Color.FromBytes(220, 40, 60),
        BarTo: Color.FromBytes(255, 190, 90),
        IsStorm: true);

    public static void Build(GlobalGUI gui)
    {
        // Reuses a canvas already on the object rather than adding a second. The screens have no
        // such check: a second Build would create them again and point the three fields at the new
        // ones.
        var canvas = gui.GetComponent<Canvas>() ?? gui.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = GlobalGUI.CanvasSortOrder;
        var root = canvas.RectTransform;

        gui.loadMainMenu = BuildSceneLoader<LoadMainMenu>("LoadMainMenu", root, Dusk);
        gui.loadBattle = BuildSceneLoader<LoadBattle>("LoadBattle", root, Storm);

        gui.loadUIView = BuildCurtain(root);
    }

    /// <summary>
    /// Holds what varies between loaders. The texts and colours are copied into the graphics, while
    /// IsStorm selects which sky the backdrop draws.
    /// </summary>
    internal readonly record struct LoaderLook(
        string Title, string Subtitle, Color TitleColor, Color TitleOutline, Color SubtitleColor,
        Color Glow, Color Base, Color BarFrom, Color BarTo, bool IsStorm);

    /// <summary>
    /// Builds one hidden loader with its parts wired. The SceneLoaderScreen constraint is what lets
    /// the shared fields be filled here without knowing which loader T is.
    /// </summary>
    private static T BuildSceneLoader<T>(string name, RectTransform parent, LoaderLook look) where T : SceneLoaderScreen, new()
    {
        var screen = Stretched(name, parent);
        var go = screen.GameObject;
        // Switched off before any component is added, so none wakes while the loader's fields are
        // still unset. It is never switched back on here: showing the screen takes both activating
        // it and raising the group's alpha from 0.
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointerBelow = true;
        var loader = go.AddComponent<T>();
        loader.canv = group;

        var background = Stretched("LoadingImage", screen).GameObject.AddComponent<Image>();
        // Takes the look's base colour at zero opacity, so it stays invisible until its alpha is
        // raised. The scenery is built after it and lies over it.
        background.Color = look.Base.WithAlpha(0f);
        loader.LoadingImage = background;

        BuildScenery(screen, look);

        var panel = Element("Panel", screen, new Vector2(0.5f, 0f), new Vector2(680f, 170f), new Vector2(0f, 44f));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Color = PanelColor;
        panelImage.CornerRadius = 24f;
        panelImage.OutlineColor = PanelEdge;
        panelImage.OutlineWidth = 2f;

        var loading = Label("Loading", panel, new Vector2(0f, 1f), new Vector2(400f, 36f), new Vector2(44f, -22f), "LOADING", 24f, LabelColor);
        loading.Alignment = TextAnchor.MiddleLeft;

        var percent = Label("Percent", panel, new Vector2(1f, 1f), new Vector2(200f, 40f), new Vector2(-44f, -20f), "0%", 32f, Color.White);
        percent.Alignment = TextAnchor.MiddleRight;
        loader.progressTx = percent;

        var track = Element("BarTrack", panel, new Vector2(0.5f, 1f), new Vector2(600f, 24f), new Vector2(0f, -76f));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = TrackColor;
        trackImage.CornerRadius = 12f;
        trackImage.OutlineColor = PanelEdge;
        trackImage.OutlineWidth = 1.5f;

        // Sits inside the track with a margin of 4: 592 is 600 - 8, 16 is 24 - 8, and the top edge
        // is at -80 against -76. Each corner radius is half its bar's height, which rounds the
        // ends fully. Resize the two together.
        var fill = Element("BarFill", panel, new Vector2(0.5f, 1f), new Vector2(592f, 16f), new Vector2(0f, -80f));
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.Whole(TextureFactory.GradientStrip(64, 1, look.BarFrom, look.BarTo, name: "loader-bar"));
        fillImage.CornerRadius = 8f;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        loader.imgProgress = fillImage;

        var tip = Label("Tip", panel, new Vector2(0.5f, 0f), new Vector2(600f, 50f), new Vector2(0f, 14f), "", 21f, TipColor);
        // Tips of unknown length must fit 600 by 50, so the text wraps and may shrink from 21 to
        // no less than 14. The box reaches 14 + 50 = 64 above the panel's bottom, and the track
        // ends at 170 - 76 - 24 = 70, leaving 6 between them.
        tip.Wrap = true;
        tip.BestFit = true;
        tip.MinFontSize = 14f;
        loader.tipTx = tip;
        return loader;
    }

    /// <summary>The title over the dusk isles, exactly where the scene loader shows it, so the loader rises over it seamlessly.</summary>
    public static void BuildTitleScreen(RectTransform parent) => BuildScenery(parent, Dusk);

    /// <summary>
    /// Positions are offsets from the middle of the given rectangle, so the title screen matches
    /// the loader only when its parent covers the same area. A change made here shows in both
    /// loaders and on the title screen.
    /// </summary>
    private static void BuildScenery(RectTransform screen, LoaderLook look)
    {
        var sky = Stretched("Backdrop", screen).GameObject.AddComponent<SkyIslesBackdrop>();
        if (look.IsStorm) sky.UseStorm();
        else sky.UseDusk();

        var halo = Element("TitleGlow", screen, new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), new Vector2(0f, 100f)).GameObject.AddComponent<SoftGlow>();
        halo.Color = look.Glow;

        var title = Label("Title", screen, new Vector2(0.5f, 0.5f), new Vector2(1100f, 130f), new Vector2(0f, 110f), look.Title, 112f, look.TitleColor);
        title.OutlineColor = look.TitleOutline;
        title.OutlineWidth = 5f;
        var subtitle = Label("Subtitle", screen, new Vector2(0.5f, 0.5f), new Vector2(1000f, 44f), new Vector2(0f, 28f), look.Subtitle, 32f, look.SubtitleColor);
        subtitle.OutlineColor = look.TitleOutline.WithAlpha(0.8f);
        subtitle.OutlineWidth = 2f;
    }

    /// <summary>
    /// Builds the curtain with only canv wired, as it has no progress bar or tip. Like the loaders
    /// it is left inactive with a group alpha of 0.
    /// </summary>
    private static LoadUIView BuildCurtain(RectTransform parent)
    {
        var screen = Stretched("LoadUIView", parent);
        var go = screen.GameObject;
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointerBelow = true;
        var curtain = go.AddComponent<LoadUIView>();
        curtain.canv = group;

        var cover = Stretched("Cover", screen).GameObject.AddComponent<Image>();
        // Not faded itself, unlike LoadingImage: the group's alpha alone brings in the cover, glow
        // and spinner together.
        cover.Color = Ink;
        var glow = Element("SpinnerGlow", screen, new Vector2(0.5f, 0.5f), new Vector2(360f, 360f), Vector2.Zero).GameObject.AddComponent<SoftGlow>();
        glow.Color = Color.FromBytes(90, 110, 255, 40);
        var spinner = Element("Spinner", screen, new Vector2(0.5f, 0.5f), new Vector2(84f, 84f), Vector2.Zero).GameObject.AddComponent<LoadingSpinner>();
        spinner.Color = Color.FromBytes(255, 196, 110);
        return curtain;
    }

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// The position is an offset from the anchor, so its signs depend on the corner: "Percent" is
    /// anchored at (1, 1) and uses (-44, -20) to move in from the top right.
    /// </summary>
    private static RectTransform Element(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, position);
        return rt;
    }

    /// <summary>
    /// Sets only text, size and colour. Alignment, outline and wrapping keep the component's
    /// defaults unless the caller changes them on the returned Text.
    /// </summary>
    private static Text Label(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize, Color color)
    {
        var text = Element(name, parent, anchor, size, position).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
