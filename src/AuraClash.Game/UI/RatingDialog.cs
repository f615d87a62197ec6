using AuraClash.Engine.Core;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.UI;

/// <summary>Asks the player to rate the game; yes opens the store page and ends the requests for good.</summary>
public sealed class RatingDialog : BaseDialog
{
    public const int RatedCounter = 12;
    public const string StorePagePrefix = "market://details?id=";

    public static string StorePage(string applicationIdentifier) => StorePagePrefix + applicationIdentifier;

    public void OnYes()
    {
        if (!isShow) return;
        Close();
        var data = DataManager.I;
        data.saveData.ratingCounter = RatedCounter;
        data.SaveGameData();
        var platform = Host.Current.Platform;
        // The platform logs why when the system cannot open a store address.
        platform.OpenUrl(StorePage(platform.ApplicationIdentifier));
    }

    public void OnNo() => Close();

    public override Engine.UI.Button? DefaultFocus => ContentButton("BTN_YES");
}
