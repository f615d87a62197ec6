using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>The advice the loaders show under their bar, one drawn at random for each load.</summary>
public static class LoadingTips
{
    public static readonly IReadOnlyList<string> All =
    [
        "Charge your KI with a full bar to awaken your fighter's next power level.",
        "Teleport with Space to appear right beside your opponent and strike first.",
        "Hold Shift to block the blows of a combo, then strike back.",
        "When two beams meet, push with J as fast as you can to win the clash.",
        "Survival mode: five opponents in a row, and your HP carries over between them.",
        "After a win, pick a card: fragments add up until they unlock a new fighter.",
        "Daily missions pay Quon every day; the gift calendar rewards coming back.",
        "Ki blasts cost a little KI but reach an opponent across the arena.",
        "Training mode lets you practise against an opponent of your choice without taking damage.",
        "Story road: every level you beat opens the next one, on four difficulties.",
    ];

    /// <summary>A tip chosen with the cosmetic random source, so picking one never changes a fight.</summary>
    public static string Pick() => All[CosmeticRandom.Range(0, All.Count)];
}
