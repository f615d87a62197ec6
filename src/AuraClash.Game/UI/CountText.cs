using System.Globalization;

namespace AuraClash.Game.UI;

/// <summary>A count written with its noun, singular for one and plural otherwise: "1 fragment", "2 fragments".</summary>
public static class CountText
{
    public static string Of(int count, string noun, string? plural = null) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + (count == 1 ? noun : plural ?? noun + "s");
}
