/*
 * Builds the gift-code dialog and the seasonal-gift dialog in code. RegisterAll hands the library
 * two factory methods, and each starts from DialogTemplates.Root, which yields the dialog
 * component and the panel its controls are placed on. The builders then store controls in the
 * dialog's fields and attach its methods as listeners, so layout lives here and behaviour in the
 * dialog classes. A new control therefore has to be created, stored or wired, and handled over
 * there.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Meta;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The gift-code dialog (field, on-screen keys, spinner) and the seasonal-gift dialog (gift box, countdown).</summary>
public static class GiftDialogTemplates
{
    /// <summary>The on-screen keys, three rows of twelve.</summary>
    public const string Keys = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>
    /// Also sets the grid's width. The grid's height is written for 36 / 12 = 3 rows, so a longer
    /// Keys or a shorter row needs that height changed too.
    /// </summary>
    private const int KeysPerRow = 12;
    /// <summary>
    /// Anchors count up from the lower edge, so offsets from Bottom are positive to move into the
    /// panel and offsets from Top are negative.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(nameof(DialogIndex.GiftCodeDialog), GiftCodeDialog);
        library.Register(nameof(DialogIndex.NoelGiftDialog), NoelGiftDialog);
    }

    public static GameObject GiftCodeDialog()
    {
        var dialog = DialogTemplates.Root<GiftCodeDialog>("GiftCodeDialog", new Vector2(880f, 600f), "GIFT CODE", out var panel);
        // Evaluated when the dialog calls it, not at build time, so a dialog built before a fight
        // still notices one that has started since.
        dialog.FightIsOn = static () => Battle.InGameManager.I != null;

        var id = UIStyle.Placed("DeviceID", panel, Top, new Vector2(600f, 40f), new Vector2(0f, -94f));
        // The Meta prefix is required: in an expression inside this class, the bare name
        // GiftCodeDialog means this method, not the dialog type.
        dialog.DeviceIDText = UIStyle.Label(id, "DeviceIDText", Meta.GiftCodeDialog.UserIdPrefix, 26f, Palette.TextMuted);

        // The field: a dark slot with a gold edge; its own button lets the keyboard and pad reach it.
        var slot = UIStyle.Placed("GiftCodeField", panel, Top, new Vector2(440f, 78f), new Vector2(-40f, -162f));
        var back = slot.GameObject.AddComponent<Image>();
        back.Color = Palette.BarBack;
        back.CornerRadius = 16f;
        back.OutlineColor = Palette.PanelEdge;
        back.OutlineWidth = 3f;
        var field = slot.GameObject.AddComponent<InputField>();
        field.MaxLength = 64; // room for a pasted code with spaces or dashes; the dialog keeps the eight that count
        var typed = UIStyle.Label(slot, "Text", "", 44f, Palette.Accent);
        typed.RectTransform.Stretch(20f, 6f, 20f, 6f);
        typed.BestFit = false;
        var hint = UIStyle.Label(slot, "Placeholder", "CODE", 40f, Palette.TextMuted.WithAlpha(0.45f));
        hint.RectTransform.Stretch(20f, 6f, 20f, 6f);
        hint.OutlineWidth = 0f;
        field.TextComponent = typed;
        field.Placeholder = hint;
        field.OnValueChanged.AddListener(dialog.OnTyped);
        var fieldButton = slot.GameObject.AddComponent<Button>();
        fieldButton.TargetGraphic = back;
        fieldButton.PlaysClickSound = false;
        fieldButton.OnClick.AddListener(dialog.OnField);
        dialog.GiftCodeField = field;
        dialog.BTN_FIELD = fieldButton;

        var delete = UIStyle.MakeButton(panel, "BTN_DELETE", "DEL", Top, new Vector2(250f, -162f), new Vector2(110f, 70f),
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Palette.SecondaryText, dialog.OnDelete);
        // Delete joins the same list as the characters, so whatever the dialog does to keyButtons
        // reaches it too. This builder adds 1 + 36 = 37 buttons, with delete first.
        dialog.keyButtons.Add(delete);

        var status = UIStyle.Placed("Status", panel, Top, new Vector2(640f, 44f), new Vector2(20f, -232f));
        dialog.LBL_STATUS = UIStyle.Label(status, "LBL_STATUS", "", 26f, Palette.Text);
        var spinner = UIStyle.Placed("OBJ_SPINNER", panel, Top, new Vector2(44f, 44f), new Vector2(-250f, -232f));
        spinner.GameObject.AddComponent<LoadingSpinner>().Color = Palette.Accent;
        dialog.OBJ_SPINNER = spinner.GameObject;

        // Letters and digits for a pad or a mouse alone.
        var grid = UIStyle.Placed("Keys", panel, Top, new Vector2(KeysPerRow * 62f, 3 * 60f), new Vector2(0f, -358f));
        for (int i = 0; i < Keys.Length; i++)
        {
            // A fresh variable for each pass, because the click lambda captures it. Reading
            // Keys[i] in the lambda instead would share one i, which is 36 after the loop and past
            // the end.
            char c = Keys[i];
            int row = i / KeysPerRow, col = i % KeysPerRow;
            // The middle of a 62 by 60 cell, measured from the grid's top left corner. For example
            // '0' has index 26, so row 2 and column 2, which gives (155, -150). A 54 by 52 key
            // leaves a gap of 8 both ways.
            var at = new Vector2(31f + 62f * col, -30f - 60f * row);
            var key = UIStyle.MakeButton(grid, "KEY_" + c, c.ToString(), new Vector2(0f, 1f), at, new Vector2(54f, 52f),
                Palette.PanelTop, Palette.PanelBottom, Palette.TextOutline, Palette.Text, () => dialog.OnKey(c));
            var caption = UIStyle.CaptionOf(key)!;
            caption.RectTransform.Stretch(4f, 6f, 4f, 2f);
            caption.FontSize = 28f;
            dialog.keyButtons.Add(key);
        }

        dialog.BTN_CLOSE = UIStyle.SecondaryButton(panel, "BTN_CLOSE", "Close", Bottom, new Vector2(-150f, 70f), dialog.OnClose);
        dialog.BTN_CLOSE.PlaysClickSound = false;
        dialog.BTN_USE = UIStyle.PrimaryButton(panel, "BTN_USE", "Redeem", Bottom, new Vector2(150f, 70f), dialog.OnUse);
        return dialog.GameObject;
    }

    public static GameObject NoelGiftDialog()
    {
        var dialog = DialogTemplates.Root<NoelGiftDialog>("NoelGiftDialog", new Vector2(720f, 480f), "SEASON GIFT", out var panel);
        var glow = UIStyle.Placed("Glow", panel, Centre, new Vector2(340f, 340f), new Vector2(0f, 50f));
        glow.GameObject.AddComponent<GlowBurst>().Color = Palette.Accent.WithAlpha(0.45f);
        var box = UIStyle.Placed("Gift", panel, Centre, new Vector2(150f, 150f), new Vector2(0f, 50f));
        box.GameObject.AddComponent<GiftBoxIcon>().SetAnimation(GiftBoxIcon.StartAnimation);
        var text = UIStyle.Placed("Cooldown", panel, Bottom, new Vector2(560f, 54f), new Vector2(0f, 150f));
        dialog.CooldownText = UIStyle.Label(text, "CooldownText", "", 36f, Palette.Accent);

        dialog.OKButton = UIStyle.SecondaryButton(panel, "OKButton", "OK", Bottom, new Vector2(0f, 70f), dialog.OnOK);
        dialog.OKButton.PlaysClickSound = false;
        // Takes the same anchor and offset as OKButton, so the two cover each other unless only
        // one is active.
        dialog.ClaimButton = UIStyle.PrimaryButton(panel, "ClaimButton", "Claim", Bottom, new Vector2(0f, 70f), dialog.OnClaim);
        dialog.ClaimButton.PlaysClickSound = false;
        return dialog.GameObject;
    }
}
