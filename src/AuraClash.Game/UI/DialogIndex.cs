namespace AuraClash.Game.UI;

/// <summary>The small windows shown over a screen; a registered dialog's template is named after its enumerator.</summary>
public enum DialogIndex
{
    None = -1,
    MessageDialog = 2,
    ExitGameDialog = 3,
    DailyLoginDialog = 4,
    BuyQuonDialog = 5,
    MessageWithOptionDialog = 6,
    YesNoDialog = 9,
    BoosterDialog = 10,
    AchievementDialog = 11,
    RatingDialog = 20,
    GiftCodeDialog = 21,
    NoelGiftDialog = 23,
}
