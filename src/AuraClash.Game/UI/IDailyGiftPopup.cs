namespace AuraClash.Game.UI;

/// <summary>The daily gift calendar opened from the main menu.</summary>
public interface IDailyGiftPopup
{
    void Show(Action claimCallback, Action onClose);
}
