using AuraClash.Engine.Core;

namespace AuraClash.Game.UI;

/// <summary>"Leave the game?": OK quits the application, cancel stays.</summary>
public sealed class ExitGameDialog : BaseDialog
{
    public void OnOK() => Host.Current.Platform.RequestQuit();

    public void OnCancel() => Close();

    /// <summary>Staying is the safe choice for a stray press.</summary>
    public override Engine.UI.Button? DefaultFocus => ContentButton("BTN_CANCEL");
}
