/*
 * Asks a question with two answers and keeps a callback for each. Setup must run before the dialog
 * is answered, as it stores both callbacks and fills in the texts. OnOption and OnBack then pass
 * the matching callback to CloseAndRun.
 */
using AuraClash.Engine.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.UI;

/// <summary>A message with an option button (its caption given by the caller) and a plain back button.</summary>
public sealed class MessageWithOptionDialog : BaseDialog
{
    public Text? LBL_MESSAGE;
    public Button? BTN_OPTION;
    public Button? BTN_BACK;

    /// <summary>The plain button's caption as the template has it.</summary>
    public string templateDefaultOption = "Back";

    private Action? _onOptionButton;
    private Action? _onBackButton;
    private Action? _optionClick;

    public override void Setup(DialogParams? dialogParams)
    {
        var p = (MessageWithOptionDialogParams)dialogParams!;
        if (LBL_MESSAGE != null) LBL_MESSAGE.Value = p.msg;
        // Overwritten even when null, so a reused dialog doesn't keep the previous question's
        // action.
        _onOptionButton = p.OnOptionButton;
        _onBackButton = p.OnBackButton;
        if (BTN_OPTION != null)
        {
            // Clearing first keeps one listener however often Setup runs; a second one would run
            // the option twice per click.
            BTN_OPTION.OnClick.RemoveAllListeners();
            BTN_OPTION.OnClick.AddListener(_optionClick ??= OnOption);
            var caption = UIStyle.CaptionOf(BTN_OPTION);
            if (caption != null) caption.Value = p.option;
        }
        if (BTN_BACK != null)
        {
            var caption = UIStyle.CaptionOf(BTN_BACK);
            if (caption != null) caption.Value = string.IsNullOrEmpty(p.defaultOption) ? templateDefaultOption : p.defaultOption;
        }
    }

    public void OnOption() => CloseAndRun(_onOptionButton);

    public override Button? DefaultFocus => BTN_OPTION;

    public void OnBack() => CloseAndRun(_onBackButton);
}
