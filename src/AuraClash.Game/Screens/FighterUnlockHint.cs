/*
 * Builds the text for a locked fighter: a fixed first line, then one sentence picked by the
 * record's price type. The amounts held are read from the player's data during the call, so a
 * string that is kept does not follow later changes.
 */
using System.Globalization;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>What a player reads on choosing a locked fighter: that it is locked, and how to get it.</summary>
public static class FighterUnlockHint
{
    public const string LockedMessage = "This warrior hasn't unlocked!!";

    public static string For(ConfigFighterRecord record, int fighterIndex, DataManager data)
    {
        string name = record.name_show;
        int price = record.unlock_price;
        // fighterIndex must be the record's own index in the fighter table, because fragments are
        // looked up by it and not by name. A FRAGMENT price of 10 with 7 held shows "(7/10)"; a
        // type without its own case reads as coming soon.
        string how = record.price_type switch
        {
            CurrencyType.QUON => string.Format(CultureInfo.InvariantCulture,
                "Unlock {0} in the Shop for {1} Quon (you have {2}).", name, price, data.quon),
            CurrencyType.FRAGMENT => string.Format(CultureInfo.InvariantCulture,
                "Collect {0} of {1} from the victory cards ({2}/{3}), then unlock in the Shop.", CountText.Of(price, "fragment"), name, data.GetFragment(fighterIndex), price),
            CurrencyType.ADS => string.Format(CultureInfo.InvariantCulture,
                "{0} joins after {1} ({2}/{3}).", name, CountText.Of(price, "reward video"), data.saveData.totalAdsWatched, price),
            CurrencyType.DIRECT_ADS => string.Format(CultureInfo.InvariantCulture, "Watch a reward video in the Shop to unlock {0}.", name),
            CurrencyType.NOEL_GIFT => string.Format(CultureInfo.InvariantCulture, "{0} comes with the seasonal gift.", name),
            _ => string.Format(CultureInfo.InvariantCulture, "{0} is coming soon.", name),
        };
        return LockedMessage + "\n" + how;
    }
}
