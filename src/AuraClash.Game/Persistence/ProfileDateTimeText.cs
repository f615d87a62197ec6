using System.Globalization;
using System.Text.Json;

namespace AuraClash.Game.Persistence;

/// <summary>
/// Date-times as stored profiles hold them: ISO 8601 to the second, up to seven fractional digits without trailing
/// zeros, then the local offset ("+07:00"); "Z" for a UTC value; nothing for a value without a time zone (the zero
/// date-time "0001-01-01T00:00:00").
/// </summary>
internal static class ProfileDateTimeText
{
    private const string DateAndTime = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public static string Format(DateTime value)
    {
        string text = value.ToString(DateAndTime, CultureInfo.InvariantCulture);
        return value.Kind switch
        {
            DateTimeKind.Local => text + FormatOffset(DateTimeHelper.GetUtcOffset(value)),
            DateTimeKind.Utc => text + "Z",
            _ => text,
        };
    }

    public static DateTime Parse(string text)
    {
        var styles = DateTimeStyles.RoundtripKind;
        if (HasOffset(text))
        {
            if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
                return DateTimeHelper.ToLocal(moment);
        }
        else if (DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out var plain))
        {
            return plain;
        }
        throw new JsonException("A stored date-time is not in ISO 8601 form.");
    }

    private static bool HasOffset(string text)
    {
        int t = text.IndexOf('T', StringComparison.Ordinal);
        if (t < 0) return false;
        int sign = text.AsSpan(t).IndexOfAny('+', '-');
        return sign >= 0;
    }

    private static string FormatOffset(TimeSpan offset)
    {
        char sign = offset < TimeSpan.Zero ? '-' : '+';
        var size = offset.Duration();
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{size.Hours:00}:{size.Minutes:00}");
    }
}
