using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Meta;

/// <summary>
/// The fighter table as the shop and the fragment pop-ups see it: its size, who is owned, who is still to come
/// (never drawn, sold or unlocked), and the session's portraits, badges and card faces (painted once when missing).
/// </summary>
public static class FighterRoster
{
    /// <summary>Fragments that make a fighter unlockable.</summary>
    public const int fragToUnlock = 10;

    public static IReadOnlyList<ConfigFighterRecord> Records =>
        (IReadOnlyList<ConfigFighterRecord>?)ConfigDataManager.configFighter?.records ?? Array.Empty<ConfigFighterRecord>();

    public static int Count => Records.Count;

    public static bool IsComingSoon(int index) => Records[index].price_type == CurrencyType.COMMING_SOON;

    public static bool IsOwned(int index) => DataManager.I.IsUnlockCharacter(Records[index].name);

    /// <summary>Fragments a fighter costs: its price for a fragment-priced one, ten for any other.</summary>
    public static int FragmentPrice(int index)
    {
        var record = Records[index];
        return record.price_type == CurrencyType.FRAGMENT ? Math.Abs(record.unlock_price) : fragToUnlock;
    }

    /// <summary>The fighters a draw may land on, in table order.</summary>
    public static List<int> Drawable()
    {
        var list = new List<int>(Count);
        for (int i = 0; i < Count; i++) if (!IsComingSoon(i)) list.Add(i);
        return list;
    }

    /// <summary>One fighter drawn uniformly from <paramref name="pool"/> with the game's seeded random; -1 when it is empty.</summary>
    public static int Draw(IReadOnlyList<int> pool) => pool.Count == 0 ? -1 : pool[GameRandom.Range(0, pool.Count)];

    public static Sprite? Avatar(int index)
    {
        var list = Session().spriteChars;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public static Sprite? RankBadge(ERank rank)
    {
        var list = Session().spriteRanks;
        return (int)rank < list.Count ? list[(int)rank] : null;
    }

    public static Sprite? CardBackground(ERank rank)
    {
        var list = Session().spriteBluprintCardBg;
        return (int)rank < list.Count ? list[(int)rank] : null;
    }

    /// <summary>The session with its picture lists filled: an avatar per fighter, a badge and a card face per rank.</summary>
    public static GameManager Session()
    {
        var session = GameManager.I;
        int fighters = Math.Min(Count, FighterLooks.All.Length);
        if (session.spriteChars.Count < fighters)
            for (int i = session.spriteChars.Count; i < fighters; i++) session.spriteChars.Add(FighterPortraits.Avatar(i));
        var ranks = Enum.GetValues<ERank>();
        if (session.spriteRanks.Count < ranks.Length)
            for (int i = session.spriteRanks.Count; i < ranks.Length; i++) session.spriteRanks.Add(RankArt.Badge(ranks[i]));
        if (session.spriteBluprintCardBg.Count < ranks.Length)
            for (int i = session.spriteBluprintCardBg.Count; i < ranks.Length; i++) session.spriteBluprintCardBg.Add(RankArt.Card(ranks[i], locked: false));
        return session;
    }
}
