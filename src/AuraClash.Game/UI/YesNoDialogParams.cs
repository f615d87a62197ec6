/*
 * Carries the question and its two optional callbacks to YesNoDialog.Setup.
 */
namespace AuraClash.Game.UI;

public sealed class YesNoDialogParams : DialogParams
{
    public string msg = "";
    public Action? OnYesOption;
    public Action? OnNoOption;
}
