using System.Globalization;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Screens;

/// <summary>The four numbers of the shop's stats panel, from a fighter's first power level.</summary>
public readonly record struct FighterStats(float Power, int Hp, float Speed, float Attack)
{
    public static FighterStats Of(CharacterInfo info) => new(
        info.maxKI + (info.maxHP + (int)info.moveSpd.Y + (int)info.moveSpd.X),
        info.maxHP,
        info.moveSpd.X + info.moveSpd.Y,
        info.maxKI);

    /// <summary>A real shown as the panel writes it (no trailing zeros).</summary>
    public static string Real(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
