using System.Text.RegularExpressions;

namespace AuraClash.GiftService;

/// <summary>The shape of a code and of a device id, as the game sends and shows them.</summary>
public static partial class CodeRules
{
    public const int MaxDiamond = 100_000;

    /// <summary>Eight letters or digits, upper-cased; null when the text is not one.</summary>
    public static string? Normalise(string? code)
    {
        string upper = (code ?? "").Trim().ToUpperInvariant();
        return CodePattern().IsMatch(upper) ? upper : null;
    }

    /// <summary>A device id as the game shows it ("User ID"): six characters of its identifier.</summary>
    public static bool IsDeviceId(string device) => DevicePattern().IsMatch(device);

    /// <summary>A fighter's table name: letters, digits, spaces, '_' and '-', at most 40.</summary>
    public static bool IsFighterName(string name) => FighterPattern().IsMatch(name);

    [GeneratedRegex("^[A-Z0-9]{8}$", RegexOptions.CultureInvariant)]
    private static partial Regex CodePattern();

    [GeneratedRegex("^[A-Za-z0-9]{6}$", RegexOptions.CultureInvariant)]
    private static partial Regex DevicePattern();

    [GeneratedRegex("^[A-Za-z0-9_ -]{1,40}$", RegexOptions.CultureInvariant)]
    private static partial Regex FighterPattern();
}
