namespace AuraClash.Game.UI;

/// <summary>A Quon reward notice: the amount, and whether a video may double it.</summary>
public sealed class BuyQuonDialogParams : DialogParams
{
    public int quon;
    public bool isX2;

    /// <summary>Runs once the reward has really been paid (not when the notice is closed without it).</summary>
    public Action? onGranted;
}
