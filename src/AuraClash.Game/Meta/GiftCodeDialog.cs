using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>
/// Where a gift code is typed (or picked letter by letter with the on-screen keys) and redeemed. While the service
/// is asked a spinner turns and the redeem button waits; the dialog can still be closed, and the reward arrives
/// all the same.
/// </summary>
public sealed class GiftCodeDialog : BaseDialog
{
    public const string UserIdPrefix = "User ID: ";
    public const string SuccessMessage = "Receive gift success!!";
    public const string ErrorPrefix = "Giftcode error: ";
    public const string NotAvailableMessage = "Gift codes are not available right now.";
    public const string WaitingMessage = "Asking the gift service...";
    public const string PromptMessage = "Type the 8 letters and digits of your code.";

    public InputField? GiftCodeField;
    public Text? DeviceIDText;
    public Text? LBL_STATUS;
    public GameObject? OBJ_SPINNER;
    public Button? BTN_USE;
    public Button? BTN_FIELD;
    public Button? BTN_CLOSE;

    /// <summary>Whether a fight is on: a result that arrives after the dialog was closed waits for the menus then.</summary>
    public Func<bool> FightIsOn = static () => false;

    /// <summary>The on-screen keys and the delete key, idle while a request is out.</summary>
    public List<Button> keyButtons = new();

    public override Button? DefaultFocus => BTN_FIELD is { Interactable: true } ? BTN_FIELD : BTN_CLOSE;

    public static string MessageFor(GiftCodeManager.eReturnCode result) =>
        result == GiftCodeManager.eReturnCode.None ? SuccessMessage : ErrorPrefix + result + "!!";

    public override void Setup(DialogParams? dialogParams)
    {
        if (DeviceIDText != null) DeviceIDText.Value = UserIdPrefix + GiftCodeManager.I.GetShortUDID();
        if (GiftCodeField != null) GiftCodeField.Text = "";
        ShowState();
    }

    /// <summary>The redeem button: sends the typed code and clears the field.</summary>
    public void OnUse()
    {
        var manager = GiftCodeManager.I;
        if (!isShow || manager.IsWaiting || !GiftCodeManager.IsServiceConfigured) return;
        string code = GiftCodeField?.Text ?? "";
        if (GiftCodeField != null) GiftCodeField.Text = "";
        manager.BeginSendGiftCode(code, OnResult);
        ShowState();
    }

    public void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        Close();
    }

    /// <summary>The field's own button: gives the field the keyboard.</summary>
    public void OnField()
    {
        if (GiftCodeField != null && GiftCodeField.Interactable) UISystem.Of(GameObject.Host).Focus(GiftCodeField);
    }

    /// <summary>An on-screen key: appends its character (the pad and keyboard-less way to type a code).</summary>
    public void OnKey(char c)
    {
        if (GiftCodeField == null || !GiftCodeField.Interactable) return;
        GiftCodeField.Text += c;
    }

    public void OnDelete()
    {
        if (GiftCodeField is not { Interactable: true, Text.Length: > 0 } field) return;
        field.Text = field.Text[..^1];
    }

    /// <summary>The field keeps only letters and digits, in capitals, at most eight (a pasted "snow-2026 " reads SNOW2026).</summary>
    public void OnTyped(string text)
    {
        if (GiftCodeField == null) return;
        Span<char> kept = stackalloc char[GiftCodeManager.CodeLength];
        int n = 0;
        foreach (char c in text)
        {
            if (n == kept.Length) break;
            if (char.IsAsciiLetterOrDigit(c)) kept[n++] = char.ToUpperInvariant(c);
        }
        string clean = new(kept[..n]);
        if (clean != text) GiftCodeField.Text = clean;
    }

    private void OnResult(GiftCodeManager.eReturnCode result)
    {
        if (isShow) ShowState();
        // The reward is applied either way; the word comes over the menus, never in the middle of a fight.
        if (isShow || (DialogManager.HasInstance && !FightIsOn()))
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = MessageFor(result) });
    }

    private void ShowState()
    {
        bool available = GiftCodeManager.IsServiceConfigured;
        bool waiting = GiftCodeManager.I.IsWaiting;
        OBJ_SPINNER?.SetActive(waiting);
        if (LBL_STATUS != null) LBL_STATUS.Value = !available ? NotAvailableMessage : waiting ? WaitingMessage : PromptMessage;
        if (BTN_USE != null) BTN_USE.Interactable = available && !waiting;
        if (GiftCodeField != null) GiftCodeField.Interactable = available && !waiting;
        if (BTN_FIELD != null) BTN_FIELD.Interactable = available && !waiting;
        foreach (var key in keyButtons) key.Interactable = available && !waiting;
    }
}
