/*
 * Builds three interface templates in code: the fighter shop, the card pick and the fragment
 * conversion popup. Their public methods create an object tree, attach the controlling component,
 * fill its fields, connect the buttons to its handlers and return the root object. RegisterAll
 * gives these methods to the template library, and ShopView passes the ShopItem method on so that
 * the view can make roster cells itself. RewardCard and CardCell build the cards the popups reuse.
 * Creation order matters throughout: later siblings are drawn over earlier ones, and animation
 * clips need their targets to exist first.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The fighter shop, the card pick after a win and the fragment conversion, in the interface style.</summary>
public static class ShopTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color FullBar = Palette.Accent;
    private static readonly Color PartBar = Palette.BarFill;
    /// <summary>
    /// Full look at index 0, part-filled look at index 1. The same array is given to the shop view
    /// and the roster cells. It must stay below the two colours, since static fields are
    /// initialised in the order they are written and would otherwise be read before being set.
    /// </summary>
    private static readonly Color[] BarLooks = [FullBar, PartBar];
    private static readonly Color CardTextColor = Color.White;

    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(nameof(ViewIndex.ShopView), ShopView);
        // The Meta qualifier picks the popup class; without it the name would mean this class's
        // own method. The key is the class's TemplateName constant, so lookup and registration
        // share one spelling.
        library.Register(Meta.PopupBlueprint.TemplateName, PopupBlueprint);
        library.Register(Meta.PopupConvert.TemplateName, PopupConvert);
    }

    // ---- The shop ----

    public static GameObject ShopView()
    {
        // The component and its root come first because the handlers connected below, such as
        // view.OnBack, are methods of this very instance.
        var view = ViewTemplates.Root<ShopView>("ShopView");
        var root = view.GetComponent<RectTransform>()!;

        var back = UIStyle.SecondaryButton(root, "BTN_BACK", "BACK", new Vector2(0f, 1f), new Vector2(100f, -46f), view.OnBack);
        RectOf(back).SizeDelta = new Vector2(160f, 64f);
        var title = UIStyle.Placed("Title", root, new Vector2(0.5f, 1f), new Vector2(420f, 64f), new Vector2(0f, -46f));
        var titleLabel = UIStyle.Label(title, "LBL_TITLE", "FIGHTER SHOP", UIStyle.TitleSize, Palette.Accent);
        titleLabel.OutlineWidth = 3f;
        var balance = UIStyle.QuonCounter(root, new Vector2(1f, 1f), new Vector2(-136f, -46f));
        view.quon = balance.LBL_QUON;

        // The selected fighter on the left.
        var stage = UIStyle.Panel(root, new Vector2(520f, 620f), null, out _);
        stage.GameObject.Name = "Showcase";
        // Moves the panel's anchor to the lower left corner. Centred at 290, 330 with a size of
        // 520 by 620, it covers x 30 to 550 and y 20 to 640 from that corner.
        stage.AnchorMin = stage.AnchorMax = new Vector2(0f, 0f);
        stage.AnchoredPosition = new Vector2(290f, 330f);
        var nameRow = UIStyle.Placed("Name", stage, new Vector2(0.5f, 1f), new Vector2(420f, 56f), new Vector2(24f, -44f));
        view.txtName = UIStyle.Label(nameRow, "txtName", "", 36f);
        var badge = UIStyle.Placed("imgRank", stage, new Vector2(0f, 1f), new Vector2(76f, 76f), new Vector2(56f, -50f));
        view.imgRank = AddImage(badge);

        var figure = UIStyle.Placed("P1Image", stage, new Vector2(0.5f, 1f), new Vector2(250f, 300f), new Vector2(-120f, -245f));
        var glow = UIStyle.Placed("Glow", stage, new Vector2(0.5f, 1f), new Vector2(320f, 320f), new Vector2(-120f, -230f));
        // The glow is created after the figure but has to shine behind it, so it is moved to the
        // front of the child list, which is drawn first.
        glow.Transform.SetAsFirstSibling();
        glow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.22f);
        view.P1Image = figure.GameObject.AddComponent<SkeletonGraphic>();
        // Skeleton data and skin must be in place before SetAnimation below can find the idle
        // animation. This fighter is only the starting look.
        view.P1Image.Initialize(FighterSkeletons.Data, "pell_1");
        view.P1Image.FitHeight = 2.2f;
        view.P1Image.Origin = new Vector2(0.5f, 0.04f);
        view.P1Image.SetAnimation("idle_1_1", true);

        // Must run before the unlock button is finished further down, because the button's mark
        // and its tints are stored on the component returned here.
        view.inforHero = StatsPanel(stage);
        view.txtStatus = UIStyle.Label(UIStyle.Placed("Status", stage, new Vector2(0.5f, 0f), new Vector2(440f, 60f), new Vector2(0f, 110f)),
            "txtStatus", "", 34f, Palette.TextMuted);

        // Fragment progress and the two ways to unlock.
        var frag = UIStyle.Placed("obj_fragment", stage, new Vector2(0.5f, 0f), new Vector2(460f, 50f), new Vector2(0f, 168f));
        var fragIcon = UIStyle.Placed("Icon", frag, new Vector2(0f, 0.5f), new Vector2(40f, 48f), new Vector2(24f, 0f));
        fragIcon.GameObject.AddComponent<FragmentIcon>();
        // Fits between its neighbours in the 460-wide row: the icon ends at 44, the bar covers 70
        // to 370 and the count starts at about 369. A longer bar would run under the number.
        view.img_progressFragment = UIStyle.ProgressBar(frag, "img_progressFragment", Centre, new Vector2(300f, 30f), new Vector2(-10f, 0f));
        var fragText = UIStyle.Placed("Count", frag, new Vector2(1f, 0.5f), new Vector2(90f, 44f), new Vector2(-46f, 0f));
        view.txt_fragment = UIStyle.Label(fragText, "txt_fragment", "0/10", 28f, Palette.Accent);
        view.obj_fragment = frag.GameObject;
        view.sprite_progress = BarLooks;

        // The two ways to unlock stand side by side at -118 and 118. At 220 wide they leave 16
        // between them and stay inside the 520-wide panel.
        view.btnBuy = UIStyle.PrimaryButton(stage, "btnBuy", "", new Vector2(0.5f, 0f), new Vector2(-118f, 78f), view.OnBuy);
        RectOf(view.btnBuy).SizeDelta = new Vector2(220f, 84f);
        var buyCaption = UIStyle.CaptionOf(view.btnBuy)!;
        // The large lower margin lifts the caption into the upper half of the button, as the coin
        // and the price take the lower half.
        buyCaption.RectTransform.Stretch(14f, 40f, 14f, 4f);
        buyCaption.FontSize = 24f;
        view.txtBuyCaption = buyCaption;
        var coin = UIStyle.Placed("imgCurrency", RectOf(view.btnBuy), new Vector2(0.5f, 0f), new Vector2(32f, 32f), new Vector2(-52f, 26f));
        coin.GameObject.AddComponent<CoinIcon>();
        // Stored as an object of its own, so the coin can be hidden without touching the price
        // text beside it.
        view.objCurrency = coin.GameObject;
        var price = UIStyle.Placed("Price", RectOf(view.btnBuy), new Vector2(0.5f, 0f), new Vector2(140f, 34f), new Vector2(16f, 26f));
        view.txtValueCurrency = UIStyle.Label(price, "txtValueCurrency", "0", 28f, Palette.PrimaryText);
        view.txtValueCurrency.OutlineWidth = 0f;

        view.btnBuyFragment = UIStyle.MakeButton(stage, "btnBuyFragment", "UNLOCK", new Vector2(0.5f, 0f), new Vector2(118f, 78f), new Vector2(220f, 84f),
            Palette.FragmentLight, Palette.FragmentDark, Color.FromBytes(50, 24, 110), Color.White, view.OnBuyFragment);
        var fragButtonFace = view.btnBuyFragment.GetComponent<PanelGraphic>();
        // The left margin of 50 makes room for the fragment mark, which is centred 38 from the
        // button's left edge.
        UIStyle.CaptionOf(view.btnBuyFragment)!.RectTransform.Stretch(50f, 10f, 14f, 2f);
        var mark = UIStyle.Placed("Look", RectOf(view.btnBuyFragment), new Vector2(0f, 0.5f), new Vector2(34f, 44f), new Vector2(38f, 3f));
        view.inforHero.imgButtonUnlock = mark.GameObject.AddComponent<FragmentIcon>();
        // Two tints for the mark, full white at index 0 and a dark grey at index 1. InforHero gets
        // both the image and the tints, so the order here has to agree with the index it uses.
        view.inforHero.spriteButton = [Color.White, new Color(0.45f, 0.45f, 0.55f)];
        if (fragButtonFace != null) fragButtonFace.Radius = 34f;

        // The roster on the right.
        var listPanel = UIStyle.Panel(root, new Vector2(690f, 620f), null, out _);
        listPanel.GameObject.Name = "Roster";
        // Mirrors the showcase from the lower right corner, covering 720 to 30 left of that edge.
        // On a canvas 1280 wide it starts at 560, only 10 past the showcase, so neither panel can
        // grow alone.
        listPanel.AnchorMin = listPanel.AnchorMax = new Vector2(1f, 0f);
        listPanel.AnchoredPosition = new Vector2(-375f, 330f);
        var viewport = UIStyle.Stretched("Viewport", listPanel);
        viewport.Stretch(20f, 20f, 20f, 20f);
        // Cuts off cells that are scrolled past the viewport's edges; without it they would be
        // drawn over the panel's frame.
        viewport.GameObject.AddComponent<RectMask>();
        // Invisible, but it still receives the pointer, so a drag that starts in a gap between
        // cells also reaches the scroll area.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var scroll = listPanel.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        var content = RectTransform.Create("itemListRoot", viewport);
        // Anchored along the viewport's top edge with the pivot at the top, so the content takes
        // the viewport's width and grows downwards as the grid sets its height. A centred pivot
        // would push the first row out of view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120f, 150f);
        grid.Spacing = new Vector2(9f, 10f);
        // Five columns need 5 * 120 + 4 * 9 = 636, and the viewport is 690 - 40 = 650 wide. A
        // sixth column would not fit at this cell size.
        grid.ColumnCount = 5;
        grid.ResizeToContent = true;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        scroll.Content = content;
        view.scroll = scroll;
        view.itemListRoot = content;
        // Hands over the method, not a cell: the list is empty when the shop is built, and the
        // view calls this for the cells it needs.
        view.shopItem = ShopItem;
        return view.GameObject;
    }

    private static InforHero StatsPanel(RectTransform stage)
    {
        // Sits to the right of the figure, on the upper part of the showcase; its own 220 by 260
        // box is what the rank and stat rows below are measured from.
        var box = UIStyle.Placed("InforHero", stage, new Vector2(1f, 1f), new Vector2(220f, 260f), new Vector2(-130f, -220f));
        var back = box.GameObject.AddComponent<Image>();
        back.Color = Palette.PanelInner;
        back.CornerRadius = 16f;
        back.OutlineColor = Palette.PanelEdge.WithAlpha(0.6f);
        back.OutlineWidth = 2f;
        back.RaycastTarget = false;
        var info = box.GameObject.AddComponent<InforHero>();
        var rankRow = UIStyle.Placed("Rank", box, new Vector2(0.5f, 1f), new Vector2(200f, 44f), new Vector2(20f, -30f));
        info.txtRank = UIStyle.Label(rankRow, "txtRank", "Rank B", 28f, Palette.Accent);
        info.imgRank = AddImage(UIStyle.Placed("imgRank", box, new Vector2(0f, 1f), new Vector2(40f, 40f), new Vector2(30f, -30f)));
        info.txtPower = StatRow(box, "POWER", 0);
        info.txtHp = StatRow(box, "HP", 1);
        info.txtSpeed = StatRow(box, "SPEED", 2);
        info.txtAttack = StatRow(box, "KI", 3);
        // Index r holds the badge of the rank whose numeric value is r, so a rank can be cast to
        // find its badge. The array belongs to the component and must already have at least five
        // places.
        for (int r = 0; r < 5; r++) info.listRank[r] = RankArt.Badge((ERank)r);
        return info;
    }

    private static Text StatRow(RectTransform box, string caption, int row)
    {
        // Rows step down by 46 from -82, so rows 0 to 3 lie at -82, -128, -174 and -220. The last
        // one ends at -242 in a box 260 high, which leaves no room for a fifth.
        var line = UIStyle.Placed(caption, box, new Vector2(0.5f, 1f), new Vector2(196f, 44f), new Vector2(0f, -82f - row * 46f));
        var label = UIStyle.Label(line, "Caption", caption, 22f, Palette.TextMuted);
        label.Alignment = TextAnchor.MiddleLeft;
        // Caption and value fill the same line and are kept apart only by their alignment, left
        // and right, so a long pair would meet in the middle.
        var value = UIStyle.Label(line, "Value", "0", 26f);
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }

    /// <summary>A roster cell: the rank frame, the portrait, the badge, the lock and the fragment bar.</summary>
    public static ShopItem ShopItem()
    {
        // Created without a parent; whoever asks for the cell has to attach it. The size repeats
        // the roster grid's cell size.
        var rt = RectTransform.Create("ShopItem", null);
        rt.SizeDelta = new Vector2(120f, 150f);
        var item = rt.GameObject.AddComponent<ShopItem>();
        var frame = UIStyle.Stretched("imgBackground", rt);
        item.imgBackground = AddImage(frame);
        // AddImage switches pointer hits off, and the background is the graphic the cell's button
        // is pressed through, so it is switched on again.
        item.imgBackground.RaycastTarget = true;
        for (int k = 0; k < 3; k++)
        {
            // There are three card looks for the five ranks, so index k is not the rank's number:
            // 0 is B, 1 is S and 2 is Z. The badges in listRank below do go by the rank's number.
            var rank = k == 0 ? ERank.B : k == 1 ? ERank.S : ERank.Z;
            item.listBackground[k] = RankArt.Card(rank, locked: false);
            item.listLockBackground[k] = RankArt.Card(rank, locked: true);
        }
        var portrait = UIStyle.Placed("img_fighter", rt, Centre, new Vector2(100f, 100f), new Vector2(0f, 14f));
        item.img_fighter = AddImage(portrait);
        item.img_fighter.PreserveAspect = true;
        item.imgRank = AddImage(UIStyle.Placed("imgRank", rt, new Vector2(0f, 1f), new Vector2(40f, 40f), new Vector2(20f, -20f)));
        for (int r = 0; r < 5; r++) item.listRank[r] = RankArt.Badge((ERank)r);

        var lockRt = UIStyle.Placed("objLock", rt, new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(-20f, -20f));
        lockRt.GameObject.AddComponent<LockGlyph>();
        item.objLock = lockRt.GameObject;

        var progress = UIStyle.Placed("obj_progress", rt, new Vector2(0.5f, 0f), new Vector2(104f, 34f), new Vector2(0f, 24f));
        item.img_progressFragment = UIStyle.ProgressBar(progress, "img_progressFragment", Centre, new Vector2(100f, 22f), Vector2.Zero);
        item.txt_progress = UIStyle.Label(progress, "txt_progress", "0/10", 18f);
        // Takes the same place as the fragment bar, 24 above the lower edge. The bar is stored as
        // obj_progress, an object that can be switched off to leave the name readable.
        var nameRt = UIStyle.Placed("Name", rt, new Vector2(0.5f, 0f), new Vector2(100f, 30f), new Vector2(0f, 24f));
        item.txtName = UIStyle.Label(nameRt, "txtName", "", 16f, CardTextColor);
        item.sprite_progress = BarLooks;
        item.obj_progress = progress.GameObject;

        var select = UIStyle.Stretched("objActive", rt);
        // Negative margins let the frame stand out 6 on each side, making it 132 by 162 around a
        // cell of 120 by 150. The roster's gaps of 9 and 10 are wide enough for that.
        select.Stretch(-6f, -6f, -6f, -6f);
        AddImage(select).Sprite = RankArt.SelectFrame;
        item.objActive = select.GameObject;
        // A new cell starts unselected, with the frame hidden.
        select.GameObject.SetActive(false);

        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = item.imgBackground;
        button.PressedScale = 0.95f;
        item.btnSelect = button;

        var anim = rt.GameObject.AddComponent<StateAnimator>();
        // A selected cell swells to 1.08 and settles at 1.04, so it stays slightly larger than its
        // neighbours. The idle clip has a single key at time 0 and puts the scale back to 1 at
        // once. The state names come from the ShopItem class, which must play them by the same
        // names.
        anim.AddClip(new Engine.UI.AnimationClip(Screens.ShopItem.SelectedState).Scale(rt, new Keyframe(0f, 1f), new Keyframe(0.1f, 1.08f, true), new Keyframe(0.22f, 1.04f, true)));
        anim.AddClip(new Engine.UI.AnimationClip(Screens.ShopItem.IdleState).Scale(rt, new Keyframe(0f, 1f)));
        item.anim = anim;
        return item;
    }

    // ---- The card pick ----

    private static readonly float[] CardX = [-260f, 0f, 260f];

    public static GameObject PopupBlueprint()
    {
        var root = UIStyle.Stretched("PopupBlueprint", null);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // The popup covers the screen, and this keeps clicks from reaching what lies underneath
        // it.
        group.BlocksPointerBelow = true;
        UIStyle.Dim(root).Color = Palette.Dim.WithAlpha(0.94f);
        var popup = root.GameObject.AddComponent<PopupBlueprint>();
        var rays = UIStyle.Placed("Rays", root, Centre, new Vector2(1100f, 1100f), new Vector2(0f, 10f));
        rays.GameObject.AddComponent<GlowBurst>().Color = Palette.FragmentLight.WithAlpha(0.2f);
        // The animator sits on the popup's root, which stays active, so it can also run clips that
        // switch child objects on and off. Clips are added further down, once their targets exist.
        var anim = root.GameObject.AddComponent<StateAnimator>();
        popup.anim = anim;

        var hint = UIStyle.Placed("Hint", root, new Vector2(0.5f, 1f), new Vector2(700f, 80f), new Vector2(0f, -90f));
        popup.txtHint = UIStyle.Label(hint, "txtHint", "Pick a card!", 52f, Palette.Accent);
        popup.txtHint.OutlineWidth = 4f;

        var table = UIStyle.Placed("Cards", root, Centre, new Vector2(800f, 300f), new Vector2(0f, 10f));
        // One clip holds the entrance of the three cards; the loop adds tracks to it, and it goes
        // to the animator only after the loop.
        var start = new Engine.UI.AnimationClip(Meta.PopupBlueprint.StartClip);
        for (int k = 0; k < CardX.Length; k++)
        {
            // Cards are 1.25 times the art's size, the same factor the reward card below uses, so
            // the revealed card matches the backs in size.
            var card = UIStyle.Placed("Card" + k, table, Centre, new Vector2(RankArt.CardWidth * 1.25f, RankArt.CardHeight * 1.25f), new Vector2(CardX[k], 0f));
            var face = AddImage(card);
            face.Sprite = RankArt.CardBack;
            face.RaycastTarget = true;
            var button = card.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.PressedScale = 0.94f;
            // The button variable is declared inside the loop body, so each lambda keeps its own
            // card and OpenCard learns which one was picked.
            button.OnClick.AddListener(() => popup.OpenCard(button));
            popup.cards.Add(button);
            // Staggers the deal: the cards start at 0, 0.12 and 0.24 and take 0.35 to land, so the
            // last is down at 0.59. They fall from 500 above, tilted -25, 0 and 25 degrees, and
            // straighten on the way.
            float delay = 0.12f * k;
            start.Active(card.GameObject, new Keyframe(0f, 1f))
                .AnchoredY(card, new Keyframe(delay, 500f), new Keyframe(delay + 0.35f, 0f, true))
                .Rotation(card, new Keyframe(delay, -25f + 25f * k), new Keyframe(delay + 0.35f, 0f, true));
        }
        anim.AddClip(start);

        // Created after the three cards in the same table, so it appears over them at the centre.
        // It starts hidden, because RewardCard switches its object off.
        popup.rewardCard = RewardCard(table, "rewardCard", 1.25f);
        var reveal = new Engine.UI.AnimationClip(Meta.PopupBlueprint.ShowRewardClip);
        var rewardRt = popup.rewardCard.GetComponent<RectTransform>()!;
        // Finds the child by the name RewardCard gives it; renaming it there would make this
        // lookup return null and break the building of the popup.
        var rewardGlow = rewardRt.Transform.Find("Glow")!.GameObject.GetComponent<RectTransform>()!;
        // Imitates a card turning to face the player: the width follows the value while the height
        // shrinks back as it opens. At 0.05 the card is a sliver 1.095 high, at 1.15 it is 0.985
        // high, and at 1 both are normal.
        reveal.Track(v => rewardRt.Transform.LocalScale = new Vector3(MathF.Abs(v), 1f + 0.1f * (1f - MathF.Abs(v)), 1f),
                new Keyframe(0f, 0.05f), new Keyframe(0.25f, 1.15f, true), new Keyframe(0.4f, 1f, true))
            .Scale(rewardGlow, new Keyframe(0f, 0.2f), new Keyframe(0.5f, 1.2f, true), new Keyframe(0.9f, 1f, true));
        anim.AddClip(reveal);

        // The lower middle of the parent, used as the anchor for the popup's two buttons and for
        // the two in the offer.
        var buttons = new Vector2(0.5f, 0f);
        popup.btnExit = UIStyle.PrimaryButton(root, "btnExit", "COLLECT", buttons, new Vector2(-170f, 80f), popup.OnExit);
        popup.btnVideoAds = UIStyle.VideoButton(root, "btnVideoAds", "ONE MORE", buttons, new Vector2(170f, 80f), popup.OnVideoAds);
        AddVideoMark(popup.btnVideoAds);

        // The unlock offer over everything.
        var offer = UIStyle.Stretched("UnlockOffer", root);
        var offerGroup = offer.GameObject.AddComponent<CanvasGroup>();
        offerGroup.BlocksPointerBelow = true;
        UIStyle.Dim(offer);
        var offerPanel = UIStyle.Panel(offer, new Vector2(560f, 560f), "NEW WARRIOR!", out _);
        popup.unlockCard = RewardCard(offerPanel, "unlockCard", 1.1f);
        popup.unlockCard.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 30f);
        popup.btnUnlock = UIStyle.PrimaryButton(offerPanel, "btnUnlock", "UNLOCK", buttons, new Vector2(110f, 66f), popup.OnUnlockCharacter);
        popup.btnLater = UIStyle.SecondaryButton(offerPanel, "btnLater", "LATER", buttons, new Vector2(-110f, 66f), popup.OnClose);
        // Both get the same size; at -110 and 110 with a width of 200 they leave 20 between them.
        RectOf(popup.btnUnlock).SizeDelta = RectOf(popup.btnLater).SizeDelta = new Vector2(200f, 74f);
        var offerContent = offerPanel;
        // Switches the offer on at time 0, since it is inactive until then, fades it in by 0.25
        // and lets the panel spring from 0.6 past full size to 1 at 0.4.
        anim.AddClip(new Engine.UI.AnimationClip(Meta.PopupBlueprint.ShowUnlockClip)
            .Active(offer.GameObject, new Keyframe(0f, 1f))
            .Alpha(offerGroup, new Keyframe(0f, 0f), new Keyframe(0.25f, 1f))
            .Scale(offerContent, new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1.05f, true), new Keyframe(0.4f, 1f, true)));
        // The reverse: the panel swells to 1.1 and shrinks to 0.7, while the fade waits until 0.2.
        // The offer is switched off at 0.45, exactly when the fade ends; an earlier key would cut
        // it short.
        anim.AddClip(new Engine.UI.AnimationClip(Meta.PopupBlueprint.HideUnlockClip)
            .Scale(offerContent, new Keyframe(0f, 1f), new Keyframe(0.25f, 1.1f, true), new Keyframe(0.45f, 0.7f, true))
            .Alpha(offerGroup, new Keyframe(0f, 1f), new Keyframe(0.2f, 1f), new Keyframe(0.45f, 0f))
            .Active(offer.GameObject, new Keyframe(0f, 1f), new Keyframe(0.45f, 0f)));
        offer.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A revealed fragment card: glow, rank card face, avatar, badge, name and count.</summary>
    private static BlueprintCard RewardCard(RectTransform parent, string name, float scale)
    {
        // Sizes, offsets and font sizes in this card are multiplied by scale, so a part added here
        // needs the same factor to keep its place at both 1.25 and 1.1.
        var rt = UIStyle.Placed(name, parent, Centre, new Vector2(RankArt.CardWidth * scale, RankArt.CardHeight * scale), Vector2.Zero);
        // First child, so the glow is drawn behind the card face that follows. It is wider than
        // the card and shows around its edges.
        var glow = UIStyle.Placed("Glow", rt, Centre, new Vector2(360f * scale, 360f * scale), Vector2.Zero);
        glow.GameObject.AddComponent<GlowBurst>();
        var card = rt.GameObject.AddComponent<BlueprintCard>();
        card.objReward = rt.GameObject;
        card.imgRewardCardBg = AddImage(UIStyle.Stretched("imgRewardCardBg", rt));
        card.imgRewardIcon = AddImage(UIStyle.Placed("imgRewardIcon", rt, Centre, new Vector2(116f * scale, 116f * scale), new Vector2(0f, 10f * scale)));
        card.imgRewardIcon.PreserveAspect = true;
        card.imgRewardRank = AddImage(UIStyle.Placed("imgRewardRank", rt, new Vector2(0f, 1f), new Vector2(52f * scale, 52f * scale), new Vector2(24f * scale, -24f * scale)));
        var nameRt = UIStyle.Placed("Name", rt, new Vector2(0.5f, 0f), new Vector2(136f * scale, 34f * scale), new Vector2(0f, 33f * scale));
        card.txtRewardName = UIStyle.Label(nameRt, "txtRewardName", "", 20f * scale, CardTextColor);
        var valueRt = UIStyle.Placed("Value", rt, new Vector2(1f, 1f), new Vector2(90f * scale, 40f * scale), new Vector2(-44f * scale, -26f * scale));
        var fragment = UIStyle.Placed("Fragment", valueRt, new Vector2(0f, 0.5f), new Vector2(24f * scale, 32f * scale), new Vector2(14f * scale, 0f));
        fragment.GameObject.AddComponent<FragmentIcon>();
        card.txtRewardValue = UIStyle.Label(valueRt, "txtRewardValue", "1", 28f * scale, Palette.Accent);
        // Starts the number at 28 so that it clears the fragment icon, which ends at 26, both
        // before scaling.
        card.txtRewardValue.RectTransform.Stretch(28f * scale, 0f, 0f, 0f);
        // Off until there is a reward to show; objReward refers to this same object, so switching
        // that on reveals the whole card.
        rt.GameObject.SetActive(false);
        return card;
    }

    private static void AddVideoMark(Button button)
    {
        var rt = RectOf(button);
        var caption = UIStyle.CaptionOf(button);
        // Moves the caption right to make room for the play mark, which is centred 36 from the
        // left edge. A button without a caption still gets its mark.
        caption?.RectTransform.Stretch(50f, 10f, 14f, 2f);
        var mark = UIStyle.Placed("Play", rt, new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(36f, 2f));
        var image = mark.GameObject.AddComponent<Image>();
        image.Color = Color.White;
        image.CornerRadius = 8f;
        // Keeps the mark from taking the pointer, so a press on it counts as a press on the
        // button.
        image.RaycastTarget = false;
        var tri = UIStyle.Placed("Triangle", mark, Centre, new Vector2(16f, 16f), new Vector2(2f, 0f));
        tri.GameObject.AddComponent<PlayTriangle>();
    }

    // ---- The conversion ----

    public static GameObject PopupConvert()
    {
        var root = UIStyle.Stretched("PopupConvert", null);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // As in the card pick, clicks must not reach the screen behind the popup.
        group.BlocksPointerBelow = true;
        UIStyle.Dim(root);
        var popup = root.GameObject.AddComponent<PopupConvert>();
        var panel = UIStyle.Panel(root, new Vector2(1180f, 640f), "FRAGMENT FORGE", out _);
        panel.AnchoredPosition = new Vector2(0f, -20f);
        popup.btnBack = UIStyle.CloseButton(panel, "btnBack", popup.OnBack);
        var balance = UIStyle.QuonCounter(panel, new Vector2(0f, 1f), new Vector2(150f, -42f));
        popup.txtQuon = balance.LBL_QUON;

        // The chest and the chosen card on the left.
        var left = UIStyle.Placed("Forge", panel, new Vector2(0f, 0.5f), new Vector2(470f, 540f), new Vector2(255f, -20f));
        var chestGlow = UIStyle.Placed("Glow", left, new Vector2(0.5f, 1f), new Vector2(300f, 300f), new Vector2(70f, -150f));
        chestGlow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.18f);
        var chest = UIStyle.Placed("skeleton", left, new Vector2(0.5f, 1f), new Vector2(240f, 220f), new Vector2(70f, -160f));
        popup.skeleton = chest.GameObject.AddComponent<SkeletonGraphic>();
        // Index 1 is only the skin the chest starts with; the skin list must hold at least two
        // entries. The call has to come before the idle animation is set.
        popup.skeleton.Initialize(InterfaceSkeletons.FragmentChest, InterfaceSkeletons.ChestRankSkins[1]);
        popup.skeleton.FitHeight = 2.6f;
        popup.skeleton.Origin = new Vector2(0.5f, 0.12f);
        popup.skeleton.SetAnimation("idle", true);
        var icon = UIStyle.Placed("imgIcon", left, new Vector2(0.5f, 1f), new Vector2(120f, 120f), new Vector2(70f, -110f));
        popup.imgIcon = AddImage(icon);
        popup.imgIcon.PreserveAspect = true;
        // The icon lies over the chest and stays hidden until the popup has something to show
        // there.
        icon.GameObject.SetActive(false);
        popup.card1 = CardCell(left, "card1");
        var card1Rt = popup.card1.GetComponent<RectTransform>()!;
        // A cell normally gets its place from the grid. This one stands alone, so it is anchored
        // to the upper left of the forge and positioned by its centre.
        card1Rt.AnchorMin = card1Rt.AnchorMax = new Vector2(0f, 1f);
        card1Rt.AnchoredPosition = new Vector2(90f, -150f);
        // This card only displays the current choice. Its button exists because CardCell adds one,
        // and is disabled so that pressing it does nothing.
        popup.card1.btnSelect!.Interactable = false;
        var arrow = UIStyle.Placed("Arrow", left, new Vector2(0.5f, 1f), new Vector2(60f, 40f), new Vector2(-62f, -150f));
        arrow.GameObject.AddComponent<PlayTriangle>().Color = Palette.Accent;

        // The margins leave a strip 90 high in the 540-high forge: 140 from the bottom clears the
        // two buttons, and 310 from the top clears the chest.
        popup.txtNote = UIStyle.Paragraph(left, "txtNote", 10f, 140f, 10f, 310f);
        popup.txtNote.FontSize = 26f;
        popup.btnConvertGold = UIStyle.PrimaryButton(left, "btnConvertGold", "", new Vector2(0.5f, 0f), new Vector2(-112f, 60f), popup.OnConvertGold);
        RectOf(popup.btnConvertGold).SizeDelta = new Vector2(210f, 80f);
        var goldCaption = UIStyle.CaptionOf(popup.btnConvertGold)!;
        goldCaption.RectTransform.Stretch(56f, 10f, 14f, 2f);
        // The number comes from ConvertPrice, so the caption follows a change to it, and the
        // invariant culture keeps its form the same under any system language.
        goldCaption.Value = Meta.PopupConvert.ConvertPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIStyle.Placed("Coin", RectOf(popup.btnConvertGold), new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(44f, 3f)).GameObject.AddComponent<CoinIcon>();
        popup.btnConvertVideo = UIStyle.VideoButton(left, "btnConvertVideo", "FREE", new Vector2(0.5f, 0f), new Vector2(112f, 60f), popup.OnConvertVideo);
        RectOf(popup.btnConvertVideo).SizeDelta = new Vector2(210f, 80f);
        AddVideoMark(popup.btnConvertVideo);

        // Every fighter's card on the right.
        var listRt = UIStyle.Placed("Cards", panel, new Vector2(1f, 0.5f), new Vector2(660f, 540f), new Vector2(-350f, -20f));
        var listBack = listRt.GameObject.AddComponent<Image>();
        listBack.Color = Palette.PanelInner;
        listBack.CornerRadius = 16f;
        listBack.RaycastTarget = false;
        var viewport = UIStyle.Stretched("Viewport", listRt);
        viewport.Stretch(12f, 12f, 12f, 12f);
        viewport.GameObject.AddComponent<RectMask>();
        // Clear but open to the pointer, so drags that begin between the cards still scroll the
        // list; the visible background behind it ignores the pointer.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = listRt.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        var content = RectTransform.Create("Content", viewport);
        // Same arrangement as the shop's roster: fixed to the top, as wide as the viewport, with a
        // height that the grid sets.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(118f, 160f);
        grid.Spacing = new Vector2(8f, 10f);
        // Five columns take 5 * 118 + 4 * 8 = 622 of the viewport's 660 - 24 = 636.
        grid.ColumnCount = 5;
        grid.ResizeToContent = true;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        scroll.Content = content;
        // One cell per fighter in the roster, all made here, unlike the shop, whose view makes its
        // own. The number is read once, so an empty roster gives an empty list.
        int cells = FighterRoster.Count;
        for (int i = 0; i < cells; i++)
        {
            var cell = CardCell(content, "CardHero" + i);
            var picked = cell;
            // The fighter's index is read from the cell at the moment of the click, not now. The
            // popup can therefore assign fighters to cells after building, or change them, and the
            // handler still sends the right one.
            cell.btnSelect!.OnClick.AddListener(() => popup.OnSelectCard(picked.index_fighter));
            popup.cardHero.Add(cell);
        }
        return root.GameObject;
    }

    /// <summary>A conversion card cell: rank card, avatar, name, the "x3" count and the selection frame with its tick.</summary>
    private static CardHero CardCell(RectTransform parent, string name)
    {
        // Serves both the list and the single chosen card, so it sets its own size and a centred
        // pivot instead of relying on a grid.
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = new Vector2(118f, 160f);
        rt.Pivot = Centre;
        var cell = rt.GameObject.AddComponent<CardHero>();
        cell.imgBackground = AddImage(UIStyle.Stretched("imgBackground", rt));
        // Switched on again after AddImage, since the background is what the cell's button is
        // pressed through.
        cell.imgBackground.RaycastTarget = true;
        cell.imgAvatar = AddImage(UIStyle.Placed("imgAvatar", rt, Centre, new Vector2(96f, 96f), new Vector2(0f, 14f)));
        cell.imgAvatar.PreserveAspect = true;
        cell.txtName = UIStyle.Label(UIStyle.Placed("Name", rt, new Vector2(0.5f, 0f), new Vector2(104f, 28f), new Vector2(0f, 25f)), "txtName", "", 16f, CardTextColor);
        cell.txtFragmentCounter = UIStyle.Label(UIStyle.Placed("Count", rt, new Vector2(1f, 1f), new Vector2(56f, 30f), new Vector2(-32f, -20f)), "txtFragmentCounter", "x0", 22f, Palette.Accent);
        var select = UIStyle.Stretched("objSelect", rt);
        select.Stretch(-6f, -6f, -6f, -6f);
        AddImage(select).Sprite = RankArt.SelectFrame;
        // A child of the selection frame, so the tick appears and disappears with it and needs no
        // field of its own.
        var tick = UIStyle.Placed("Tick", select, new Vector2(1f, 0f), new Vector2(38f, 38f), new Vector2(-12f, 12f));
        AddImage(tick).Sprite = RankArt.Tick;
        cell.objSelect = select.GameObject;
        select.GameObject.SetActive(false);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell.imgBackground;
        button.PressedScale = 0.95f;
        cell.btnSelect = button;
        return cell;
    }

    private static Image AddImage(RectTransform rt)
    {
        var image = rt.GameObject.AddComponent<Image>();
        // Pictures ignore the pointer by default, so badges and portraits do not take clicks meant
        // for the button beneath them. A background that must be clickable has to turn this on
        // again after the call.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Assumes the button's object has a RectTransform; the null mark only silences the compiler,
    /// so a missing one would fail where the result is used.
    /// </summary>
    private static RectTransform RectOf(Button button) => button.GetComponent<RectTransform>()!;
}
