/*
 * Builds the object trees of the missions panel, the gift calendar and the lucky wheel, and
 * registers the three builders with the template library. Each public builder creates its root and
 * main component first, then hangs the widgets under it and hands them to that component's fields;
 * MissionRow and GiftCell make the repeated parts. The missions panel and the calendar are created
 * without a parent and switched off, so whoever requests them must attach and activate them.
 * Captions and amounts left empty here are for the components to fill. Sibling order decides what
 * is drawn on top.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Meta;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The layouts of the daily features: the missions panel, the gift calendar and the lucky wheel screen.</summary>
public static class DailyTemplates
{
    /// <summary>
    /// Anchor points as fractions of the parent, with (0, 0) at the bottom left and y growing
    /// upwards. Offsets are added to the anchor, which is why things hung from Top have a negative
    /// y and things on Bottom a positive one.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// The keys come from three kinds of source: a constant of MenuView, a literal and a ViewIndex
    /// name. The literal has no compiler check, so change it together with whatever looks it up.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(MenuView.DailyTaskPanelTemplate, DailyTaskPanel);
        library.Register("PopupDailyGift", PopupDailyGift);
        library.Register(nameof(ViewIndex.CasinoView), CasinoView);
    }

    // ---- Missions ----

    public static GameObject DailyTaskPanel()
    {
        // The component is added before the sliding panel is made because its hidePosX and posY
        // fields give the panel its starting position.
        var root = UIStyle.Stretched("DailyTaskPanel", null);
        var panel = root.GameObject.AddComponent<DailyTaskPanel>();
        var dim = UIStyle.Dim(root);
        dim.Color = Palette.Dim.WithAlpha(0.45f);
        panel.objBgBlack = dim.GameObject;

        var slider = UIStyle.Placed("tfPanel", root, Centre, new Vector2(620f, 600f), new Vector2(panel.hidePosX, panel.posY));
        // The panel's face takes pointer hits itself, so a tap between the rows does not fall
        // through to the dimming behind it.
        slider.GameObject.AddComponent<PanelGraphic>().RaycastTarget = true;
        UIStyle.TitleBand(slider, "DAILY MISSIONS");
        panel.tfPanel = slider;
        // The menu is looked up at the moment of the press, since the root has no parent while it
        // is being built. If no MenuView is found above the panel, the press does nothing.
        panel.BTN_CLOSE = UIStyle.CloseButton(slider, "BTN_CLOSE", () => slider.GameObject.GetComponentInParent<MenuView>()?.OnDailyMission());
        // Shown at the screen's right edge: the close button stays inside the panel's corner.
        panel.BTN_CLOSE.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-36f, -12f);

        // This order is both the order on screen from the top and the order in dailyTaskList. The
        // panel has room for these five: a sixth row would land at -544 in a panel 600 high, on
        // top of the video buttons.
        var kinds = new[] { ETask.VERSUS, ETask.ARCADE, ETask.SURVIVAL, ETask.SPIN, ETask.ALL };
        for (int i = 0; i < kinds.Length; i++) panel.dailyTaskList.Add(MissionRow(slider, i, kinds[i]));

        panel.BTN_DAILY_TASK_X2 = UIStyle.VideoButton(slider, "BTN_DAILY_TASK_X2", "x2 REWARDS", Bottom, new Vector2(-146f, 52f), panel.DoubleReward);
        panel.BTN_DAILY_TASK_REFRESH = UIStyle.VideoButton(slider, "BTN_DAILY_TASK_REFRESH", "NEW MISSIONS", Bottom, new Vector2(146f, 52f), panel.RefreshTask);
        // Both captions must exist, or the null-forgiving access throws. At 262 wide and 292 apart
        // the buttons keep a gap of 30.
        foreach (var video in new[] { panel.BTN_DAILY_TASK_X2, panel.BTN_DAILY_TASK_REFRESH })
        {
            video.GetComponent<RectTransform>()!.SizeDelta = new Vector2(262f, 70f);
            UIStyle.CaptionOf(video)!.FontSize = 26f;
        }
        // Switched off last, once everything is in place, so the panel stays out of sight until it
        // is activated.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Builds one mission line and returns its component with the widgets attached. The texts stay
    /// empty and only the kind is set, so the line shows no mission until the component fills it.
    /// </summary>
    private static DailyTaskItem MissionRow(RectTransform panel, int index, ETask kind)
    {
        // Rows are 84 high at steps of 90, leaving gaps of 6: row 0 sits at -94 and row 4 at -454.
        var rt = UIStyle.Placed("DailyTaskItem" + index, panel, Top, new Vector2(584f, 84f), new Vector2(0f, -94f - index * 90f));
        var face = rt.GameObject.AddComponent<Image>();
        face.Color = Palette.PanelInner;
        face.CornerRadius = 18f;
        face.OutlineColor = Palette.PanelEdge.WithAlpha(0.5f);
        face.OutlineWidth = 2f;
        face.RaycastTarget = false;
        var row = rt.GameObject.AddComponent<DailyTaskItem>();
        row.eTask = kind;

        var description = UIStyle.Label(rt, "LBL_TASK_DESCRIPTION", "", 24f);
        // Insets are left, bottom, right, top. In a row of 584 by 84 this leaves 330 by 36 in the
        // upper part, above the progress bar and clear of the coin and the claim button.
        description.RectTransform.Stretch(18f, 42f, 236f, 6f);
        description.Alignment = TextAnchor.MiddleLeft;
        row.LBL_TASK_DESCRIPTION = description;

        row.imgProgress = UIStyle.ProgressBar(rt, "imgProgress", new Vector2(0f, 0f), new Vector2(176f, 22f), new Vector2(106f, 24f));
        var progress = UIStyle.Label(rt, "LBL_TASK_PROGRESS", "", 20f, Palette.TextMuted);
        progress.RectTransform.Place(new Vector2(0f, 0f), new Vector2(140f, 30f), new Vector2(200f, 24f), new Vector2(0f, 0.5f));
        progress.Alignment = TextAnchor.MiddleLeft;
        row.LBL_TASK_PROGRESS = progress;

        var coin = UIStyle.Placed("Coin", rt, Right, new Vector2(38f, 38f), new Vector2(-222f, 0f));
        coin.GameObject.AddComponent<CoinIcon>();
        var reward = UIStyle.Label(rt, "LBL_REWARD", "", 28f, Palette.Accent);
        // Pivoted on its left edge, 22 to the right of the coin's offset, so longer amounts grow
        // away from the coin towards the claim button.
        reward.RectTransform.Place(Right, new Vector2(76f, 40f), new Vector2(-200f, 0f), new Vector2(0f, 0.5f));
        reward.Alignment = TextAnchor.MiddleLeft;
        row.LBL_REWARD = reward;

        // The caption constant needs the Meta prefix because a plain DailyTaskPanel in an
        // expression means the builder method of this class; Screens.CasinoView below is written
        // out for the same reason.
        row.BTN_CLAIM = UIStyle.MakeButton(rt, "BTN_CLAIM", Meta.DailyTaskPanel.ClaimCaption, Right, new Vector2(-64f, 0f), new Vector2(116f, 62f),
            Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip, Palette.PrimaryText, static () => { });
        row.LBL_CLAIM = UIStyle.CaptionOf(row.BTN_CLAIM);
        row.LBL_CLAIM!.FontSize = 22f;
        // Both fields point to the same label, so a text or colour set through one shows through
        // the other.
        row.txtClaim = row.LBL_CLAIM;
        return row;
    }

    // ---- Gift calendar ----

    public static GameObject PopupDailyGift()
    {
        var root = UIStyle.Stretched("PopupDailyGift", null);
        // Keeps pointer input from reaching whatever lies under the popup while it is open.
        root.GameObject.AddComponent<CanvasGroup>().BlocksPointerBelow = true;
        UIStyle.Dim(root);
        var panel = UIStyle.Panel(root, new Vector2(1180f, 660f), "DAILY GIFT", out _);
        var popup = root.GameObject.AddComponent<PopupDailyGift>();
        popup.BTN_CLOSE = UIStyle.CloseButton(panel, "BTN_CLOSE", popup.Back);

        var header = UIStyle.Placed("Header", panel, Top, new Vector2(900f, 40f), new Vector2(0f, -78f));
        UIStyle.Label(header, "LBL_HINT", "Come back every day: each day brings the next gift.", 24f, Palette.TextMuted);

        var grid = UIStyle.Placed("Grid", panel, Centre, new Vector2(1120f, 540f), new Vector2(0f, -40f));
        const int columns = 7;
        // Gift ids run from 0 to LastGiftId, both included, hence the extra cell. A cell's index
        // is its gift id.
        var cells = new DailyItemUI[MenuView.LastGiftId + 1];
        for (int i = 0; i < cells.Length; i++)
        {
            int column = i % columns, row = i / columns;
            // Centres seven columns and four rows on the grid. Cell 9 is column 2 of row 1, so its
            // offset is (-154, 66). The 1.5 is tied to four rows, that is up to 28 gifts; a fifth
            // row would land at -330, beyond the grid's lower edge at -270.
            var offset = new Vector2((column - (columns - 1) / 2f) * 154f, (1.5f - row) * 132f);
            cells[i] = GiftCell(grid, i, offset, popup);
        }
        popup.dailyItemUIs = cells;
        popup.Contents = [header, grid];
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Builds one calendar day with all its states present at once: the button with its picture,
    /// the shade for a gift already taken and the highlight for today's. The cell component
    /// receives each as a separate object that can be shown or hidden by itself.
    /// </summary>
    private static DailyItemUI GiftCell(RectTransform grid, int day, Vector2 offset, PopupDailyGift popup)
    {
        var rt = UIStyle.Placed("DailyItemUI" + day, grid, Centre, new Vector2(146f, 124f), offset);
        var cell = rt.GameObject.AddComponent<DailyItemUI>();
        var target = UIStyle.Stretched("objTarget", rt);
        // Negative insets push the highlight 8 beyond the cell on every side, making it 162 by 140
        // around a cell of 146 by 124.
        target.Stretch(-8f, -8f, -8f, -8f);
        target.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.22f);
        cell.objTarget = target.GameObject;

        // All cells call the same OnClaim, which gets no argument, so a press does not say which
        // day it came from. The cast that follows relies on MakeButton using a PanelGraphic as the
        // target and throws with any other graphic.
        cell.btnGet = UIStyle.MakeButton(rt, "btnGet", "", Centre, Vector2.Zero, new Vector2(140f, 118f),
            Palette.PanelTop, Palette.PanelBottom, Palette.SecondaryLip, Color.White, popup.OnClaim);
        ((PanelGraphic)cell.btnGet.TargetGraphic!).Edge = Palette.PanelEdge;
        var button = cell.btnGet.GetComponent<RectTransform>()!;
        var caption = UIStyle.CaptionOf(cell.btnGet)!;
        // Days are counted from 0 in code and from 1 on screen, so day 0 reads DAY 1.
        caption.Value = "DAY " + (day + 1);
        caption.FontSize = 20f;
        caption.Color = Palette.TextMuted;
        caption.RectTransform.Stretch(8f, 88f, 8f, 4f);

        var picture = UIStyle.Placed("imgIcon", button, Centre, new Vector2(64f, 58f), new Vector2(0f, 6f));
        cell.imgIcon = picture.GameObject.AddComponent<Image>();
        cell.imgIcon.CornerRadius = 12f;
        cell.imgIcon.RaycastTarget = false;
        // Same place and size as imgIcon: a gift should show either the picture or the coins, as
        // both together would overlap.
        var coins = UIStyle.Placed("coinIcon", button, Centre, new Vector2(64f, 58f), new Vector2(0f, 6f));
        cell.coinIcon = coins.GameObject.AddComponent<CoinStackIcon>();
        var value = UIStyle.Label(button, "txtValue", "", 26f, Palette.Accent);
        value.RectTransform.Stretch(8f, 6f, 8f, 86f);
        cell.txtValue = value;

        // Today's gift: a gold frame and a tag over the cell, a glow behind it.
        var frame = UIStyle.Stretched("Frame", target);
        frame.Stretch(6f, 6f, 6f, 6f);
        var frameFace = frame.GameObject.AddComponent<Image>();
        // With a transparent fill only the outline is seen. The frame measures 150 by 128 around a
        // button of 140 by 118, so its outline of 5 fits the margin.
        frameFace.Color = Palette.Accent.WithAlpha(0f);
        frameFace.OutlineColor = Palette.Accent;
        frameFace.OutlineWidth = 5f;
        frameFace.CornerRadius = 46f;
        // The frame ends up above the button, so it must ignore the pointer or it would catch the
        // presses meant for claiming.
        frameFace.RaycastTarget = false;
        target.Transform.SetAsLastSibling();
        var tag = UIStyle.Placed("Tag", target, new Vector2(0.5f, 1f), new Vector2(110f, 30f), new Vector2(0f, -24f));
        var tagFace = tag.GameObject.AddComponent<Image>();
        tagFace.Color = Color.FromBytes(236, 46, 60);
        tagFace.CornerRadius = 16f;
        tagFace.OutlineColor = Color.White;
        tagFace.OutlineWidth = 2f;
        tagFace.RaycastTarget = false;
        UIStyle.Label(tag, "LBL_TAG", "CLAIM!", 20f, Color.White).OutlineWidth = 0f;

        var done = UIStyle.Stretched("objDone", rt);
        var shade = done.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.03f, 0.1f, 0.55f);
        shade.CornerRadius = 40f;
        // The shade covers the whole cell but lets presses through, so it does not by itself stop
        // a taken gift from being pressed.
        shade.RaycastTarget = false;
        var tick = UIStyle.Placed("Tick", done, Centre, new Vector2(58f, 58f), new Vector2(0f, 4f));
        tick.GameObject.AddComponent<CheckMark>().Taken = true;
        cell.objDone = done.GameObject;
        // The shade was added after the highlight was first raised and so lay over it. Raising it
        // again gives the final order from back to front: button, shade, highlight.
        target.Transform.SetAsLastSibling();
        return cell;
    }

    // ---- Lucky wheel ----

    public static GameObject CasinoView()
    {
        var view = ViewTemplates.Root<CasinoView>("CasinoView");
        var root = view.GetComponent<RectTransform>()!;

        // A holder of its own around the back button, pivoted at its top left corner; the view
        // keeps it and can move the button by moving the holder.
        view.tfButtonBack = RectTransform.Create("tfButtonBack", root);
        view.tfButtonBack.Place(new Vector2(0f, 1f), new Vector2(170f, 70f), new Vector2(59f, -28f), new Vector2(0f, 1f));
        view.BTN_BACK = UIStyle.MakeButton(view.tfButtonBack, "BTN_BACK", "< BACK", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(140f, 62f),
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Palette.SecondaryText, view.OnBack);
        UIStyle.CaptionOf(view.BTN_BACK)!.FontSize = 26f;
        var title = UIStyle.Placed("LBL_TITLE", root, Top, new Vector2(580f, 72f), new Vector2(0f, -62f));
        UIStyle.Label(title, "LBL_TITLE", "LUCKY WHEEL", 56f, Palette.Accent).OutlineWidth = 5f;
        var counter = UIStyle.QuonCounter(root, new Vector2(1f, 1f), new Vector2(-144f, -60f));
        view.tfCoin = counter.GetComponent<RectTransform>();
        view.txtQuon = counter.LBL_QUON;

        // Shares the wheel's centre and comes before it, so that it shines out from behind: 700
        // across against the wheel's 520.
        var glow = UIStyle.Placed("Glow", root, Centre, new Vector2(700f, 700f), new Vector2(-190f, -50f));
        glow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.25f);
        var wheel = UIStyle.Placed("RotateObject", root, Centre, new Vector2(520f, 520f), new Vector2(-190f, -50f));
        wheel.GameObject.AddComponent<WheelFace>();
        view.RotateObject = wheel;
        // The prizes are children of the wheel and turn with it. The view's two arrays must
        // already exist with at least Segments places, since they are only filled here.
        for (int i = 0; i < Screens.CasinoView.Segments; i++)
        {
            // The angle comes from WheelFace, so the prizes follow the segments it defines. The
            // cosine and sine need radians, while the rotation further down stays in degrees.
            float degrees = WheelFace.SegmentCentreDegrees(i);
            float a = degrees * (MathF.PI / 180f);
            var slot = UIStyle.Placed("Slot" + i, wheel, Centre, new Vector2(120f, 130f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 160f);
            // Turns the slot so that its top points at the rim. A segment centred at 90 degrees is
            // not turned at all; one at 0 degrees sits at (160, 0) and is turned by -90. The icon,
            // 26 up in the slot, is therefore always nearer the rim than the amount, 30 down.
            slot.Transform.LocalRotation = degrees - 90f;
            var icon = UIStyle.Placed("RewardImage", slot, Centre, new Vector2(64f, 64f), new Vector2(0f, 26f));
            view.RewardImages[i] = icon.GameObject.AddComponent<PrizeIcon>();
            var amount = UIStyle.Placed("RewardText", slot, Centre, new Vector2(110f, 44f), new Vector2(0f, -30f));
            view.RewardTexts[i] = UIStyle.Label(amount, "RewardText", "", 34f, Color.White);
            view.RewardTexts[i]!.OutlineWidth = 3f;
        }
        // A child of the root rather than the wheel, so it stands still while the wheel turns. Its
        // height is the wheel's centre plus its radius of 260, less 8 to overlap the rim: 202.
        // Moving or resizing the wheel means changing these numbers too.
        var pointer = UIStyle.Placed("Pointer", root, Centre, new Vector2(62f, 84f), new Vector2(-190f, -50f + 260f - 8f));
        pointer.GameObject.AddComponent<WheelPointer>();

        var side = UIStyle.Placed("OBJ_SPIN", root, Centre, new Vector2(420f, 440f), new Vector2(370f, -50f));
        side.GameObject.AddComponent<PanelGraphic>().RaycastTarget = false;
        var heading = UIStyle.Placed("Heading", side, Top, new Vector2(380f, 50f), new Vector2(0f, -44f));
        UIStyle.Label(heading, "LBL_HEADING", "SPIN TO WIN", 38f, Palette.Accent);
        var hint = UIStyle.Paragraph(side, "LBL_HINT", 30f, 260f, 30f, 76f);
        // The 15 minutes are plain text and are not read from any setting, so a change to the
        // waiting time has to be repeated here.
        hint.Value = "Quon or a fighter's fragment on every spin. A free spin every 15 minutes.";
        hint.FontSize = 24f;

        view.FreeButton = UIStyle.PrimaryButton(side, "FreeButton", Screens.CasinoView.FreeSpinCaption, Bottom, new Vector2(0f, 190f), view.FreeSpin);
        // The wider size replaces the one the style gives. The two buttons are 110 apart and 84
        // high, leaving 26 between them.
        view.FreeButton.GetComponent<RectTransform>()!.SizeDelta = new Vector2(320f, 84f);
        // Kept by the view so that the caption can change after the screen is built.
        view.txtFreeCaption = UIStyle.CaptionOf(view.FreeButton);
        view.txtFreeCaption!.FontSize = 34f;
        view.AdsButton = UIStyle.VideoButton(side, "AdsButton", "SPIN WITH A VIDEO", Bottom, new Vector2(0f, 80f), view.AdsSpin);
        view.AdsButton.GetComponent<RectTransform>()!.SizeDelta = new Vector2(320f, 84f);
        UIStyle.CaptionOf(view.AdsButton)!.FontSize = 28f;
        return view.GameObject;
    }
}
