/*
 * Carries the text that MessageDialog.Setup copies into its label.
 */
namespace AuraClash.Game.UI;

public sealed class MessageDialogParams : DialogParams
{
    public string msg = "";
}
