/*
 * Builds the menu screens as trees of UI objects in code and hands each one back as a finished
 * GameObject. RegisterAll puts the builders into a template library under view names, and a screen
 * comes into being only when its builder is called. Each public builder creates a root carrying
 * the view component, adds controls under it, wires their clicks to that view's methods, and
 * stores in the view's fields the pieces it will later change. The private helpers make repeated
 * parts such as tiles, cards and the top bar, returning the parts a view needs or passing them
 * back through out parameters. Most texts that depend on game state start empty or as
 * placeholders, because no player state is read here.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The menu road's screens: the main menu, the mode screen, the story road and a story level's screen.</summary>
public static class MenuScreenTemplates
{
    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top. Offsets from a top anchor are therefore negative to move down
    /// into the screen.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    /// <summary>
    /// Shared by Tile and Column, which must agree on it: Column derives its height from this size
    /// and Tile derives each row's position from it.
    /// </summary>
    private static readonly Vector2 TileSize = new(230f, 82f);
    /// <summary>
    /// Indexed by mode number, the same number that is passed to OnSelectMode, so the order here
    /// has to stay in step with the modes' numeric values.
    /// </summary>
    private static readonly string[] s_modeCaptions = ["ARCADE", "STORY", "SURVIVAL", "TRAINING"];

    /// <summary>
    /// Passes the builder methods themselves without calling them, so registering creates no UI.
    /// The keys are the ViewIndex member names taken with nameof, so renaming a member changes its
    /// key along with it.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(nameof(ViewIndex.MenuView), MenuView);
        library.Register(nameof(ViewIndex.SelectModeView), SelectModeView);
        library.Register(nameof(ViewIndex.SelectLevelView), SelectLevelView);
        library.Register(nameof(ViewIndex.StoryModeView), StoryModeView);
    }

    // ---- Main menu ----

    public static GameObject MenuView()
    {
        // The view component has to exist before any control, because the buttons below take its
        // methods as click handlers and its fields receive the controls.
        var view = ViewTemplates.Root<MenuView>("MenuView");
        var root = view.GetComponent<RectTransform>()!;

        Title(root, "AURA CLASH", 92f, -92f);
        var tagline = UIStyle.Placed("Tagline", root, new Vector2(0.5f, 1f), new Vector2(620f, 40f), new Vector2(0f, -160f));
        UIStyle.Label(tagline, "LBL_TAGLINE", "Duels above the Sky Isles", 28f, Palette.TextMuted);

        // Two fighters face each other in the middle of the menu, the right one placed by the screen's shape.
        var glow = UIStyle.Placed("Glow", root, Centre, new Vector2(620f, 620f), new Vector2(0f, -10f));
        // The glow is created before the two portraits so that it comes earlier among the root's
        // children and lies behind them.
        glow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.22f);
        Portrait(root, "OBJ_HERO_LEFT", FighterPortraits.Intro(0), new Vector2(-222f, -20f), flip: false);
        var right = Portrait(root, "OBJ_HERO_RIGHT", FighterPortraits.Intro(4), new Vector2(222f, -20f), flip: true);
        right.GameObject.AddComponent<MenuIcon>();

        view.BTN_START = UIStyle.MakeButton(root, "BTN_START", "START", BottomCentre, new Vector2(0f, 96f), new Vector2(360f, 104f),
            Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip, Palette.PrimaryText, view.OnStartGame);
        // MakeButton takes no caption size, so it is set afterwards on the finished button.
        SetCaptionSize(view.BTN_START, 46f);

        // Top corners: settings and help on the left, the Quon on the right.
        view.tfSetting = Corner(root, "tfSetting", TopLeft, new Vector2(50f, -28f), new Vector2(290f, 70f));
        view.BTN_SETTING = SmallButton(view.tfSetting, "BTN_SETTING", "SETTINGS", new Vector2(0f, 0.5f), new Vector2(70f, 0f), view.OnSetting);
        view.BTN_HOW_TO_PLAY = SmallButton(view.tfSetting, "BTN_HOW_TO_PLAY", "HELP", new Vector2(0f, 0.5f), new Vector2(220f, 0f), view.OnHowToPlay);
        var coin = UIStyle.QuonCounter(root, TopRight, new Vector2(-130f, -60f));
        // The view keeps both the counter's rectangle and its number label: the first to place the
        // counter, the second to write the amount.
        view.tfCoin = coin.GetComponent<RectTransform>();
        view.LBL_QUON = coin.LBL_QUON;

        // The left column: where Quon is spent and gifts are taken.
        view.tfShop = Column(root, "tfShop", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 95f);
        // SHOP has no second line and the view needs no marker for it, so both outputs are
        // discarded; Tile still creates the two objects and leaves them hidden.
        view.BTN_SHOP = Tile(view.tfShop, "BTN_SHOP", "SHOP", 0, false, view.OnShop, out _, out _);
        view.BTN_CASINO = Tile(view.tfShop, "BTN_CASINO", "LUCKY WHEEL", 1, true, view.OnCasino, out view.LBL_CASINO_TIME, out view.OBJ_CASINO_NOTE);
        // The empty caption together with a second line selects Tile's picture layout: the caption
        // is hidden and the line moves to the bottom, leaving room for the gift box added next.
        view.BTN_DAILY_LOGIN = Tile(view.tfShop, "BTN_DAILY_LOGIN", "", 2, true, view.OnDailyLoginReward, out view.LBL_DAILY_LOGIN_TIME, out view.OBJ_DAILY_LOGIN_NOTE);
        var gift = UIStyle.Placed("skeDailyLogin", view.BTN_DAILY_LOGIN.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(70f, 70f), new Vector2(0f, 12f));
        view.skeDailyLogin = gift.GameObject.AddComponent<GiftBoxIcon>();
        view.NOEL_GIFT = Tile(view.tfShop, "NOEL_GIFT", "SEASON GIFT", 3, false, view.OnNoelGift, out _, out _);
        view.BTN_CONVERT = Tile(view.tfShop, "BTN_CONVERT", "FRAGMENTS", 4, true, view.OnConvert, out var convertLine, out _);
        // Tile assigns its line on every path, so the null-forgiving operator holds here. This
        // text is fixed, which is why the label is not kept in the view.
        convertLine!.Value = "convert";

        // The right column: missions and free rewards.
        view.tfFreeFighter = Column(root, "tfFreeFighter", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), -95f);
        view.BTN_DAILY_MISSION = Tile(view.tfFreeFighter, "BTN_DAILY_MISSION", "MISSIONS", 0, false, view.OnDailyMission, out _, out view.OBJ_DAILY_TASK_NOTE);
        // The three trailing colours replace the panel colours Tile would otherwise use, which
        // sets this tile apart from its neighbours.
        view.BTN_FREE_FIGHTER = Tile(view.tfFreeFighter, "BTN_FREE_FIGHTER", "FREE FIGHTER", 1, true, view.ShowOfferWall, out var videoLine, out _, Palette.VideoTop, Palette.VideoBottom, Palette.VideoLip);
        videoLine!.Value = "watch a video";
        view.BTN_GIFT_CODE = Tile(view.tfFreeFighter, "BTN_GIFT_CODE", "GIFT CODE", 2, false, view.OnGiftCode, out _, out _);
        view.BTN_ACHIEVEMENT = Tile(view.tfFreeFighter, "BTN_ACHIEVEMENT", "ACHIEVEMENTS", 3, false, view.OnAdsAchievement, out _, out _);

        // Pieces of the menu that arrive with their own features: used when the game has them.
        var library = TemplateLibrary.I;
        // When the template is not registered the field is left untouched, so code using it must
        // allow for null. The Screens prefix is required: inside this class a bare MenuView in an
        // expression means the method above, not the view type.
        if (library.TryGet(Screens.MenuView.DailyTaskPanelTemplate, out var panel)) view.OBJ_DAILY_TASK_PANEL = Inside(root, panel());
        if (library.TryGet("PopupConvert", out var convert))
        {
            view.popupConvert = Inside(root, convert());
            view.popupConvert.SetActive(false);
            // The back button is read from the pop-up's own component. If the template's root
            // carries no PopupConvert, the result is null and the menu is still built.
            view.popupConvertBack = view.popupConvert.GetComponent<Meta.PopupConvert>()?.btnBack;
        }
        return view.GameObject;
    }

    /// <summary>A feature's pop-up placed over the menu, hidden until opened.</summary>
    private static GameObject Inside(RectTransform root, GameObject go)
    {
        // With worldPositionStays false the object keeps its local placement and is laid out
        // relative to the menu, instead of being adjusted to hold its former world position.
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.SetActive(false);
        return go;
    }

    // ---- Mode screen ----

    public static GameObject SelectModeView()
    {
        var view = ViewTemplates.Root<SelectModeView>("SelectModeView");
        var root = view.GetComponent<RectTransform>()!;
        TopBar(root, "SELECT MODE", view.OnBack, out view.tfButtonBack, out view.tfCoin, out view.LBL_QUON);

        // Everything but the top bar and the walkthrough hangs under this full-size holder, so the
        // view can move or hide the screen's body as one piece.
        view.tfContent = UIStyle.Stretched("tfContent", root);
        var modes = new Button[4];
        var actives = new GameObject?[4];
        for (int i = 0; i < 4; i++)
        {
            // The click handler below captures this copy. A for loop has a single variable shared
            // by all its closures, so capturing i would make every card report 4, its value after
            // the loop.
            int mode = i;
            // Cards are 260 apart and centred on the screen: the four x values are -390, -130, 130
            // and 390.
            var offset = new Vector2(-390f + 260f * i, 78f);
            // The chosen mode stands in a gold frame with a glow behind it.
            var active = UIStyle.Placed("imgActive" + i, view.tfContent, Centre, new Vector2(340f, 340f), offset);
            active.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.6f);
            var frame = UIStyle.Placed("Frame", active, Centre, new Vector2(254f, 264f), new Vector2(0f, -2f));
            var frameFace = frame.GameObject.AddComponent<Image>();
            frameFace.Color = Palette.Accent;
            frameFace.CornerRadius = 104f;
            frameFace.OutlineColor = Color.White;
            frameFace.OutlineWidth = 3f;
            // Decoration must not take pointer hits, or it could catch presses meant for the card
            // it surrounds.
            frameFace.RaycastTarget = false;
            actives[i] = active.GameObject;
            // The card is created after its highlight and at the same offset, so it covers the
            // middle of the frame and leaves only the rim and glow visible.
            modes[i] = ModeCard(view.tfContent, i, offset, () => view.OnSelectMode(mode));
        }
        // Both arrays share the mode number as index: entry i of imgActives is the highlight of
        // entry i of BTN_MODES.
        view.BTN_MODES = modes;
        view.imgActives = actives;

        var info = UIStyle.Placed("OBJ_RULE", view.tfContent, Centre, new Vector2(900f, 170f), new Vector2(0f, -150f));
        var face = info.GameObject.AddComponent<PanelGraphic>();
        face.RaycastTarget = false;
        var name = UIStyle.Placed("Name", info, new Vector2(0.5f, 1f), new Vector2(800f, 56f), new Vector2(0f, -36f));
        // The text is only a starting value; the label is stored in the view so that it can name
        // the chosen mode.
        view.LBL_MODE_NAME = UIStyle.Label(name, "LBL_MODE_NAME", "STORY MODE", 40f, Palette.Accent);
        view.LBL_RULE = UIStyle.Paragraph(info, "LBL_RULE", 36f, 14f, 36f, 66f);
        view.LBL_RULE.FontSize = 26f;

        view.BTN_DIFFICULT = UIStyle.SecondaryButton(view.tfContent, "BTN_DIFFICULT", "", BottomCentre, new Vector2(-160f, 62f), view.OnDifficultChange);
        // SecondaryButton takes no size, so its default is overridden here. The GO! button gets
        // the same 280 by 84, and with centres 320 apart the two keep a gap of 40.
        view.BTN_DIFFICULT.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280f, 84f);
        // The button was made with an empty caption because that caption is the value line, which
        // the view fills; only the heading is fixed.
        view.LBL_DIFFICULT = TwoLineCaption(view.BTN_DIFFICULT, "DIFFICULTY");
        view.BTN_GO = UIStyle.PrimaryButton(view.tfContent, "BTN_GO", "GO!", BottomCentre, new Vector2(160f, 62f), view.OnGo);
        view.BTN_GO.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280f, 84f);
        SetCaptionSize(view.BTN_GO, 40f);
        // Built last, since it needs the finished controls. Controls and texts are parallel lists,
        // one pair per step. The first control is found by casting GameMode.ARCADE to an index, so
        // the cards must be ordered by that enum's values, or the text would point at the wrong
        // card.
        view.tutorial = WalkthroughTemplate.Build(root, nameof(ViewIndex.SelectModeView),
            [modes[(int)Data.GameMode.ARCADE].GetComponent<RectTransform>()!, view.BTN_GO.GetComponent<RectTransform>()!],
            ["Pick a mode. ARCADE is one fight against a random opponent.", "Press GO! to choose your fighter."]);
        return view.GameObject;
    }

    /// <summary>
    /// Expects a mode from 0 to 3. The colour and avatar switches send any other number to their
    /// last arm, but the caption lookup throws outside that range, so a fifth mode needs a new
    /// caption first.
    /// </summary>
    private static Button ModeCard(RectTransform parent, int mode, Vector2 offset, Action onClick)
    {
        var (top, bottom, lip) = mode switch
        {
            0 => (Color.FromBytes(255, 150, 90), Color.FromBytes(190, 60, 40), Color.FromBytes(110, 24, 16)),
            1 => (Color.FromBytes(150, 140, 255), Color.FromBytes(80, 54, 190), Color.FromBytes(40, 20, 110)),
            2 => (Color.FromBytes(255, 110, 130), Color.FromBytes(160, 30, 70), Color.FromBytes(90, 10, 40)),
            _ => (Color.FromBytes(120, 220, 200), Color.FromBytes(30, 130, 130), Color.FromBytes(10, 70, 70)),
        };
        var button = UIStyle.MakeButton(parent, "BTN_MODE_" + mode, s_modeCaptions[mode], Centre, offset, new Vector2(230f, 240f), top, bottom, lip, Color.White, onClick);
        var caption = UIStyle.CaptionOf(button)!;
        // The insets run left, bottom, right, top. On a card 240 high, 14 from the bottom and 170
        // from the top leave a strip 56 high at the foot for the caption, with the emblem above
        // it.
        caption.RectTransform.Stretch(10f, 14f, 10f, 170f);
        caption.FontSize = 32f;
        caption.OutlineWidth = 3f;
        var rt = button.GetComponent<RectTransform>()!;
        var portrait = UIStyle.Placed("Emblem", rt, new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -92f));
        var image = portrait.GameObject.AddComponent<Image>();
        // Each mode borrows one fighter's avatar as its emblem; the last arm serves mode 3.
        image.Sprite = FighterPortraits.Avatar(mode switch { 0 => 3, 1 => 0, 2 => 8, _ => 5 });
        image.PreserveAspect = true;
        image.CornerRadius = 20f;
        image.OutlineColor = Color.White.WithAlpha(0.8f);
        image.OutlineWidth = 3f;
        // The emblem lies over the button, so it lets pointer hits pass through to it.
        image.RaycastTarget = false;
        return button;
    }

    // ---- Story road ----

    public static GameObject SelectLevelView()
    {
        var view = ViewTemplates.Root<SelectLevelView>("SelectLevelView");
        var root = view.GetComponent<RectTransform>()!;
        TopBar(root, "STORY ROAD", view.OnBack, out view.tfButtonBack, out view.tfCoin, out view.LBL_QUON);

        // Rounds up, so a partly filled last page still counts. If a page held 10 levels, 37
        // records would give (37 + 9) / 10 = 4 pages. Without loaded fighter data 37 is assumed,
        // and the minimum of 1 covers an empty list, since the walkthrough below reads the first
        // page button.
        int pages = Math.Max(1, ((Data.ConfigDataManager.configFighter?.records.Count ?? 37) + Screens.SelectLevelView.LevelsPerPage - 1) / Screens.SelectLevelView.LevelsPerPage);
        view.tfBGContent = UIStyle.Stretched("tfBGContent", root);
        var pageButtons = new Button[pages];
        var highlights = new GameObject?[pages];
        var locks = new GameObject?[pages];
        float pageWidth = 250f, gap = 24f;
        // The centre of the leftmost button, chosen so the row is centred on x = 0. With 4 pages
        // it is -(3 * 274) / 2 = -411, giving -411, -137, 137 and 411; with one page it is 0.
        float first = -(pages - 1) * (pageWidth + gap) / 2f;
        var maps = Data.ConfigDataManager.configBattleMap?.records;
        for (int i = 0; i < pages; i++)
        {
            int page = i;
            var offset = new Vector2(first + i * (pageWidth + gap), 170f);
            // At 16 units more than the button in both directions, the mark shows as a rim 8 wide
            // on each side. It is created first so that the button covers its middle.
            var mark = UIStyle.Placed("imgSelectBackgroundActive" + i, view.tfBGContent, Centre, new Vector2(pageWidth + 16f, 104f), offset);
            var markFace = mark.GameObject.AddComponent<Image>();
            markFace.Color = Palette.Accent;
            markFace.CornerRadius = 30f;
            markFace.RaycastTarget = false;
            highlights[i] = mark.GameObject;
            // Map names are used as far as the list reaches. Missing map data or fewer maps than
            // pages falls back to a number counted from one, so index 2 reads STAGE 3.
            string caption = maps != null && i < maps.Count ? maps[i].name : "STAGE " + (i + 1);
            pageButtons[i] = UIStyle.MakeButton(view.tfBGContent, "BTN_PAGE_" + i, caption, Centre, offset, new Vector2(pageWidth, 88f),
                Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Color.White, () => view.OnSelectBackground(page));
            SetCaptionSize(pageButtons[i], 24f);
            // The lock is a child of the button, so it follows the button if that moves. Its shade
            // takes no pointer hits, so a press on a locked page still reaches OnSelectBackground.
            var lockRt = UIStyle.Stretched("objLockBG" + i, pageButtons[i].GetComponent<RectTransform>()!);
            var shade = lockRt.GameObject.AddComponent<Image>();
            shade.Color = new Color(0.04f, 0.05f, 0.12f, 0.45f);
            shade.CornerRadius = 34f;
            shade.RaycastTarget = false;
            var glyph = UIStyle.Placed("Lock", lockRt, new Vector2(1f, 1f), new Vector2(30f, 36f), new Vector2(-14f, -10f));
            glyph.GameObject.AddComponent<LockGlyph>();
            locks[i] = lockRt.GameObject;
        }
        // The three arrays are parallel by page number, which is also the number each button sends
        // to the view.
        view.BTN_PAGES = pageButtons;
        view.imgSelectBackgroundActive = highlights;
        view.objLockBG = locks;

        var board = UIStyle.Placed("OBJ_BOARD", view.tfBGContent, Centre, new Vector2(1000f, 360f), new Vector2(0f, -110f));
        board.GameObject.AddComponent<PanelGraphic>().RaycastTarget = false;
        var pageName = UIStyle.Placed("PageName", board, new Vector2(0.5f, 1f), new Vector2(600f, 50f), new Vector2(0f, -40f));
        view.LBL_PAGE_NAME = UIStyle.Label(pageName, "LBL_PAGE_NAME", "", 34f, Palette.Accent);
        // Only one page's worth of level slots is created, however many pages there are, so a slot
        // stands for a position on the board and not for a fixed level.
        for (int j = 0; j < Screens.SelectLevelView.LevelsPerPage; j++)
        {
            // Fills rows of five from left to right, then downwards. Slot 7 is column 2, row 1,
            // which puts it at x = -360 + 360 = 0 and y = 30 - 130 = -100.
            int column = j % 5, row = j / 5;
            var offset = new Vector2(-360f + 180f * column, 30f - 130f * row);
            view.levelItems.Add(LevelButton(board, j, offset));
        }
        // Needs at least one page and one level slot; the minimum of one page above and the slot
        // loop provide them.
        view.tutorial = WalkthroughTemplate.Build(root, nameof(ViewIndex.SelectLevelView),
            [pageButtons[0].GetComponent<RectTransform>()!, view.levelItems[0].GetComponent<RectTransform>()!],
            ["Each page of the road is an arena of the Sky Isles. Open a page.", "Pick a level to fight its rival."]);
        return view.GameObject;
    }

    /// <summary>
    /// Builds one slot and stores its parts in the LevelItem, through which they are reached later.
    /// The slot number only goes into the object's name; which level the slot shows is not decided
    /// here.
    /// </summary>
    private static LevelItem LevelButton(RectTransform parent, int slot, Vector2 offset)
    {
        var rt = UIStyle.Placed("LevelItem" + slot, parent, Centre, new Vector2(120f, 110f), offset);
        var item = rt.GameObject.AddComponent<LevelItem>();
        var frame = UIStyle.Placed("imgSelected", rt, Centre, new Vector2(140f, 130f), Vector2.Zero);
        var frameFace = frame.GameObject.AddComponent<Image>();
        // The fill is fully transparent, so only the outline shows. The frame is 20 larger than
        // the button each way, which leaves it standing 10 outside every edge.
        frameFace.Color = Palette.Accent.WithAlpha(0f);
        frameFace.OutlineColor = Palette.Accent;
        frameFace.OutlineWidth = 6f;
        frameFace.CornerRadius = 30f;
        frameFace.RaycastTarget = false;
        item.imgSelected = frame.GameObject;
        // The handler given here does nothing and the caption is empty; the button is kept in
        // btnSelected so that both can be set once the slot's level is known.
        item.btnSelected = UIStyle.MakeButton(rt, "btnSelected", "", Centre, Vector2.Zero, new Vector2(120f, 110f),
            Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip, Palette.PrimaryText, static () => { });
        var button = item.btnSelected.GetComponent<RectTransform>()!;
        item.txtLevel = UIStyle.CaptionOf(item.btnSelected);
        item.txtLevel!.FontSize = 46f;
        var open = UIStyle.Stretched("objUnlocked", button);
        var star = UIStyle.Placed("Star", open, new Vector2(0.5f, 0f), new Vector2(90f, 6f), new Vector2(0f, 16f));
        var starFace = star.GameObject.AddComponent<Image>();
        starFace.Color = Palette.PrimaryLip.WithAlpha(0.6f);
        starFace.CornerRadius = 3f;
        starFace.RaycastTarget = false;
        item.objUnlocked = open.GameObject;
        var shut = UIStyle.Stretched("objLocked", button);
        var shade = shut.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.06f, 0.14f, 0.7f);
        shade.CornerRadius = 44f;
        shade.RaycastTarget = false;
        var glyph = UIStyle.Placed("Lock", shut, new Vector2(1f, 1f), new Vector2(34f, 40f), new Vector2(-22f, -24f));
        glyph.GameObject.AddComponent<LockGlyph>();
        // Neither the unlocked nor the locked overlay is hidden here, so whoever fills the item
        // has to switch on the one that applies and switch off the other.
        item.objLocked = shut.GameObject;
        return item;
    }

    // ---- A story level ----

    public static GameObject StoryModeView()
    {
        var view = ViewTemplates.Root<StoryModeView>("StoryModeView");
        var root = view.GetComponent<RectTransform>()!;
        var title = TopBar(root, "LEVEL 1", view.OnBack, out view.tfButtonBack, out view.tfCoin, out view.LBL_QUON);
        // The top bar's title doubles as the level label, so LEVEL 1 is only the text shown until
        // the view writes another.
        view.txtLevel = title;

        view.P1Image = FighterCard(root, "P1", new Vector2(-470f, 20f), "YOU", out view.txtNameP1, flip: false);
        view.P2Image = FighterCard(root, "P2", new Vector2(470f, 20f), "RIVAL", out view.txtNameP2, flip: true);

        // The player's fighters in a scrolling grid between the two cards.
        var list = UIStyle.Placed("OBJ_FIGHTER_LIST", root, Centre, new Vector2(600f, 400f), new Vector2(0f, 10f));
        // Unlike the decorative panels, this one takes pointer hits, because the scroll component
        // sits on the same object and has to receive drags made between the cells.
        list.GameObject.AddComponent<PanelGraphic>().RaycastTarget = true;
        var viewport = UIStyle.Stretched("Viewport", list);
        viewport.Stretch(16f, 16f, 16f, 16f);
        // Clips the cells to the viewport; without it rows scrolled past the edge would be drawn
        // over the rest of the screen.
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        var content = RectTransform.Create("fighterListContent", viewport);
        // Anchored across the viewport's top edge with a top pivot: the zero size delta makes it
        // as wide as the viewport, and added height extends it downwards so the first row stays at
        // the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(12f, 12f);
        // Five cells of 100, four gaps of 12 and 12 of padding need 560, which fits the viewport's
        // 600 - 32 = 568. Change the cell size, spacing or count only with that limit in mind.
        grid.ColumnCount = 5;
        grid.Padding = new Padding(6, 6, 6, 6);
        // The content's height follows the number of cells, which tells the scroll component how
        // far it can travel.
        grid.ResizeToContent = true;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        scroll.Content = content;
        view.fighterListContent = content;
        // Stores the cell factory without calling it, so the list is empty when this method
        // returns and the view creates a cell for each fighter it wants to show.
        view.characterItem = FighterCell;

        // The difficulty: a button showing it, and a picker of the four that opens above it.
        view.btnSelectMode = UIStyle.SecondaryButton(root, "btnSelectMode", "", BottomCentre, new Vector2(-170f, 70f), view.OnChangeDifficult);
        view.btnSelectMode.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280f, 84f);
        view.txtMode = TwoLineCaption(view.btnSelectMode, "DIFFICULTY");
        var arrow = UIStyle.Placed("tfArrow", view.btnSelectMode.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(30f, 30f), new Vector2(-28f, 0f));
        UIStyle.Label(arrow, "Arrow", "^", 30f, Color.White).OutlineWidth = 0f;
        view.tfArrow = arrow;
        view.skelButtonStart = UIStyle.PrimaryButton(root, "BTN_START", "FIGHT!", BottomCentre, new Vector2(170f, 70f), view.StartGame);
        view.skelButtonStart.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280f, 84f);
        SetCaptionSize(view.skelButtonStart, 40f);
        // The first step's control is the fourth fighter cell, known once the list is filled.
        view.tutorial = WalkthroughTemplate.Build(root, nameof(ViewIndex.StoryModeView),
            [list, view.skelButtonStart.GetComponent<RectTransform>()!], ["Choose your fighter.", "Press FIGHT! to meet the level's rival."]);
        view.tutorial.layouts = [grid];

        var picker = UIStyle.Placed("objSelectMode", root, BottomCentre, new Vector2(300f, 380f), new Vector2(-170f, 310f));
        picker.GameObject.AddComponent<PanelGraphic>().RaycastTarget = true;
        var labels = new Text?[4];
        var buttons = new Button?[4];
        var marks = new GameObject?[4];
        for (int d = 0; d < 4; d++)
        {
            int dif = d;
            // Rows are 90 apart and centred on the picker: 135, 45, -45 and -135 from top to
            // bottom.
            var offset = new Vector2(0f, 135f - 90f * d);
            var mark = UIStyle.Placed("objModeActive" + d, picker, Centre, new Vector2(268f, 82f), offset);
            var markFace = mark.GameObject.AddComponent<Image>();
            markFace.Color = Palette.Accent;
            markFace.CornerRadius = 30f;
            markFace.RaycastTarget = false;
            marks[d] = mark.GameObject;
            // The caption is the enum member's name, so renaming a difficulty changes what the
            // player reads. The row number is also the enum value, and OnSelectDifficult receives
            // it.
            buttons[d] = UIStyle.MakeButton(picker, "BTN_DIF_" + d, ((Data.GameDifficult)d).ToString(), Centre, offset, new Vector2(250f, 70f),
                Palette.PanelTop, Palette.PanelBottom, Palette.SecondaryLip, Color.White, () => view.OnSelectDifficult(dif));
            labels[d] = UIStyle.CaptionOf(buttons[d]!);
        }
        view.txtDifs = labels;
        view.BTN_DIFS = buttons;
        // A function and not a fixed button, so the current difficulty is read each time it is
        // called. currentDifficult must be a valid index into BTN_DIFS at that moment.
        picker.GameObject.AddComponent<FocusPanel>().startOn = () => view.BTN_DIFS[(int)view.currentDifficult];
        view.objModeActive = marks;
        view.objSelectMode = picker.GameObject;
        // Hidden only after all its parts are built and stored; the view opens it through
        // objSelectMode.
        picker.GameObject.SetActive(false);
        return view.GameObject;
    }

    /// <summary>A fighter cell: the portrait, a lock when not earned, a gold frame when chosen.</summary>
    private static Button FighterCell(RectTransform parent)
    {
        // Makes a blank cell: no portrait sprite, the lock showing, the frame hidden and a click
        // that does nothing. Only the button is returned, so the caller reaches the other parts
        // through its children, and their names should be treated as part of the contract.
        var button = UIStyle.MakeButton(parent, "CharacterItem", "", Centre, Vector2.Zero, new Vector2(100f, 100f),
            Palette.PanelTop, Palette.PanelBottom, Palette.SecondaryLip, Color.White, static () => { });
        var rt = button.GetComponent<RectTransform>()!;
        var portrait = UIStyle.Stretched("img_fighter", rt);
        portrait.Stretch(8f, 10f, 8f, 6f);
        var image = portrait.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.CornerRadius = 14f;
        image.RaycastTarget = false;
        var shut = UIStyle.Placed("objLock", rt, new Vector2(1f, 1f), new Vector2(30f, 36f), new Vector2(-18f, -20f));
        shut.GameObject.AddComponent<LockGlyph>();
        var frame = UIStyle.Stretched("objActive", rt);
        // Negative insets push the frame 4 beyond each edge of the cell. Two neighbouring frames
        // would use 8 of the grid's 12 spacing, so they do not touch.
        frame.Stretch(-4f, -4f, -4f, -4f);
        var face = frame.GameObject.AddComponent<Image>();
        face.Color = Palette.Accent.WithAlpha(0f);
        face.OutlineColor = Palette.Accent;
        face.OutlineWidth = 5f;
        face.CornerRadius = 42f;
        face.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The side, such as P1, becomes part of the object names: tfP1, P1Image and txtNameP1. The
    /// portrait has no sprite and the name is empty; both are handed back for the view to fill.
    /// </summary>
    private static Image FighterCard(RectTransform root, string side, Vector2 offset, string caption, out Text? name, bool flip)
    {
        var card = UIStyle.Placed("tf" + side, root, Centre, new Vector2(280f, 400f), offset);
        card.GameObject.AddComponent<PanelGraphic>().RaycastTarget = false;
        var tag = UIStyle.Placed("Tag", card, new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0f, -30f));
        UIStyle.Label(tag, "LBL_SIDE", caption, 26f, Palette.TextMuted);
        var portrait = UIStyle.Placed(side + "Image", card, Centre, new Vector2(220f, 275f), new Vector2(0f, 4f));
        var image = portrait.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.CornerRadius = 18f;
        image.RaycastTarget = false;
        // Only the portrait is mirrored, not the card, so the tag and the name stay readable.
        if (flip) portrait.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var label = UIStyle.Placed("Name", card, new Vector2(0.5f, 0f), new Vector2(250f, 48f), new Vector2(0f, 34f));
        name = UIStyle.Label(label, "txtName" + side, "", 32f, Palette.Accent);
        return image;
    }

    // ---- Shared pieces ----

    /// <summary>The back button (left), the screen's title (middle) and the Quon (right).</summary>
    private static Text TopBar(RectTransform root, string title, Action onBack, out RectTransform? back, out RectTransform? coin, out Text? quon)
    {
        back = Corner(root, "tfButtonBack", TopLeft, new Vector2(54f, -28f), new Vector2(170f, 70f));
        var button = SmallButton(back, "BTN_BACK", "BACK", new Vector2(0f, 0.5f), new Vector2(80f, 0f), onBack);
        var label = UIStyle.CaptionOf(button)!;
        // Replaces the caption given at creation, so the button shows the arrow form.
        label.Value = "< BACK";
        var counter = UIStyle.QuonCounter(root, TopRight, new Vector2(-130f, -60f));
        coin = counter.GetComponent<RectTransform>();
        quon = counter.LBL_QUON;
        // The title label is returned so that a screen can change it later; screens with a fixed
        // title ignore the result.
        return Title(root, title, 56f, -62f);
    }

    /// <summary>
    /// The y value is measured from the top centre and is negative to go down. The box height
    /// follows the font size, for example 92 * 1.3 = 119.6, leaving room for the outline.
    /// </summary>
    private static Text Title(RectTransform root, string text, float size, float y)
    {
        var rt = UIStyle.Placed("LBL_TITLE", root, new Vector2(0.5f, 1f), new Vector2(580f, size * 1.3f), new Vector2(0f, y));
        var label = UIStyle.Label(rt, "LBL_TITLE", text, size, Palette.Accent);
        label.OutlineWidth = 5f;
        return label;
    }

    /// <summary>An empty corner element whose left (or right) edge sits at its anchored x.</summary>
    private static RectTransform Corner(RectTransform root, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = RectTransform.Create(name, root);
        // Copying the anchor's x into the pivot makes one method serve both corners: 0 grows the
        // box rightwards from the left edge, 1 leftwards from the right edge. The top pivot makes
        // y the distance of its upper edge.
        rt.Place(anchor, size, offset, new Vector2(anchor.X, 1f));
        return rt;
    }

    private static RectTransform Column(RectTransform root, string name, Vector2 anchor, Vector2 pivot, float x)
    {
        var rt = RectTransform.Create(name, root);
        // The height is that of four tiles with three gaps of 14: 4 * 82 + 42 = 370. Tile repeats
        // the 14 in its row step, so the two values must change together. The -20 sets the column
        // slightly below the middle.
        rt.Place(anchor, new Vector2(TileSize.X, 4 * TileSize.Y + 3 * 14f), new Vector2(x, -20f), pivot);
        return rt;
    }

    private static Button SmallButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick)
    {
        // The width is fixed at 140, so callers placing two side by side must keep their centres
        // further apart than that; the menu uses 70 and 220, a gap of 10.
        var button = UIStyle.MakeButton(parent, name, caption, anchor, offset, new Vector2(140f, 62f),
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Palette.SecondaryText, onClick);
        SetCaptionSize(button, 26f);
        return button;
    }

    /// <summary>A column tile: its caption, an optional second line and a red "!" marker in its corner.</summary>
    private static Button Tile(RectTransform column, string name, string caption, int row, bool hasLine, Action onClick, out Text? line, out GameObject? note,
        Color? top = null, Color? bottom = null, Color? lip = null)
    {
        // Measured from the column's top edge to the tile's centre, with a step of 82 + 14 = 96
        // per row: row 0 is at -41 and row 2 at -233.
        var offset = new Vector2(0f, -TileSize.Y / 2f - row * (TileSize.Y + 14f));
        var button = UIStyle.MakeButton(column, name, caption, new Vector2(0.5f, 1f), offset, TileSize,
            top ?? Palette.PanelTop, bottom ?? Palette.PanelBottom, lip ?? Palette.SecondaryLip, Color.White, onClick);
        ((PanelGraphic)button.TargetGraphic!).Edge = Palette.PanelEdge;
        var rt = button.GetComponent<RectTransform>()!;
        var text = UIStyle.CaptionOf(button)!;
        text.FontSize = 28f;
        // The layout for a tile with two lines: of the 82 height the caption gets the upper 40 and
        // the line the lower 28. The branches below change it for the other two kinds of tile.
        text.RectTransform.Stretch(12f, 36f, 12f, 6f);
        var sub = UIStyle.Label(rt, "LBL_LINE", "", 22f, Palette.Accent);
        sub.RectTransform.Stretch(12f, 10f, 12f, 44f);
        // Set whether or not the tile has a line, so the caller never receives null; without a
        // line it receives a hidden label.
        line = sub;
        if (!hasLine)
        {
            // With no second line the caption takes nearly the full height, 82 - 12 = 70.
            text.RectTransform.Stretch(12f, 10f, 12f, 2f);
            sub.GameObject.SetActive(false);
        }
        else if (caption.Length == 0)
        {
            // A tile with a picture shows its line under the picture only.
            sub.RectTransform.Stretch(12f, 6f, 12f, 56f);
            text.GameObject.SetActive(false);
        }
        var marker = UIStyle.Placed("OBJ_NOTE", rt, new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(-6f, -6f));
        var dot = marker.GameObject.AddComponent<Image>();
        dot.Color = Color.FromBytes(236, 46, 60);
        dot.CornerRadius = 17f;
        dot.OutlineColor = Color.White;
        dot.OutlineWidth = 2.5f;
        dot.RaycastTarget = false;
        UIStyle.Label(marker, "Mark", "!", 24f, Color.White).OutlineWidth = 0f;
        // The marker starts hidden and is returned through note; a view that keeps it switches it
        // on when there is something to see.
        marker.GameObject.SetActive(false);
        note = marker.GameObject;
        return button;
    }

    /// <summary>A small heading over a button's caption; the caption (returned) shows the value.</summary>
    private static Text TwoLineCaption(Button button, string heading)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var caption = UIStyle.CaptionOf(button)!;
        // On the 84 high buttons that use this, the value gets the lower 38 and the heading the
        // upper 30, so the two do not overlap. A shorter button would need other insets.
        caption.RectTransform.Stretch(14f, 12f, 14f, 34f);
        caption.FontSize = 32f;
        var head = UIStyle.Label(rt, "LBL_HEADING", heading, 20f, Color.White.WithAlpha(0.8f));
        head.RectTransform.Stretch(14f, 48f, 14f, 6f);
        head.OutlineWidth = 0f;
        return caption;
    }

    private static RectTransform Portrait(RectTransform root, string name, Sprite sprite, Vector2 offset, bool flip)
    {
        var rt = UIStyle.Placed(name, root, Centre, new Vector2(200f, 250f), offset);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // A negative x scale mirrors the picture, so one sprite can face either way.
        if (flip) rt.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return rt;
    }

    private static void SetCaptionSize(Button button, float size)
    {
        // A button without a caption is left as it is, without an error.
        if (UIStyle.CaptionOf(button) is { } caption) caption.FontSize = size;
    }
}
