namespace AuraClash.Game.UI;

public sealed class MessageWithOptionDialogParams : DialogParams
{
    public string msg = "";
    public Action? OnOptionButton;
    public Action? OnBackButton;

    /// <summary>Caption of the option button.</summary>
    public string option = "";

    /// <summary>Caption of the plain button; empty keeps the template's.</summary>
    public string defaultOption = "";
}
