/*
 * Builds the menu screens that lead into a fight as trees of game objects, and hands the finished
 * parts to the view or dialog component that drives them. RegisterAll gives the library the
 * builder methods by name; a builder makes a root, adds shared pieces such as Header, Showcase,
 * FighterListPanel and BottomBar, and fills the component's fields as it goes. The pieces keep no
 * state of their own: what a view needs later goes into its fields, into out parameters or into
 * click handlers. Order matters inside a builder, because siblings added later draw on top and
 * some steps look up objects made earlier.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Data;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// The screens of the road into a fight — the arcade and two-sided fighter screens with their list cell, the
/// face-off — and the booster dialog, in the interface style of the menus.
/// </summary>
public static class FightRoadTemplates
{
    /// <summary>
    /// Serves both as the key in the template library and as the name of the cell's root object.
    /// </summary>
    public const string CharacterItemName = "CharacterItem";

    /// <summary>
    /// Anchors are fractions of the parent's rectangle with Y running upwards, so an offset from a
    /// top anchor needs a negative Y to move into the parent, and one from a right anchor a
    /// negative X.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// One array shared by the cells through listRank, so writing to an entry would recolour the
    /// badge of other cells too.
    /// </summary>
    private static readonly Color[] RankColors =
    [
        Color.FromBytes(150, 170, 190), Color.FromBytes(90, 200, 120), Color.FromBytes(90, 160, 255),
        Color.FromBytes(200, 110, 255), Color.FromBytes(255, 190, 60),
    ];

    /// <summary>
    /// Runs parallel to LockedCellLooks: entry n here and entry n there are the open and the locked
    /// look of the same kind of cell. Add, remove or reorder entries in both arrays together.
    /// </summary>
    private static readonly FrameLook[] CellLooks =
    [
        new(Color.FromBytes(66, 96, 160), Color.FromBytes(26, 36, 80), Color.FromBytes(150, 190, 240)),
        new(Color.FromBytes(120, 70, 190), Color.FromBytes(44, 22, 86), Color.FromBytes(214, 170, 255)),
        new(Color.FromBytes(230, 160, 60), Color.FromBytes(110, 50, 20), Color.FromBytes(255, 230, 150)),
    ];

    /// <summary>
    /// Darker, greyer versions of CellLooks in the same order. Both arrays are handed to a cell,
    /// which can then switch between them with one index.
    /// </summary>
    private static readonly FrameLook[] LockedCellLooks =
    [
        new(Color.FromBytes(46, 50, 70), Color.FromBytes(20, 22, 34), Color.FromBytes(90, 100, 130)),
        new(Color.FromBytes(56, 44, 74), Color.FromBytes(24, 18, 36), Color.FromBytes(110, 90, 140)),
        new(Color.FromBytes(74, 60, 40), Color.FromBytes(32, 24, 16), Color.FromBytes(140, 120, 90)),
    ];

    /// <summary>
    /// Registers the methods themselves rather than built objects, so data such as the arena names
    /// is read when a screen is built and not when it is registered.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library)
    {
        // The keys come from the enum members through nameof, so renaming a member changes the key
        // with it, and code that looks a template up by the member's name still finds it.
        library.Register(nameof(ViewIndex.ArcadeView), ArcadeView);
        library.Register(nameof(ViewIndex.VersusView), VersusView);
        library.Register(nameof(ViewIndex.PrepareFightView), PrepareFightView);
        library.Register(nameof(DialogIndex.BoosterDialog), BoosterDialog);
        library.Register(CharacterItemName, CharacterItem);
    }

    // ---- The list cell ----

    public static GameObject CharacterItem()
    {
        var rt = RectTransform.Create(CharacterItemName);
        // The same size is repeated as the grid's CellSize in FighterListPanel; change both
        // together.
        rt.SizeDelta = new Vector2(104f, 118f);
        // In a type argument the name means the component type, although this method is called
        // CharacterItem as well.
        var item = rt.GameObject.AddComponent<CharacterItem>();
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.Radius = 16f;
        face.ShadowOffset = 4f;
        face.Gloss = 0.22f;
        // The background takes the pointer for the whole cell and is the button's target graphic
        // below. The images laid over it turn RaycastTarget off so that they don't catch the press
        // first.
        face.RaycastTarget = true;
        item.imgBackground = face;
        item.listBackground = CellLooks;
        item.listBackgroundLock = LockedCellLooks;

        var portrait = UIStyle.Stretched("Portrait", rt);
        portrait.Stretch(6f, 6f, 6f, 6f);
        // The group sits on the portrait alone, so fading it leaves the rank badge, the lock and
        // the background at full strength.
        item.portraitGroup = portrait.GameObject.AddComponent<CanvasGroup>();
        item.img_fighter = portrait.GameObject.AddComponent<Image>();
        item.img_fighter.PreserveAspect = true;
        item.img_fighter.RaycastTarget = false;

        var badge = UIStyle.Placed("imgRank", rt, TopLeft, new Vector2(34f, 26f), new Vector2(21f, -17f));
        item.imgRank = badge.GameObject.AddComponent<Image>();
        item.imgRank.CornerRadius = 9f;
        item.imgRank.OutlineColor = Palette.TextOutline;
        item.imgRank.OutlineWidth = 2f;
        item.imgRank.RaycastTarget = false;
        item.txtRank = UIStyle.Label(badge, "txtRank", "B", 20f, Color.White);
        item.listRank = RankColors;

        // Veil, padlock and price hang under one parent, so switching objLock shows or hides the
        // whole locked state at once. It is left active here, unlike the selection frame further
        // down.
        var locked = UIStyle.Stretched("objLock", rt);
        var veil = UIStyle.Stretched("Veil", locked);
        veil.Stretch(4f, 4f, 4f, 4f);
        var veilImage = veil.GameObject.AddComponent<Image>();
        veilImage.Color = new Color(0.02f, 0.03f, 0.08f, 0.5f);
        veilImage.CornerRadius = 13f;
        veilImage.RaycastTarget = false;
        var padlock = UIStyle.Placed("Padlock", locked, Centre, new Vector2(70f, 70f), new Vector2(0f, 14f));
        padlock.GameObject.AddComponent<LockGlyph>().Color = Color.FromBytes(236, 236, 246);
        var price = UIStyle.Placed("Price", locked, Bottom, new Vector2(100f, 28f), new Vector2(0f, 18f));
        var priceBack = price.GameObject.AddComponent<Image>();
        priceBack.Color = new Color(0f, 0f, 0.05f, 0.7f);
        priceBack.CornerRadius = 12f;
        priceBack.RaycastTarget = false;
        // The coin and the fragment icon share one spot at the left of the price. Both are built
        // active and handed to the item, and showing both would draw one over the other, so the
        // item has to pick the one that fits the price.
        var coin = UIStyle.Placed("Coin", price, Left, new Vector2(24f, 24f), new Vector2(14f, 0f));
        coin.GameObject.AddComponent<CoinIcon>();
        item.objPriceCoin = coin.GameObject;
        var shard = UIStyle.Placed("Fragment", price, Left, new Vector2(22f, 24f), new Vector2(14f, 0f));
        shard.GameObject.AddComponent<FragmentIcon>();
        item.objPriceFragment = shard.GameObject;
        item.txtPrice = UIStyle.Label(price, "txtPrice", "", 18f, Palette.Accent);
        item.txtPrice.RectTransform.Stretch(24f, 0f, 4f, 0f);
        item.objLock = locked.GameObject;

        var active = UIStyle.Stretched("objActive", rt);
        // Negative insets push the frame 5 units past the cell on each side, making 114 by 128
        // around a cell of 104 by 118. The grid leaves 10 units between columns, so the frames of
        // two neighbours would just meet; a wider frame needs more spacing.
        active.Stretch(-5f, -5f, -5f, -5f);
        var frame = active.GameObject.AddComponent<Image>();
        frame.Color = Palette.Accent.WithAlpha(0.12f);
        frame.CornerRadius = 20f;
        frame.OutlineColor = Palette.Accent;
        frame.OutlineWidth = 4f;
        frame.RaycastTarget = false;
        item.objActive = active.GameObject;
        active.GameObject.SetActive(false);

        // No listener is added here: the button is only handed over as btnSelect, and its click
        // has to be wired by whoever fills the cell.
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PlaysClickSound = false;
        button.HoverTint = new Color(1.15f, 1.15f, 1.15f);
        item.btnSelect = button;
        return rt.GameObject;
    }

    // ---- Shared pieces of the fighter screens ----

    /// <summary>The back button, the title ribbon and the Quon counter along the top.</summary>
    private static Text Header(RectTransform root, FighterSelectView view, Action onBack)
    {
        // Besides building the row, this fills tfButtonBack, tfCoin and LBL_QUON on the view. The
        // title is returned instead, and the caller has to store it as txtTitleMode, since its
        // text starts empty.
        var back = SmallButton(root, "BTN_BACK", "BACK", TopLeft, new Vector2(100f, -50f), new Vector2(150f, 64f), secondary: true, onBack);
        view.tfButtonBack = back.GetComponent<RectTransform>();
        var ribbon = UIStyle.Placed("Title", root, Top, new Vector2(440f, 70f), new Vector2(0f, -48f));
        var face = ribbon.GameObject.AddComponent<PanelGraphic>();
        face.Top = Palette.TitleBandTop;
        face.Bottom = Palette.TitleBandBottom;
        face.Edge = Palette.PrimaryLip;
        face.Radius = 35f;
        face.ShadowOffset = 5f;
        face.Gloss = 0.3f;
        var title = UIStyle.Label(ribbon, "txtTitleMode", "", UIStyle.TitleSize, Palette.TitleText);
        title.OutlineWidth = 0f;
        var coins = UIStyle.QuonCounter(root, TopRight, new Vector2(-140f, -50f));
        view.tfCoin = coins.GetComponent<RectTransform>();
        view.LBL_QUON = coins.LBL_QUON;
        return title;
    }

    /// <summary>
    /// Makes a button in the secondary or the primary colours and wires its click. The built-in
    /// click sound is turned off for both kinds, so a handler that wants a sound must play it
    /// itself.
    /// </summary>
    private static Button SmallButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, bool secondary, Action onClick)
    {
        var button = secondary
            ? UIStyle.MakeButton(parent, name, caption, anchor, offset, size, Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Palette.SecondaryText, onClick)
            : UIStyle.MakeButton(parent, name, caption, anchor, offset, size, Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip, Palette.PrimaryText, onClick);
        button.PlaysClickSound = false;
        return button;
    }

    /// <summary>A fighter on a glowing pedestal with its name plate under it; returns the fighter graphic.</summary>
    private static SkeletonGraphic Showcase(RectTransform parent, string name, Vector2 anchor, Vector2 offset, bool facingLeft, out Text nameLabel, out RectTransform area)
    {
        // The parts below hang from the bottom centre of this area, so a caller may change its
        // width afterwards, as VersusView does, without shifting the figure against its pedestal
        // and plate. They are added from back to front: glow, shadow, fighter, name plate.
        area = UIStyle.Placed(name, parent, anchor, new Vector2(380f, 470f), offset);
        var glow = UIStyle.Placed("Glow", area, Bottom, new Vector2(420f, 420f), new Vector2(0f, 250f));
        glow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.22f);
        var pedestal = UIStyle.Placed("Pedestal", area, Bottom, new Vector2(260f, 44f), new Vector2(0f, 118f));
        // A soft shadow under the hovering fighter; an outline would make it read as an empty field.
        var disc = pedestal.GameObject.AddComponent<Image>();
        disc.Color = new Color(0.03f, 0.03f, 0.1f, 0.42f);
        disc.CornerRadius = 22f;
        disc.RaycastTarget = false;
        var figure = UIStyle.Placed("Fighter", area, Bottom, new Vector2(330f, 330f), new Vector2(0f, 290f));
        var graphic = FighterGraphic(figure, facingLeft);
        var plate = UIStyle.Placed("NamePlate", area, Bottom, new Vector2(340f, 58f), new Vector2(0f, 40f));
        var plateFace = plate.GameObject.AddComponent<PanelGraphic>();
        plateFace.Radius = 26f;
        plateFace.ShadowOffset = 4f;
        nameLabel = UIStyle.Label(plate, "txtName", "", 30f, Color.White);
        nameLabel.RectTransform.Stretch(16f, 4f, 16f, 4f);
        return graphic;
    }

    /// <summary>A fighter skeleton standing on the bottom of its rectangle, scaled so a fighter fills its height.</summary>
    private static SkeletonGraphic FighterGraphic(RectTransform rt, bool facingLeft)
    {
        var graphic = rt.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Initialize(FighterSkeletons.Data);
        // A throwaway skeleton used only for measuring. It has to be posed and its world
        // transforms updated before the bounds are read, because the bounds come from the posed
        // parts.
        var skeleton = new Skeleton(FighterSkeletons.Data);
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        // Without usable bounds, or with a height of zero, the graphic keeps its own FitHeight and
        // Origin; this also keeps the division below from dividing by zero.
        if (skeleton.TryGetBounds(out var min, out var max) && max.Y > min.Y)
        {
            // The fitted height is 5% more than the fighter, and the origin is raised so that the
            // lowest point lands 2% above the bottom edge. With min.Y = -10 and max.Y = 190,
            // FitHeight is 210 and the origin's Y is 10 / 210 + 0.02, about 0.068; the head then
            // ends at about 0.97 of the height, inside the rectangle.
            graphic.FitHeight = (max.Y - min.Y) * 1.05f;
            graphic.Origin = new Vector2(0.5f, -min.Y / graphic.FitHeight + 0.02f);
        }
        graphic.FlipX = facingLeft;
        return graphic;
    }

    /// <summary>The scrolling grid of fighter cells in a panel.</summary>
    private static RectTransform FighterListPanel(RectTransform parent, FighterSelectView view, Vector2 anchor, Vector2 size, Vector2 offset, int columns)
    {
        // Nests three levels: the panel is the visible frame, the viewport clips and scrolls, and
        // the content holds the grid and moves inside the viewport. The view receives the content,
        // the scroll and the cell builder, and the panel is returned so that the caller can
        // animate or store it.
        var panel = UIStyle.Placed("FighterList", parent, anchor, size, offset);
        var face = panel.GameObject.AddComponent<PanelGraphic>();
        face.Top = Palette.PanelTop.WithAlpha(0.92f);
        face.Bottom = Palette.PanelBottom.WithAlpha(0.92f);
        // Lets the panel take the pointer in the gaps between cells, so a press there doesn't fall
        // through to what lies behind.
        face.RaycastTarget = true;
        var viewport = UIStyle.Stretched("Viewport", panel);
        viewport.Stretch(12f, 12f, 12f, 12f);
        var mask = viewport.GameObject.AddComponent<Image>();
        mask.Color = Palette.PanelInner;
        mask.CornerRadius = 14f;
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("fighterListContent", viewport);
        // Anchored across the viewport's top edge with its pivot at the top: a zero SizeDelta
        // makes it as wide as the viewport, and the height set by ResizeToContent grows downwards,
        // so the first row starts at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(104f, 118f);
        grid.Spacing = new Vector2(10f, 12f);
        // The panel's width must suit the column count. Five columns take 5 * 104 + 4 * 10 = 560
        // units of the 596 inside a 620 panel; four take 446 of the 476 inside a 500 panel. The
        // rest has to hold the side padding.
        grid.ColumnCount = columns;
        grid.Padding = new Padding(12f, 12f, 14f, 14f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.ResizeToContent = true;
        scroll.Content = content;
        scroll.ScrollSensitivity = 70f;
        view.fighterListContent = content;
        view.fighterScroll = scroll;
        // Hands over the builder method, not a finished cell, so the view can call it once for
        // each fighter it lists.
        view.characterItem = CharacterItem;
        return panel;
    }

    /// <summary>The difficulty button with its picker, the reward preview and the stage button along the bottom.</summary>
    private static void BottomBar(RectTransform root, FighterSelectView view, Vector2 difficultyAt, Vector2 rewardAt, Vector2 stageAt, Action onStage, out Text stageLabel)
    {
        // "EASY" here and "x 0" below are only starting texts; the view gets both labels, as
        // txtMode and txtReward, to write the real values into.
        var diff = SmallButton(root, "btnSelectMode", "EASY", Bottom, difficultyAt, new Vector2(200f, 70f), secondary: true, view.OnChangeDifficult);
        view.btnSelectMode = diff;
        view.txtMode = UIStyle.CaptionOf(diff);
        Tag(diff, "DIFFICULTY");

        var reward = UIStyle.Placed("Reward", root, Bottom, new Vector2(190f, 64f), rewardAt);
        var back = reward.GameObject.AddComponent<Image>();
        back.Color = Palette.PanelInner;
        back.CornerRadius = 24f;
        back.OutlineColor = Palette.PanelEdge.WithAlpha(0.6f);
        back.OutlineWidth = 2f;
        back.RaycastTarget = false;
        var coin = UIStyle.Placed("Coin", reward, Left, new Vector2(50f, 50f), new Vector2(34f, 0f));
        coin.GameObject.AddComponent<CoinIcon>();
        view.txtReward = UIStyle.Label(reward, "txtReward", "x 0", 30f, Palette.Accent);
        view.txtReward.RectTransform.Stretch(62f, 4f, 12f, 4f);
        var rewardTag = UIStyle.Placed("Tag", reward, Top, new Vector2(160f, 24f), new Vector2(0f, 14f));
        UIStyle.Label(rewardTag, "Caption", "REWARD", 18f, Palette.TextMuted);

        var stage = SmallButton(root, "btnStage", "", Bottom, stageAt, new Vector2(260f, 70f), secondary: true, onStage);
        // The label goes out through a parameter because the two screens keep it in different
        // fields: txtStage in ArcadeView, stageName in VersusView.
        stageLabel = UIStyle.CaptionOf(stage)!;
        stageLabel.FontSize = 24f;
        Tag(stage, "STAGE");

        // The picker is added after the bar so that it covers it. A caller that adds more to the
        // root afterwards must move the picker to the end again.
        DifficultyPicker(root, view);
    }

    /// <summary>A small caption above a button.</summary>
    private static void Tag(Button button, string text)
    {
        // SizeDelta.X is the button's real width only because these buttons are anchored to a
        // single point; on a stretched button it would be a difference from the parent. The tag is
        // a child of the button, so it moves and hides with it.
        var rt = button.GetComponent<RectTransform>()!;
        var tag = UIStyle.Placed("Tag", rt, Top, new Vector2(rt.SizeDelta.X, 26f), new Vector2(0f, 16f));
        UIStyle.Label(tag, "Label", text, 18f, Palette.TextMuted);
    }

    private static void DifficultyPicker(RectTransform root, FighterSelectView view)
    {
        // Builds a full-screen layer with a dimmed backdrop and one button per difficulty. The
        // canvas group blocks the pointer for what lies below, so the screen can't be clicked
        // while the picker is open.
        var picker = UIStyle.Stretched("objSelectMode", root);
        var dim = UIStyle.Dim(picker);
        dim.Color = Palette.Dim.WithAlpha(0.45f);
        picker.GameObject.AddComponent<CanvasGroup>().BlocksPointerBelow = true;
        var panel = UIStyle.Panel(picker, new Vector2(420f, 440f), "DIFFICULTY", out _);
        // GetNames returns the names in order of their values, and the position is used as the
        // value, both in OnSelectDifficult and in the lookup by currentDifficult. That holds only
        // while the enum's values run 0, 1, 2 and so on without gaps or duplicates.
        var names = Enum.GetNames<GameDifficult>();
        view.objModeActive = new GameObject?[names.Length];
        var choices = new Button[names.Length];
        // The lambda reads the array and the current difficulty when it is called, not here, so it
        // can be set before the loop has filled choices.
        picker.GameObject.AddComponent<FocusPanel>().startOn = () => choices[(int)view.currentDifficult];
        for (int d = 0; d < names.Length; d++)
        {
            // The handler needs its own copy: a for loop has one variable for all its passes, so
            // handlers capturing d itself would all pass names.Length after the loop.
            int dif = d;
            // Buttons go down in steps of 86 from Y 100, so index 0 sits at 100, index 1 at 14 and
            // index 3 at -158; with a height of 70 that leaves 16 between them. Index 3 alone gets
            // the primary colours.
            var button = choices[d] = SmallButton(panel, "BTN_" + names[d], names[d], Centre, new Vector2(0f, 100f - d * 86f), new Vector2(280f, 70f), secondary: d != 3, () => view.OnSelectDifficult(dif));
            var mark = UIStyle.Stretched("objModeActive", button.GetComponent<RectTransform>()!);
            mark.Stretch(-6f, -6f, -6f, -6f);
            var ring = mark.GameObject.AddComponent<Image>();
            ring.Color = Color.Clear;
            ring.CornerRadius = 34f;
            ring.OutlineColor = Palette.Accent;
            ring.OutlineWidth = 4f;
            ring.RaycastTarget = false;
            view.objModeActive[d] = mark.GameObject;
        }
        // Closing only hides the layer and leaves the chosen difficulty as it is, so the same
        // picker can be shown again through objSelectMode.
        UIStyle.CloseButton(panel, "BTN_CLOSE", () => picker.GameObject.SetActive(false)).PlaysClickSound = false;
        picker.GameObject.SetActive(false);
        view.objSelectMode = picker.GameObject;
    }

    // ---- The arcade screen ----

    public static GameObject ArcadeView()
    {
        var view = ViewTemplates.Root<ArcadeView>("ArcadeView");
        var root = view.GetComponent<RectTransform>()!;
        view.txtTitleMode = Header(root, view, view.OnBack);

        view.charImage = Showcase(root, "tfP1", Left, new Vector2(250f, 10f), facingLeft: false, out var name, out var area);
        view.txtNameP1 = name;
        view.tfP1 = area;

        var list = FighterListPanel(root, view, Right, new Vector2(620f, 470f), new Vector2(-345f, 22f), columns: 5);
        // This screen has no second fighter, so tfP2 holds the list panel: whatever the view does
        // to its right-hand side acts on the list.
        view.tfP2 = list;

        BottomBar(root, view, new Vector2(-200f, 58f), new Vector2(20f, 58f), new Vector2(255f, 58f), view.OnChangeStage, out var stage);
        view.txtStage = stage;
        view.btnFight = SmallButton(root, "BTN_FIGHT", "FIGHT!", new Vector2(1f, 0f), new Vector2(-140f, 60f), new Vector2(220f, 84f), secondary: false, view.OnFight);
        UIStyle.CaptionOf(view.btnFight)!.FontSize = 38f;
        // BottomBar made the picker before the fight button was added, so it must move to the end
        // to cover that button. The lookup goes by the name given in DifficultyPicker; if the two
        // names differ, Find gives null and the screen fails to build.
        root.Transform.Find("objSelectMode")!.SetAsLastSibling();
        return view.GameObject;
    }

    // ---- The two-sided screen ----

    public static GameObject VersusView()
    {
        var view = ViewTemplates.Root<VersusView>("VersusView");
        var root = view.GetComponent<RectTransform>()!;
        view.txtTitleMode = Header(root, view, view.OnBack);

        view.P1Image = Showcase(root, "tfP1", Left, new Vector2(205f, 70f), facingLeft: false, out var p1Name, out var p1Area);
        view.txtNameP1 = p1Name;
        view.tfP1 = p1Area;
        view.P2Image = Showcase(root, "tfP2", Right, new Vector2(-205f, 70f), facingLeft: true, out var p2Name, out var p2Area);
        view.txtNameP2 = p2Name;
        view.tfP2 = p2Area;
        // Narrows both areas from the 380 set in Showcase to make room for the list in the middle;
        // 340 is exactly the width of the name plate.
        p1Area.SizeDelta = p2Area.SizeDelta = new Vector2(340f, 470f);
        Badge(p1Area, "P1", Palette.SecondaryTop);
        Badge(p2Area, "P2", Color.FromBytes(255, 110, 90));

        // Entry 0 is the secondary look and entry 1 the primary one, each with an edge 55% of the
        // way to white. The view swaps these on the two select buttons, which are built to start
        // with P1 in the primary colours and P2 in the secondary.
        view.spriteButtonSelect =
        [
            new(Palette.SecondaryTop, Palette.SecondaryBottom, Color.Lerp(Palette.SecondaryTop, Color.White, 0.55f)),
            new(Palette.PrimaryTop, Palette.PrimaryBottom, Color.Lerp(Palette.PrimaryTop, Color.White, 0.55f)),
        ];
        // The Screens prefix is needed because in an expression the bare name VersusView means
        // this class's method, not the view type that holds the captions.
        view.btnSelectP1 = SmallButton(root, "BTN_SELECT_P1", Screens.VersusView.Select, new Vector2(0f, 0f), new Vector2(205f, 58f), new Vector2(220f, 72f), secondary: false, view.OnP1ChooseDone);
        // The cast relies on MakeButton using a PanelGraphic as the target graphic; any other kind
        // would throw here while the screen is being built.
        view.imgButtonSelectP1 = (PanelGraphic)view.btnSelectP1.TargetGraphic!;
        view.txtSelectP1 = UIStyle.CaptionOf(view.btnSelectP1);
        view.btnSelectP2 = SmallButton(root, "BTN_SELECT_P2", Screens.VersusView.Waiting, new Vector2(1f, 0f), new Vector2(-205f, 58f), new Vector2(220f, 72f), secondary: true, view.OnP2ChooseDone);
        view.imgButtonSelectP2 = (PanelGraphic)view.btnSelectP2.TargetGraphic!;
        view.txtSelectP2 = UIStyle.CaptionOf(view.btnSelectP2);

        // The middle: the fighter list, which gives way to the stage picker once both sides are set.
        var list = FighterListPanel(root, view, Centre, new Vector2(500f, 400f), new Vector2(0f, 50f), columns: 4);
        var listGroup = list.GameObject.AddComponent<CanvasGroup>();
        view.animSeletHero = list.GameObject.AddComponent<StateAnimator>();
        // Fades the list in over 0.3 seconds while it rises from Y 10 to 50. The 50 repeats the
        // offset the list was placed at above, so moving the list means changing the end of this
        // clip and the start of the next one too.
        view.animSeletHero.AddClip(new Engine.UI.AnimationClip(Screens.VersusView.HeroIn).Active(list.GameObject, new Engine.UI.Keyframe(0f, 1f))
            .Alpha(listGroup, new Engine.UI.Keyframe(0f, 0f), new Engine.UI.Keyframe(0.3f, 1f)).AnchoredY(list, new Engine.UI.Keyframe(0f, 10f), new Engine.UI.Keyframe(0.3f, 50f, Smooth: true)));
        // The reverse takes 0.25 seconds, and the list is switched off only at the last key; doing
        // it sooner would cut the fade short.
        view.animSeletHero.AddClip(new Engine.UI.AnimationClip(Screens.VersusView.HeroOut).Alpha(listGroup, new Engine.UI.Keyframe(0f, 1f), new Engine.UI.Keyframe(0.25f, 0f))
            .AnchoredY(list, new Engine.UI.Keyframe(0f, 50f), new Engine.UI.Keyframe(0.25f, 10f)).Active(list.GameObject, new Engine.UI.Keyframe(0f, 1f), new Engine.UI.Keyframe(0.25f, 0f)));

        var maps = StagePicker(root, view);
        var mapGroup = maps.GameObject.AddComponent<CanvasGroup>();
        view.animSelectBackground = maps.GameObject.AddComponent<StateAnimator>();
        // The picker is switched on at time 0, so that the fade and the growth from 0.9 to full
        // size can be seen.
        view.animSelectBackground.AddClip(new Engine.UI.AnimationClip(Screens.VersusView.MapIn).Active(maps.GameObject, new Engine.UI.Keyframe(0f, 1f))
            .Alpha(mapGroup, new Engine.UI.Keyframe(0f, 0f), new Engine.UI.Keyframe(0.3f, 1f)).Scale(maps, new Engine.UI.Keyframe(0f, 0.9f), new Engine.UI.Keyframe(0.3f, 1f, Smooth: true)));
        // A single key at time 0 on both tracks hides the picker at once, with no fade out.
        view.animSelectBackground.AddClip(new Engine.UI.AnimationClip(Screens.VersusView.MapOut).Alpha(mapGroup, new Engine.UI.Keyframe(0f, 0f))
            .Active(maps.GameObject, new Engine.UI.Keyframe(0f, 0f)));
        maps.GameObject.SetActive(false);

        // The bar sits at Y 150 here, against 58 in the arcade screen, because the start button
        // and the two select buttons take up the bottom edge.
        BottomBar(root, view, new Vector2(-250f, 150f), new Vector2(250f, 150f), new Vector2(0f, 150f), view.OnChangeStage, out var stage);
        view.stageName = stage;

        var start = UIStyle.Placed("BTN_START", root, Bottom, new Vector2(240f, 90f), new Vector2(0f, 52f));
        // A clear image that still takes the pointer gives the button a fixed click area of 240 by
        // 90, whatever shape the animated skeleton has at the moment.
        var hit = start.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var skel = UIStyle.Stretched("skelButtonStart", start);
        view.skelButtonStart = skel.GameObject.AddComponent<SkeletonGraphic>();
        view.skelButtonStart.Initialize(InterfaceSkeletons.StartButton);
        view.skelButtonStart.Origin = new Vector2(0.5f, 0.04f);
        view.btnStart = start.GameObject.AddComponent<Button>();
        view.btnStart.TargetGraphic = view.skelButtonStart;
        view.btnStart.PlaysClickSound = false;
        // This button is put together by hand rather than by SmallButton, so its click has to be
        // connected here.
        view.btnStart.OnClick.AddListener(view.StartGame);
        root.Transform.Find("objSelectMode")!.SetAsLastSibling();
        return view.GameObject;
    }

    /// <summary>
    /// Puts a small coloured tag at the top right of a showcase to tell the two sides apart. Being
    /// anchored to that corner, it follows the area's width.
    /// </summary>
    private static void Badge(RectTransform area, string text, Color color)
    {
        var badge = UIStyle.Placed("Badge", area, TopRight, new Vector2(70f, 46f), new Vector2(-50f, -60f));
        var face = badge.GameObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 16f;
        face.OutlineColor = Color.White;
        face.OutlineWidth = 3f;
        face.RaycastTarget = false;
        UIStyle.Label(badge, "Label", text, 28f, Color.White);
    }

    /// <summary>One button per arena of the map table, each with its highlight.</summary>
    private static RectTransform StagePicker(RectTransform root, VersusView view)
    {
        var panel = UIStyle.Panel(root, new Vector2(520f, 370f), "STAGE", out _);
        panel.GameObject.Name = "SelectBackground";
        panel.AnchoredPosition = new Vector2(0f, 20f);
        var grid = UIStyle.Stretched("Stages", panel);
        grid.Stretch(24f, 24f, 24f, 70f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Two columns need 2 * 226 + 12 = 464 units of the 472 left inside the 520 panel, so there
        // is no room for wider cells without a wider panel.
        layout.CellSize = new Vector2(226f, 56f);
        layout.Spacing = new Vector2(12f, 10f);
        layout.ColumnCount = 2;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The names are read once, while the screen is built. An empty list gives no buttons and
        // an empty highlight array, and records loaded later don't appear in a picker that already
        // exists.
        var names = ArenaNames();
        view.imgSelectBackgroundActive = new GameObject?[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            // A copy for the handler, for the same reason as in DifficultyPicker. The index is
            // also the position of the arena's record in the map table, since ArenaNames keeps the
            // table's order.
            int index = i;
            // The offset is zero because the grid layout positions the button; the size repeats
            // the layout's CellSize.
            var button = SmallButton(grid, "BTN_STAGE_" + i, names[i], Centre, Vector2.Zero, new Vector2(226f, 56f), secondary: true, () => view.OnSelectBackground(index));
            UIStyle.CaptionOf(button)!.FontSize = 22f;
            var mark = UIStyle.Stretched("imgSelectBackgroundActive", button.GetComponent<RectTransform>()!);
            mark.Stretch(-5f, -5f, -5f, -5f);
            var ring = mark.GameObject.AddComponent<Image>();
            ring.Color = Palette.Accent.WithAlpha(0.15f);
            ring.CornerRadius = 26f;
            ring.OutlineColor = Palette.Accent;
            ring.OutlineWidth = 4f;
            ring.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            view.imgSelectBackgroundActive[i] = mark.GameObject;
        }
        return panel;
    }

    /// <summary>The arenas' names from the loaded map table (none before the tables are in).</summary>
    private static List<string> ArenaNames()
    {
        var names = new List<string>();
        // Either the table or its records may still be null, and in both cases the result is an
        // empty list rather than an error.
        var maps = ConfigDataManager.configBattleMap?.records;
        if (maps != null) foreach (var map in maps) names.Add(map.name);
        return names;
    }

    // ---- The face-off ----

    public static GameObject PrepareFightView()
    {
        var view = ViewTemplates.Root<PrepareFightView>("PrepareFightView");
        var root = view.GetComponent<RectTransform>()!;
        var band = UIStyle.Placed("Band", root, Centre, new Vector2(1600f, 300f), new Vector2(0f, -20f));
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.Color = new Color(0.02f, 0.02f, 0.08f, 0.45f);
        bandImage.RaycastTarget = false;

        var p1 = UIStyle.Placed("p1Image", root, Left, new Vector2(380f, 420f), new Vector2(Screens.PrepareFightView.RestX, -150f));
        // With the pivot at the bottom centre, the -150 above sets the height of the fighter's
        // feet rather than of its middle. The name plates sit at -200, just under them.
        p1.Pivot = new Vector2(0.5f, 0f);
        view.p1Image = FighterGraphic(p1, facingLeft: false);
        var p2 = UIStyle.Placed("p2Image", root, Right, new Vector2(380f, 420f), new Vector2(-Screens.PrepareFightView.RestX, -150f));
        p2.Pivot = new Vector2(0.5f, 0f);
        view.p2Image = FighterGraphic(p2, facingLeft: true);

        // The label is written straight into the view through an out argument, which C# allows
        // only as long as txtNameP1 is a field and not a property.
        view.tfP1 = NamePlate(root, "tfP1", Left, Palette.SecondaryTop, out view.txtNameP1);
        view.tfP2 = NamePlate(root, "tfP2", Right, Color.FromBytes(255, 110, 90), out view.txtNameP2);

        // Added before the VS text so that the glow lies behind the letters.
        var vsGlow = UIStyle.Placed("VsGlow", root, Centre, new Vector2(420f, 420f), new Vector2(0f, 20f));
        vsGlow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.45f);
        var vs = UIStyle.Placed("VS", root, Centre, new Vector2(300f, 200f), new Vector2(0f, 20f));
        var vsText = UIStyle.Label(vs, "Label", "VS", 150f, Palette.Accent);
        vsText.OutlineWidth = 6f;
        vsText.OutlineColor = Palette.PrimaryLip;
        return view.GameObject;
    }

    private static RectTransform NamePlate(RectTransform root, string name, Vector2 anchor, Color accent, out Text? label)
    {
        // The side is read from the anchor: the left one has X 0 and gives +RestX, the right one
        // has X 1 and gives -RestX, so both plates stand equally far in from their edges, under
        // the fighters placed with the same constant.
        float x = anchor.X < 0.5f ? Screens.PrepareFightView.RestX : -Screens.PrepareFightView.RestX;
        var plate = UIStyle.Placed(name, root, anchor, new Vector2(400f, 70f), new Vector2(x, -200f));
        var face = plate.GameObject.AddComponent<PanelGraphic>();
        face.Edge = accent;
        face.Radius = 30f;
        var text = UIStyle.Label(plate, "txtName", "", 36f, Color.White);
        text.RectTransform.Stretch(18f, 4f, 18f, 4f);
        label = text;
        return plate;
    }

    // ---- The booster dialog ----

    private static readonly string[] BoostNames = ["POWER", "HEALTH", "KI"];
    /// <summary>
    /// Paired by index with BoostNames and with the kind of BoostIcon. These are display texts
    /// only, so changing a number here changes no effect in the fight.
    /// </summary>
    private static readonly string[] BoostRules = ["Damage dealt +30%", "Max HP +50%", "Start with full KI"];

    public static GameObject BoosterDialog()
    {
        var dialog = DialogTemplates.Root<BoosterDialog>("BoosterDialog", new Vector2(860f, 500f), "BOOSTERS", out var panel);
        var intro = UIStyle.Label(panel, "LBL_INFO", "Pick the boosts for this fight. Each one lasts one fight.", 24f, Palette.TextMuted);
        intro.RectTransform.Place(Top, new Vector2(760f, 40f), new Vector2(0f, -86f), Centre);
        // Entry 0 is the ordinary panel look and entry 1 a green one; the dialog applies them to
        // the slot backgrounds collected in img_background.
        dialog.sprites_background =
        [
            new(Palette.PanelTop, Palette.PanelBottom, Palette.PanelEdge.WithAlpha(0.7f)),
            new(Color.FromBytes(70, 150, 90), Color.FromBytes(24, 70, 40), Palette.VideoTop),
        ];
        for (int i = 0; i < 3; i++) BoostSlot(panel, dialog, i);
        UIStyle.SecondaryButton(panel, "BTN_BACK", "BACK", Bottom, new Vector2(-150f, 66f), dialog.OnBack).PlaysClickSound = false;
        dialog.btnNext = UIStyle.PrimaryButton(panel, "BTN_NEXT", "NEXT", Bottom, new Vector2(150f, 66f), dialog.OnNext);
        dialog.btnNext.PlaysClickSound = false;
        // Has to come after the slots and the NEXT button, since it points at both and finds the
        // first slot by the name BoostSlot gave it. The rectangles and the texts are matched by
        // position: the first text belongs to the slot, the second to NEXT.
        dialog.tutorial = WalkthroughTemplate.Build(dialog.GetComponent<RectTransform>()!, nameof(DialogIndex.BoosterDialog),
            [panel.Transform.Find("Slot0")!.GameObject.GetComponent<RectTransform>()!, dialog.btnNext.GetComponent<RectTransform>()!],
            ["Boosts make you stronger for one fight. Watch a video to earn one, then mark it.", "Press NEXT to start the fight."]);
        return dialog.GameObject;
    }

    private static void BoostSlot(RectTransform panel, BoosterDialog dialog, int i)
    {
        // The middle slot is index 1, so the slots stand at X -250, 0 and 250; at 230 wide they
        // leave 20 between them and span 730 of the dialog's 860.
        var slot = UIStyle.Placed("Slot" + i, panel, Centre, new Vector2(230f, 270f), new Vector2((i - 1) * 250f, 10f));
        var face = slot.GameObject.AddComponent<PanelGraphic>();
        face.Radius = 20f;
        face.ShadowOffset = 5f;
        // Writes into arrays the dialog already owns, here and for txtStock, objButtons and
        // objTicks, so those must have room for index i before this runs.
        dialog.img_background[i] = face;
        var icon = UIStyle.Placed("Icon", slot, Top, new Vector2(100f, 100f), new Vector2(0f, -66f));
        icon.GameObject.AddComponent<BoostIcon>().Kind = i;
        var stock = UIStyle.Placed("Stock", slot, TopRight, new Vector2(64f, 34f), new Vector2(-36f, -24f));
        var stockBack = stock.GameObject.AddComponent<Image>();
        stockBack.Color = Palette.PanelInner;
        stockBack.CornerRadius = 14f;
        stockBack.RaycastTarget = false;
        dialog.txtStock[i] = UIStyle.Label(stock, "txtStock", "x0", 22f, Palette.Accent);
        var title = UIStyle.Placed("Name", slot, Centre, new Vector2(210f, 36f), new Vector2(0f, -14f));
        UIStyle.Label(title, "Label", BoostNames[i], 30f, BoostIcon.ColorOf(i));
        var rule = UIStyle.Placed("Rule", slot, Centre, new Vector2(210f, 30f), new Vector2(0f, -48f));
        UIStyle.Label(rule, "Label", BoostRules[i], 20f, Palette.Text);

        int type = i;
        var get = UIStyle.VideoButton(slot, "BTN_GET", Screens.BoosterDialog.VideoCaption, Bottom, new Vector2(0f, 40f), () => dialog.AdsBoost(type));
        // Resized to match the tick below, which has the same anchor and offset, so that one can
        // replace the other without a jump.
        get.GetComponent<RectTransform>()!.SizeDelta = new Vector2(180f, 62f);
        get.PlaysClickSound = false;
        dialog.objButtons[i] = get.GameObject;
        var tick = UIStyle.Placed("objTick", slot, Bottom, new Vector2(180f, 62f), new Vector2(0f, 40f));
        var mark = UIStyle.Placed("Check", tick, Left, new Vector2(52f, 52f), new Vector2(30f, 0f));
        mark.GameObject.AddComponent<CheckMark>();
        var ready = UIStyle.Label(tick, "Label", Screens.BoosterDialog.ReadyCaption, 28f, Palette.VideoTop);
        ready.RectTransform.Stretch(60f, 0f, 0f, 0f);
        // The slot starts with the video button showing and the tick hidden. The dialog gets both
        // under the same index and can swap them when the boost's state changes.
        tick.GameObject.SetActive(false);
        dialog.objTicks[i] = tick.GameObject;
    }
}
