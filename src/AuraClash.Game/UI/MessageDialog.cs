/*
 * Copies the text handed to Setup into its label and closes on its one answer.
 */
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI;

/// <summary>A message for the player with one OK button.</summary>
public sealed class MessageDialog : BaseDialog
{
    public Text? LBL_MESSAGE;

    public override void Setup(DialogParams? dialogParams)
    {
        // A params object of another type throws InvalidCastException here.
        var p = (MessageDialogParams)dialogParams!;
        if (LBL_MESSAGE != null) LBL_MESSAGE.Value = p.msg;
    }

    public void OnBack() => Close();

    public override Engine.UI.Button? DefaultFocus => ContentButton("BTN_OK");
}
