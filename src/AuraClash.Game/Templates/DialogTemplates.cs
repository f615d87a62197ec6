/*
 * Builds the game's dialogs in code, as trees of objects that need no scene or asset behind them.
 * A public builder first calls Root, which makes the full-screen layer and the panel and adds the
 * dialog component, then fills the panel with labels and buttons. The component has to exist
 * before the buttons, because their callbacks are methods bound to that instance. Controls the
 * dialog must reach later are stored in its fields, and the builder hands back the dialog's
 * GameObject.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// The dialog templates: a dimmed full-screen layer that catches the pointer, a "Content" panel in the interface
/// style and the dialog's buttons wired to its operations.
/// </summary>
public static class DialogTemplates
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so (0.5, 0) is the middle of the
    /// bottom edge. Button offsets start there: (-150, 70) is left of centre and 70 up.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The dialog's root: dim layer, panel, and the dialog component (which finds its "Content").</summary>
    public static T Root<T>(string name, Vector2 panelSize, string? title, out RectTransform panel) where T : BaseDialog, new()
    {
        var root = UIStyle.Stretched(name, null);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointerBelow = true;
        UIStyle.Dim(root);
        panel = UIStyle.Panel(root, panelSize, title, out _);
        // Added last, so the panel already exists under the root when the component looks for it.
        // Fields such as LBL_MESSAGE are still unset at this point, because the builder fills them
        // only after Root returns.
        return root.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// The message label is stored on the dialog so that its text can be set per use. The single
    /// button stays centred and closes through OnBack.
    /// </summary>
    public static GameObject MessageDialog()
    {
        var dialog = Root<MessageDialog>("MessageDialog", new Vector2(720f, 400f), "Notice", out var panel);
        dialog.LBL_MESSAGE = UIStyle.Paragraph(panel, "LBL_MESSAGE", 50f, 130f, 50f, 80f);
        UIStyle.PrimaryButton(panel, "BTN_OK", "OK", Bottom, new Vector2(0f, 70f), dialog.OnBack);
        return dialog.GameObject;
    }

    public static GameObject MessageWithOptionDialog()
    {
        var dialog = Root<MessageWithOptionDialog>("MessageWithOptionDialog", new Vector2(760f, 420f), "Notice", out var panel);
        dialog.LBL_MESSAGE = UIStyle.Paragraph(panel, "LBL_MESSAGE", 50f, 140f, 50f, 80f);
        // The caption is read from the new component once, while building; a later change to
        // templateDefaultOption does not alter this button. Both buttons are stored, unlike in the
        // yes/no dialog, so the dialog can reach them afterwards.
        dialog.BTN_BACK = UIStyle.SecondaryButton(panel, "BTN_BACK", dialog.templateDefaultOption, Bottom, new Vector2(-150f, 74f), dialog.OnBack);
        dialog.BTN_OPTION = UIStyle.PrimaryButton(panel, "BTN_OPTION", "OK", Bottom, new Vector2(150f, 74f), dialog.OnOption);
        return dialog.GameObject;
    }

    /// <summary>
    /// Only the message is kept on the dialog. The two buttons act through their callbacks alone,
    /// and their offsets of -150 and 150 mirror them about the panel's centre.
    /// </summary>
    public static GameObject YesNoDialog()
    {
        var dialog = Root<YesNoDialog>("YesNoDialog", new Vector2(720f, 400f), "Are you sure?", out var panel);
        dialog.LBL_MESSAGE = UIStyle.Paragraph(panel, "LBL_MESSAGE", 50f, 130f, 50f, 80f);
        UIStyle.SecondaryButton(panel, "BTN_NO", "No", Bottom, new Vector2(-150f, 70f), dialog.OnNo);
        UIStyle.PrimaryButton(panel, "BTN_YES", "Yes", Bottom, new Vector2(150f, 70f), dialog.OnYes);
        return dialog.GameObject;
    }

    public static GameObject ExitGameDialog()
    {
        var dialog = Root<ExitGameDialog>("ExitGameDialog", new Vector2(680f, 380f), "Leave?", out var panel);
        var text = UIStyle.Paragraph(panel, "LBL_MESSAGE", 50f, 130f, 50f, 80f);
        // The text is fixed here, so the label is not handed to the dialog as it is in the message
        // dialogs.
        text.Value = "Leave the Sky Isles for now? Your progress is saved.";
        UIStyle.SecondaryButton(panel, "BTN_CANCEL", "Stay", Bottom, new Vector2(-140f, 68f), dialog.OnCancel);
        var quit = UIStyle.PrimaryButton(panel, "BTN_OK", "Quit", Bottom, new Vector2(140f, 68f), dialog.OnOK);
        quit.PlaysClickSound = false;
        return dialog.GameObject;
    }

    public static GameObject AchievementDialog()
    {
        var dialog = Root<AchievementDialog>("AchievementDialog", new Vector2(720f, 440f), "Achievement", out var panel);
        var text = UIStyle.Label(panel, "LBL_TEXT", "Video Champion: watch 10 reward videos", UIStyle.BodySize);
        // The insets of 250 and 90 use up 340 of the panel's 440 height and leave the text a band
        // of 100. Below it come the bar at offset 200, the count at 150 and the button at 66, so
        // moving one means checking its neighbours.
        text.RectTransform.Stretch(50f, 250f, 50f, 90f);
        dialog.IMG_PROGRESS = UIStyle.ProgressBar(panel, "IMG_PROGRESS", new Vector2(0.5f, 0f), new Vector2(520f, 40f), new Vector2(0f, 200f));
        var count = UIStyle.Placed("Count", panel, new Vector2(0.5f, 0f), new Vector2(300f, 50f), new Vector2(0f, 150f));
        dialog.LBL_PROGRESS = UIStyle.Label(count, "LBL_PROGRESS", "0/10", 34f, Palette.Accent);
        UIStyle.PrimaryButton(panel, "BTN_BACK", "OK", Bottom, new Vector2(0f, 66f), dialog.OnBack);
        return dialog.GameObject;
    }

    public static GameObject RatingDialog()
    {
        var dialog = Root<RatingDialog>("RatingDialog", new Vector2(720f, 420f), "Enjoying the fights?", out var panel);
        var text = UIStyle.Paragraph(panel, "LBL_MESSAGE", 50f, 140f, 50f, 80f);
        text.Value = "If Aura Clash gives you good duels, a rating in the store helps other fighters find it.";
        UIStyle.SecondaryButton(panel, "BTN_NO", "Later", Bottom, new Vector2(-150f, 72f), dialog.OnNo);
        UIStyle.PrimaryButton(panel, "BTN_YES", "Rate now", Bottom, new Vector2(150f, 72f), dialog.OnYes);
        return dialog.GameObject;
    }

    /// <summary>The reward notice: a coin group, a row of fragment cards with glows, the video, claim and exit buttons.</summary>
    public static GameObject BuyQuonDialog()
    {
        var dialog = Root<BuyQuonDialog>("BuyQuonDialog", new Vector2(780f, 520f), "Reward!", out var panel);
        // The lambda captures nothing and reads AdsManager.Instance only when a video is asked
        // for, so the manager need not exist while the template is being built.
        dialog.ShowRewardVideo = static watched => Services.AdsManager.Instance.ShowRewardBasedVideo(watched);

        var coins = UIStyle.Stretched("OBJ_COIN", panel);
        // Insets of 150 and 70 leave 300 of the panel's 520 height. The fragment group below uses
        // the same two values, so both groups fill the same band between the title and the
        // buttons.
        coins.Stretch(0f, 150f, 0f, 70f);
        var burst = UIStyle.Placed("Glow", coins, new Vector2(0.5f, 0.5f), new Vector2(420f, 420f), new Vector2(0f, 10f));
        burst.GameObject.AddComponent<GlowBurst>();
        var coin = UIStyle.Placed("Coin", coins, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, 40f));
        coin.GameObject.AddComponent<CoinIcon>();
        var amount = UIStyle.Placed("Amount", coins, new Vector2(0.5f, 0f), new Vector2(420f, 70f), new Vector2(0f, 30f));
        dialog.LBL_QUON = UIStyle.Label(amount, "LBL_QUON", "+0", 56f, Palette.Accent);
        dialog.LBL_QUON.OutlineWidth = 3f;
        dialog.OBJ_COIN = coins.GameObject;

        var fragments = UIStyle.Stretched("OBJ_FRAGMENT", panel);
        fragments.Stretch(30f, 150f, 30f, 70f);
        // The glows have their own parent because the layout group on the card row arranges its
        // children, and glows placed there would take up slots between the cards. They start at
        // the centre, so something else has to move them behind their cards.
        var glows = UIStyle.Stretched("Glows", fragments);
        var row = UIStyle.Stretched("Cards", fragments);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Four cards of 150 with three gaps of 24 need 672, which fits the 720 left by the side
        // insets of 30 in a panel 780 wide. A fifth card would need 846.
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (int k = 0; k < 4; k++)
        {
            var glow = UIStyle.Placed("Glow" + k, glows, new Vector2(0.5f, 0.5f), new Vector2(240f, 240f), Vector2.Zero);
            // The spin grows with the index, giving 20, 26, 32 and 38, so neighbouring glows do
            // not turn in step.
            glow.GameObject.AddComponent<GlowBurst>().Spin = 20f + 6f * k;
            glow.GameObject.SetActive(false);
            dialog.fragmentGlows.Add(glow.GameObject);
            // Glow and card are added in the same pass, so equal indexes in the two lists belong
            // together. Both start inactive, and the dialog has to switch on those it needs.
            dialog.fragmentCards.Add(FragmentCard(row, k));
        }
        dialog.OBJ_FRAGMENT = fragments.GameObject;

        dialog.BTN_X2 = UIStyle.VideoButton(panel, "BTN_X2", "Watch video  x2", Bottom, new Vector2(0f, 76f), dialog.OnX2Rward);
        RectOf(dialog.BTN_X2).SizeDelta = new Vector2(340f, 82f);
        // Shares its anchor and offset with BTN_X2, so the two cover each other when both are
        // active. Neither is hidden here; which one shows is for the dialog to decide.
        dialog.BTN_CLAIM = UIStyle.PrimaryButton(panel, "BTN_CLAIM", "Claim", Bottom, new Vector2(0f, 76f), dialog.OnClaim);
        dialog.BTN_EXIT = UIStyle.CloseButton(panel, "BTN_EXIT", dialog.OnOK);
        return dialog.GameObject;
    }

    /// <summary>
    /// Builds one card and returns its component rather than its object, so the dialog can fill in
    /// the name and value directly. Both labels start empty and the card inactive, so a card
    /// without a reward takes no part in the row.
    /// </summary>
    private static RewardFragmentCard FragmentCard(RectTransform row, int k)
    {
        var card = RectTransform.Create("Card" + k, row);
        card.SizeDelta = new Vector2(150f, 210f);
        var face = card.GameObject.AddComponent<PanelGraphic>();
        face.Top = Palette.FragmentDark;
        face.Bottom = Palette.PanelBottom;
        face.Edge = Palette.FragmentLight;
        face.Radius = 16f;
        face.RaycastTarget = false;
        var icon = UIStyle.Placed("Icon", card, new Vector2(0.5f, 0.5f), new Vector2(90f, 100f), new Vector2(0f, 14f));
        icon.GameObject.AddComponent<FragmentIcon>();
        var name = UIStyle.Placed("Name", card, new Vector2(0.5f, 1f), new Vector2(140f, 40f), new Vector2(0f, -26f));
        var value = UIStyle.Placed("Value", card, new Vector2(0.5f, 0f), new Vector2(140f, 44f), new Vector2(0f, 28f));
        var component = card.GameObject.AddComponent<RewardFragmentCard>();
        component.LBL_NAME = UIStyle.Label(name, "LBL_NAME", "", 22f);
        component.LBL_VALUE = UIStyle.Label(value, "LBL_VALUE", "", 34f, Palette.Accent);
        card.GameObject.SetActive(false);
        return component;
    }

    /// <summary>
    /// The null-forgiving mark asserts that a button's object has a RectTransform; without one, the
    /// size assignment in the caller would throw.
    /// </summary>
    private static RectTransform RectOf(Button button) => button.GetComponent<RectTransform>()!;
}
