using AuraClash.Engine.Core;

namespace AuraClash.Game.UI;

/// <summary>"Leave the game?": OK quits the application, cancel stays.</summary>
public sealed class ExitGameDialog : BaseDialog
{
    public void OnOK() => Host.Current.Platform.RequestQuit();

    public void OnCancel() => Close();
}
