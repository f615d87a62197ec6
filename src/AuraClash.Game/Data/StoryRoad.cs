namespace AuraClash.Game.Data;

/// <summary>
/// The story road: one level per fighter row; level L meets the fighter row <c>GetFighter(L + 1) - 1</c>. The first
/// seven levels meet rows 0 to 6 in order, the rest meet the others in a fixed shuffled order.
/// </summary>
public static class StoryRoad
{
    public static int GetFighter(int n) => n switch
    {
        8 => 13, 9 => 14, 10 => 8, 11 => 15, 12 => 16, 13 => 17, 14 => 23, 15 => 25, 16 => 31, 17 => 18, 18 => 32,
        19 => 19, 20 => 20, 21 => 33, 22 => 34, 23 => 35, 24 => 26, 25 => 27, 26 => 21, 27 => 28, 28 => 36,
        29 => 29, 30 => 37, 31 => 22, 32 => 30, 33 => 9, 34 => 10, 35 => 11, 36 => 24, 37 => 12,
        _ => n,
    };

    /// <summary>The fighter row level <paramref name="level"/> (0-based) meets.</summary>
    public static int OpponentOf(int level) => GetFighter(level + 1) - 1;
}
