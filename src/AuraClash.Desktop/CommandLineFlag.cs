using System.Globalization;

namespace AuraClash.Desktop;

/// <summary>
/// One row of the command-line table: the flag, the name of its value (none for a switch), its help text and
/// what it sets. <see cref="Apply"/> throws <see cref="FormatException"/> with a readable message for a bad value.
/// A help text may be worked out only when the usage is shown (one that reads the content, which a start spares).
/// </summary>
public sealed record CommandLineFlag(string Name, string? ValueName, Func<string> HelpText, Action<CommandLineOptions, string?> Apply,
    bool ValueIsOptional = false)
{
    public CommandLineFlag(string name, string? valueName, string help, Action<CommandLineOptions, string?> apply, bool valueIsOptional = false)
        : this(name, valueName, () => help, apply, valueIsOptional)
    {
    }

    public string Help => HelpText();

    public bool TakesValue => ValueName != null;

    /// <summary>"--frames N" or "--gallery [NAME]" as the usage shows it.</summary>
    public string Synopsis => ValueName == null ? Name : ValueIsOptional ? $"{Name} [{ValueName}]" : $"{Name} {ValueName}";

    public static CommandLineFlag Switch(string name, string help, Action<CommandLineOptions> set) =>
        new(name, null, help, (o, _) => set(o));

    public static CommandLineFlag Text(string name, string valueName, string help, Action<CommandLineOptions, string> set) =>
        new(name, valueName, help, (o, v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) throw new FormatException($"{name} needs a non-empty {valueName}.");
            set(o, v);
        });

    /// <summary>A switch that may carry a value ("--gallery" or "--gallery fighters"); the value is null when absent.</summary>
    public static CommandLineFlag OptionalText(string name, string valueName, string help, Action<CommandLineOptions, string?> set) =>
        new(name, valueName, help, set, valueIsOptional: true);

    public static CommandLineFlag Integer(string name, string valueName, string help, int min, int max, Action<CommandLineOptions, int> set) =>
        Integer(name, valueName, () => help, min, () => max, set);

    /// <summary>A whole number whose help and highest value are worked out when needed.</summary>
    public static CommandLineFlag Integer(string name, string valueName, Func<string> help, int min, Func<int> max, Action<CommandLineOptions, int> set) =>
        new(name, valueName, help, (o, v) =>
        {
            int highest = max();
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > highest)
                throw new FormatException($"{name} expects a whole number from {min} to {highest}, not '{v}'.");
            set(o, n);
        });

    public static CommandLineFlag Unsigned(string name, string valueName, string help, Action<CommandLineOptions, ulong> set) =>
        new(name, valueName, help, (o, v) =>
        {
            if (!ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n))
                throw new FormatException($"{name} expects a whole number from 0 to {ulong.MaxValue}, not '{v}'.");
            set(o, n);
        });

    /// <summary>An ISO 8601 date and time ("2026-03-14T09:30:00", seconds optional); with an offset it keeps it, else the machine's.</summary>
    public static CommandLineFlag Moment(string name, string help, Action<CommandLineOptions, DateTimeOffset> set) =>
        new(name, "DATETIME", help, (o, v) =>
        {
            string[] forms = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mmzzz", "yyyy-MM-dd'T'HH:mm:sszzz"];
            if (!DateTimeOffset.TryParseExact(v, forms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var moment))
                throw new FormatException($"{name} expects a date and time such as 2026-03-14T09:30:00 (an offset like +02:00 may follow), not '{v}'.");
            set(o, moment);
        });

    /// <summary>A size written "WxH", each side between <paramref name="min"/> and <paramref name="max"/> pixels.</summary>
    public static CommandLineFlag Size(string name, string help, int min, int max, Action<CommandLineOptions, int, int> set) =>
        new(name, "WxH", help, (o, v) =>
        {
            var parts = (v ?? "").Split('x', 'X');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                || w < min || h < min || w > max || h > max)
                throw new FormatException($"{name} expects WIDTHxHEIGHT with each side from {min} to {max}, such as 1280x720, not '{v}'.");
            set(o, w, h);
        });

    /// <summary>One of a fixed set of words (upper case as written here, any case accepted), or one of their other spellings.</summary>
    public static CommandLineFlag Choice<T>(string name, IReadOnlyList<T> choices, string help, Action<CommandLineOptions, T> set,
        params (string Word, T Choice)[] aliases) where T : struct, Enum =>
        new(name, string.Join('|', choices), help, (o, v) =>
        {
            foreach (var choice in choices)
            {
                if (!string.Equals(choice.ToString(), v, StringComparison.OrdinalIgnoreCase)) continue;
                set(o, choice);
                return;
            }
            foreach (var (word, choice) in aliases)
            {
                if (!string.Equals(word, v, StringComparison.OrdinalIgnoreCase)) continue;
                set(o, choice);
                return;
            }
            throw new FormatException($"{name} expects one of {string.Join(", ", choices)}, not '{v}'.");
        });
}
