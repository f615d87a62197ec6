namespace AuraClash.Game.UI;

/// <summary>The daily gift calendar opened from the main menu.</summary>
public interface IDailyGiftPopup
{
    /// <summary>True while the calendar is up (the back key then belongs to it).</summary>
    bool IsShowing { get; }

    void Show(Action claimCallback, Action onClose);

    /// <summary>Dismisses the calendar.</summary>
    void Back();
}
