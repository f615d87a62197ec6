using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Meta;

/// <summary>The casino's free spin: one spin without cost once 900 s have passed since the last free one.</summary>
public static class FreeSpinClock
{
    /// <summary>Whole seconds until the next free spin (rounded up); zero or less when one is ready.</summary>
    public static int SecondsLeft(DateTime lastFreeSpin, DateTime now) =>
        (int)Math.Ceiling(GameConfig.CASINO_TIME_COOLDOWN - (now - lastFreeSpin).TotalSeconds);

    /// <summary>Seconds until the player's next free spin, by the game's clock.</summary>
    public static int SecondsLeft() => SecondsLeft(DataManager.I.saveData.lastFreeCasino, DateTimeHelper.GetTimeNow());

    public static bool IsReady() => SecondsLeft() <= 0;
}
