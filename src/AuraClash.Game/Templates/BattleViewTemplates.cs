/*
 * Builds the object trees of a fight's result and pause screens. RegisterAll gives the library one
 * builder method for each, keyed by the name of its ViewIndex member. A builder makes the root
 * with its view component first, then adds widgets, wires their presses to methods of that same
 * view instance and stores in the view's fields the parts it has to reach later. Which buttons
 * apply to a given fight is not decided here; all of them are created. Creation order matters,
 * because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The battle's two screens: the result screen and the pause screen, both over the dimmed fight.</summary>
public static class BattleViewTemplates
{
    /// <summary>
    /// Passes the methods themselves, so this class builds no screen while registering. With
    /// nameof, renaming a ViewIndex member changes its key too, and a lookup by a written-out name
    /// would then miss.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(nameof(Game.UI.ViewIndex.RewardView), RewardView);
        library.Register(nameof(Game.UI.ViewIndex.PauseView), PauseView);
    }

    /// <summary>
    /// The panel gets no title of its own because the ribbon on its top edge carries it. The view
    /// component has to exist before the buttons, whose handlers are bound to it.
    /// </summary>
    public static GameObject RewardView()
    {
        var view = ViewTemplates.Root<RewardView>("RewardView");
        var root = view.GetComponent<RectTransform>()!;
        view.imgBg = UIStyle.Dim(root);
        view.imgBg.Color = new Color(0.3f, 0.3f, 0.3f, 0.62f);

        // Created before the panel so that it is drawn behind it. Its centre is 170 above the
        // panel's (150 against -20), so the light shows mostly over the top edge.
        var glow = UIStyle.Placed("Glow", root, new Vector2(0.5f, 0.5f), new Vector2(900f, 900f), new Vector2(0f, 150f));
        var burst = glow.GameObject.AddComponent<GlowBurst>();
        burst.Color = Palette.Accent.WithAlpha(0.28f);

        // Low enough that the title ribbon leaves the HUD's KI numbers in sight, clear of the double button under it.
        var panel = UIStyle.Panel(root, new Vector2(660f, 448f), null, out _);
        panel.AnchoredPosition = new Vector2(0f, -20f);

        // The header ribbon with the title, tinted by the outcome.
        var top = UIStyle.Placed("IMG_TOP", panel, new Vector2(0.5f, 1f), new Vector2(520f, 96f), new Vector2(0f, 6f));
        view.imgTop = top.GameObject.AddComponent<Image>();
        view.imgTop.CornerRadius = 46f;
        view.imgTop.OutlineColor = Color.White;
        view.imgTop.OutlineWidth = 3f;
        view.imgTop.RaycastTarget = false;
        var txt = UIStyle.Stretched("IMG_TXT", top);
        txt.Stretch(10f, 10f, 10f, 10f);
        view.imgTxt = txt.GameObject.AddComponent<Image>();
        view.imgTxt.Color = new Color(0f, 0f, 0f, 0.25f);
        view.imgTxt.CornerRadius = 38f;
        view.imgTxt.RaycastTarget = false;
        // The full name is needed: inside this class a plain RewardView in an expression means the
        // builder method, not the view type. The label comes after IMG_TXT so that it is drawn
        // over the darker inset.
        view.txtTitle = UIStyle.Label(top, "LBL_TITLE", global::AuraClash.Game.Battle.Views.RewardView.WinTitle, 64f, Color.White);
        view.txtTitle.OutlineColor = Palette.TextOutline;
        view.txtTitle.OutlineWidth = 4f;

        var balance = UIStyle.QuonCounter(root, new Vector2(1f, 1f), new Vector2(-150f, -182f)); // clear of the opponent's name
        view.LBL_QUON = balance.LBL_QUON;

        // The rows are 82 apart and 70 high, which leaves a gap of 12 between them.
        view.LBL_REWARD = AmountRow(panel, "REWARD", "LBL_REWARD", 74f);
        view.LBL_BONUS = AmountRow(panel, "BONUS", "LBL_BONUS", -8f);

        var buttons = new Vector2(0.5f, 0f);
        view.BTN_MAIN_MENU = UIStyle.SecondaryButton(panel, "BTN_MAIN_MENU", "MENU", buttons, new Vector2(-140f, 70f), view.OnMainMenu);
        // CONTINUE, REMATCH and the two REVIVE buttons share one place right of the menu button,
        // so no more than one of them can be shown at a time without overlapping.
        view.BTN_CONTINUE = UIStyle.PrimaryButton(panel, "BTN_CONTINUE", "CONTINUE", buttons, new Vector2(140f, 70f), view.OnContinue);
        view.BTN_REMATCH = UIStyle.PrimaryButton(panel, "BTN_REMATCH", "REMATCH", buttons, new Vector2(140f, 70f), view.OnReplay);
        view.BTN_REBORN = UIStyle.VideoButton(panel, "BTN_REBORN", "REVIVE", buttons, new Vector2(140f, 70f), view.OnReborn);
        view.BTN_REBORN_DIAMOND = UIStyle.PrimaryButton(panel, "BTN_REBORN_DIAMOND", "REVIVE", buttons, new Vector2(140f, 70f), view.OnRebornDiamond);
        view.txtCoinToReborn = PriceTag(view.BTN_REBORN_DIAMOND);
        // A child of the root, not of the panel, so it is placed from the screen's bottom edge and
        // does not move with the panel.
        view.BTN_X2 = UIStyle.VideoButton(root, "BTN_X2", global::AuraClash.Game.Battle.Views.RewardView.X2Caption, new Vector2(0.5f, 0f), new Vector2(0f, 60f), view.X2);
        view.txtX2 = UIStyle.CaptionOf(view.BTN_X2);
        AddShine(view.BTN_X2);
        AddShine(view.BTN_CONTINUE);
        return view.GameObject;
    }

    /// <summary>
    /// Builds one line of the result: caption on the left, then a coin, then the amount. The
    /// caption also names the row object, while the name argument goes to the amount label, which
    /// is returned for the view to fill.
    /// </summary>
    private static Text AmountRow(RectTransform panel, string caption, string name, float y)
    {
        var row = UIStyle.Placed(caption, panel, new Vector2(0.5f, 0.5f), new Vector2(480f, 70f), new Vector2(0f, y));
        var back = row.GameObject.AddComponent<Image>();
        back.Color = Palette.PanelInner;
        back.CornerRadius = 20f;
        back.OutlineColor = Palette.PanelEdge.WithAlpha(0.5f);
        back.OutlineWidth = 2f;
        back.RaycastTarget = false;
        var label = UIStyle.Label(row, "Caption", caption, 30f, Palette.TextMuted);
        // Insets run left, bottom, right, top. In a row 480 wide the caption spans 24 to 220 and
        // the amount 300 to 456, with the coin's offset at 290; the right-aligned amount grows
        // towards the coin as it gets longer.
        label.RectTransform.Stretch(24f, 0f, 260f, 0f);
        label.Alignment = TextAnchor.MiddleLeft;
        var coin = UIStyle.Placed("Coin", row, new Vector2(1f, 0.5f), new Vector2(46f, 46f), new Vector2(-190f, 0f));
        coin.GameObject.AddComponent<CoinIcon>();
        var amount = UIStyle.Label(row, name, "x0", 40f, Palette.Accent);
        amount.RectTransform.Stretch(300f, 0f, 24f, 0f);
        amount.Alignment = TextAnchor.MiddleRight;
        return amount;
    }

    /// <summary>The paid revival's price with a coin, under its caption.</summary>
    private static Text PriceTag(Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var caption = UIStyle.CaptionOf(button);
        // Lifts the caption 30 off the bottom edge to make room for the coin and the price; a
        // button without a caption is simply left as it is.
        caption?.RectTransform.Stretch(14f, 30f, 14f, 2f);
        var coin = UIStyle.Placed("Coin", rt, new Vector2(0.5f, 0f), new Vector2(24f, 24f), new Vector2(-26f, 22f));
        coin.GameObject.AddComponent<CoinIcon>();
        var price = UIStyle.Label(rt, "txtCoinToReborn", "200", 22f, Palette.PrimaryText);
        price.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(80f, 28f), new Vector2(22f, 22f), new Vector2(0.5f, 0.5f));
        price.OutlineWidth = 0f;
        return price;
    }

    /// <summary>A soft shine sweeping over a button now and then.</summary>
    private static void AddShine(Button button)
    {
        // The strip is measured from the button's SizeDelta at this moment, so set the button's
        // final size before calling; a later resize leaves the strip as it was.
        var rt = button.GetComponent<RectTransform>()!;
        // Starts just inside the left edge: on a button 200 wide the offset is -90, with the edge
        // at -100. The strip is 16 shorter than the button, and its name comes from UIFlashFX's
        // own constant, so keep the two tied.
        var shine = UIStyle.Placed(UIFlashFX.ShineName, rt, new Vector2(0.5f, 0.5f), new Vector2(40f, rt.SizeDelta.Y - 16f), new Vector2(-rt.SizeDelta.X * 0.45f, 0f));
        var image = shine.GameObject.AddComponent<Image>();
        // Fully transparent at first, so nothing shows until something raises the alpha.
        image.Color = Color.White.WithAlpha(0f);
        image.CornerRadius = 12f;
        image.RaycastTarget = false;
        shine.Transform.LocalRotation = -18f;
        var flash = button.GameObject.AddComponent<UIFlashFX>();
        flash.Duration = 0.7f;
        flash.Interval = 2.6f;
    }

    /// <summary>
    /// Every button starts at the panel's centre with no offset and the panel has no height, so the
    /// screen is not usable until the view has arranged them through the fields set here.
    /// </summary>
    public static GameObject PauseView()
    {
        var view = ViewTemplates.Root<PauseView>("PauseView");
        var root = view.GetComponent<RectTransform>()!;
        UIStyle.Dim(root);
        // Sized and laid out for the buttons the fight offers each time the screen opens.
        var panel = UIStyle.Panel(root, new Vector2(480f, 0f), "PAUSED", out _);
        view.panel = panel;
        var middle = new Vector2(0.5f, 0.5f);
        view.BTN_RESUME = UIStyle.PrimaryButton(panel, "BTN_RESUME", "RESUME", middle, Vector2.Zero, view.OnResume);
        view.BTN_HELP = UIStyle.SecondaryButton(panel, "BTN_HELP", "HELP", middle, Vector2.Zero, view.OnHelp);
        view.BTN_EXIT = UIStyle.SecondaryButton(panel, "BTN_EXIT", "EXIT", middle, Vector2.Zero, view.OnExit);
        view.BTN_TRAINING = UIStyle.SecondaryButton(panel, "BTN_TRAINING", "OVERLAY", middle, Vector2.Zero, view.OnTraining);
        return view.GameObject;
    }
}
