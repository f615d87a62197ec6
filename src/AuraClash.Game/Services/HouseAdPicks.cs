using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;
namespace AuraClash.Game.Services;

/// <summary>What the house showcases feature: a fighter the player does not have yet when there is one, and how to get it.</summary>
public static class HouseAdPicks
{
    public const string NoFillMessage = "no fighter to feature: the fighter table is not loaded";

    /// <summary>A fighter still to be won (any fighter once all are owned); null without a fighter table.</summary>
    public static ConfigFighterRecord? Next()
    {
        var records = FighterRoster.Records;
        int wanted = 0, available = 0;
        for (int i = 0; i < records.Count; i++)
        {
            if (FighterRoster.IsComingSoon(i)) continue;
            available++;
            if (!Owned(i)) wanted++;
        }
        if (available == 0) return null;
        bool onlyWanted = wanted > 0;
        int pick = CosmeticRandom.Range(0, onlyWanted ? wanted : available);
        for (int i = 0; i < records.Count; i++)
        {
            if (FighterRoster.IsComingSoon(i) || (onlyWanted && Owned(i))) continue;
            if (pick-- == 0) return records[i];
        }
        return null;
    }

    /// <summary>Owned by the player; nothing is owned before the profile is loaded (and asking must not load it).</summary>
    public static bool Owned(int index) => DataManager.HasInstance && FighterRoster.IsOwned(index);

    /// <summary>The showcase's line on how the fighter is obtained.</summary>
    public static string HowToGet(ConfigFighterRecord record, bool owned)
    {
        if (owned) return "Already in your roster: take them into a fight!";
        int price = Math.Abs(record.unlock_price);
        return record.price_type switch
        {
            CurrencyType.QUON when price == 0 => "Free to play from the start",
            CurrencyType.QUON => $"Unlock for {price.ToString("N0", CultureInfo.InvariantCulture)} Quon in the shop",
            CurrencyType.ADS => $"Unlock by watching {CountText.Of(price, "video")} in the shop",
            CurrencyType.FRAGMENT => $"Collect {CountText.Of(price, "fragment")} from card picks to unlock",
            CurrencyType.COMMING_SOON => "Coming soon to the Sky Isles",
            _ => $"Collect {CountText.Of(FighterRoster.fragToUnlock, "fragment")} from card picks to unlock",
        };
    }
}
