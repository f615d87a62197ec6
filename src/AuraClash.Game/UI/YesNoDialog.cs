/*
 * Asks a question and runs one of two callbacks. Setup must come first, because it stores the
 * callbacks that OnYes and OnNo hand to CloseAndRun.
 */
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI;

/// <summary>A question answered yes or no.</summary>
public sealed class YesNoDialog : BaseDialog
{
    public Text? LBL_MESSAGE;

    private Action? _onYes;
    private Action? _onNo;

    public override void Setup(DialogParams? dialogParams)
    {
        var p = (YesNoDialogParams)dialogParams!;
        if (LBL_MESSAGE != null) LBL_MESSAGE.Value = p.msg;
        _onYes = p.OnYesOption;
        _onNo = p.OnNoOption;
    }

    public void OnYes() => CloseAndRun(_onYes);

    public override Engine.UI.Button? DefaultFocus => ContentButton("BTN_YES");

    public void OnNo() => CloseAndRun(_onNo);
}
