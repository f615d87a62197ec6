/*
 * Turns a command line into either one new code in the database or a running web service. Run
 * takes the first argument as the command and lets ParseOptions sort the rest into named values
 * and one bare value. AddCode checks its values before it opens the store, so a refused value
 * leaves no database file behind. Wrong usage ends in Fail with exit code 2, while a code that
 * exists already gives 1. The writers and the clock are passed in, so a caller can replace them.
 */
using System.Globalization;

namespace AuraClash.GiftService;

/// <summary>
/// The operator's commands: "add-code CODE --diamond N [--fighter NAME]... [--device SHORTID] [--uses N]
/// [--expires DATE]" and "serve [--urls URL]", both with "[--db PATH]".
/// </summary>
public static class ServiceCommandLine
{
    /// <summary>
    /// A loopback address: unless --urls says otherwise, only the same machine can reach the
    /// service.
    /// </summary>
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string DefaultDatabase = "giftcodes.db";
    public const string DatabaseVariable = "AURACLASH_GIFT_DB";

    public const string Usage = """
        Usage:
          add-code CODE --diamond N [--fighter NAME]... [--device SHORTID] [--uses N] [--expires DATE] [--db PATH]
          serve [--urls URL] [--db PATH]

        CODE is 8 letters or digits. --device binds the code to one player's "User ID" (6 characters).
        --uses limits how many times it can be redeemed (default: no limit). --expires takes a date
        (yyyy-MM-dd, valid through that day, UTC) or a date-time with an offset. The database file is created
        on first use (default: giftcodes.db here, or the AURACLASH_GIFT_DB variable).
        """;

    /// <summary>Runs the command; the exit code (0 done, 1 refused, 2 a wrong command line).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, TimeProvider? time = null)
    {
        var clock = time ?? TimeProvider.System;
        if (args.Length == 0) return Fail(error, "No command given.");
        // With a single argument the span is empty, which is fine. Parsing comes before the
        // command is chosen, so a malformed option is reported first, even for an unknown command.
        var options = ParseOptions(args.AsSpan(1), out string? positional, out string? problem);
        if (problem != null) return Fail(error, problem);
        // The last --db wins, then the environment variable, then the default. Indexing from the
        // end cannot fail, because ParseOptions adds a value to each list it creates.
        string database = options.GetValueOrDefault("--db")?[^1] ?? Environment.GetEnvironmentVariable(DatabaseVariable) ?? DefaultDatabase;

        switch (args[0])
        {
            case "add-code":
                return AddCode(positional, options, database, clock, output, error);
            case "serve":
                if (positional != null) return Fail(error, $"Unexpected \"{positional}\".");
                var store = new GiftCodeStore(database);
                string urls = options.GetValueOrDefault("--urls")?[^1] ?? DefaultUrls;
                output.WriteLine($"Gift codes from {store.Path}, served at {urls}.");
                // Blocks until the web host shuts down, so the 0 below is returned only after
                // that.
                GiftServiceApp.Build(store, urls, clock).Run();
                return 0;
            case "help" or "--help" or "-h":
                output.WriteLine(Usage);
                return 0;
            default:
                return Fail(error, $"Unknown command \"{args[0]}\".");
        }
    }

    private static int AddCode(string? positional, Dictionary<string, List<string>> options, string database, TimeProvider clock,
        TextWriter output, TextWriter error)
    {
        // Also catches a missing code, since Normalise turns null into an empty text that does not
        // match. "abcd1234" goes on as "ABCD1234", the form the web side looks up.
        if (CodeRules.Normalise(positional) is not { } code) return Fail(error, "The code must be 8 letters or digits.");
        // Names are checked first, so a mistyped "--use 5" is refused instead of silently creating
        // a code without a limit.
        foreach (var name in options.Keys)
            if (name is not ("--diamond" or "--fighter" or "--device" or "--uses" or "--expires" or "--db"))
                return Fail(error, $"Unknown option {name} for add-code.");
        if (!options.TryGetValue("--diamond", out var diamondText)) return Fail(error, "--diamond N is required.");
        // NumberStyles.None allows digits only, so "-5", "+5" and "1,000" fail to parse, as does a
        // number too big for int. That is why only the upper bound is tested.
        if (!int.TryParse(diamondText[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int diamond) || diamond > CodeRules.MaxDiamond)
            return Fail(error, $"--diamond takes a whole number from 0 to {CodeRules.MaxDiamond}.");
        // Repeats of --fighter add up, in the order given; for the other options the last value
        // counts.
        var fighters = options.GetValueOrDefault("--fighter") ?? new List<string>();
        foreach (var fighter in fighters)
            if (!CodeRules.IsFighterName(fighter)) return Fail(error, $"\"{fighter}\" is not a fighter name.");
        // An empty device means the code is bound to none.
        string device = options.GetValueOrDefault("--device")?[^1] ?? "";
        if (device.Length > 0 && !CodeRules.IsDeviceId(device)) return Fail(error, "--device takes the 6-character User ID the game shows.");
        int? uses = null;
        if (options.TryGetValue("--uses", out var usesText))
        {
            // Zero does parse here, so it needs its own test: a code added with no uses could
            // never be granted.
            if (!int.TryParse(usesText[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                return Fail(error, "--uses takes a whole number of at least 1.");
            uses = n;
        }
        DateTimeOffset? expires = null;
        if (options.TryGetValue("--expires", out var expiresText))
        {
            if (ParseExpiry(expiresText[^1]) is not { } moment) return Fail(error, "--expires takes yyyy-MM-dd or a date-time with an offset.");
            expires = moment;
        }

        var store = new GiftCodeStore(database);
        var now = clock.GetUtcNow();
        if (!store.Add(new GiftCode(code, diamond, fighters, device, uses, expires), now))
        {
            error.WriteLine($"The code {code} exists already in {store.Path}; nothing was changed.");
            return 1;
        }
        output.WriteLine($"Added {code}: {diamond} diamonds, {fighters.Count} fighters"
                         + (device.Length > 0 ? ", for one device" : "")
                         + (uses is { } u ? $", {u} uses" : ", no use limit")
                         + (expires is { } x ? $", until {x.UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC" : "")
                         + $" ({store.Path}).");
        // Without an expiry the comparison with null is false, so no note appears. The code has
        // been stored by now, so this only informs and the exit code stays 0. Equality counts as
        // past, as in Redeem.
        if (expires <= now) output.WriteLine("Note: that expiry is already past; the code will not be granted.");
        return 0;
    }

    /// <summary>A date is valid through its whole day (UTC); a date-time without an offset is taken as UTC.</summary>
    public static DateTimeOffset? ParseExpiry(string text)
    {
        // The result is the first moment no longer valid: 31 January gives 1 February 00:00 UTC.
        // Redeem refuses from that moment on, so the whole named day works.
        if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return new DateTimeOffset(day.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero);
        // AssumeUniversal applies only where the text has no offset; a given offset is kept. Text
        // that cannot be parsed gives null.
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment) ? moment : null;
    }

    /// <summary>"--name value" pairs (a name may repeat) and at most one bare value.</summary>
    private static Dictionary<string, List<string>> ParseOptions(ReadOnlySpan<string> args, out string? positional, out string? problem)
    {
        var options = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        positional = null;
        problem = null;
        // For "ABCD1234 --fighter A --fighter B" this gives the bare value ABCD1234 and one
        // "--fighter" list holding A and B. On a problem the options gathered so far are returned,
        // so callers must check problem first.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length)
                {
                    problem = $"{a} needs a value.";
                    return options;
                }
                if (!options.TryGetValue(a, out var values)) options[a] = values = new List<string>();
                // Advancing i consumes the value, so the loop does not read it again. The next
                // argument is taken as it is, even when it starts with "--".
                values.Add(args[++i]);
            }
            else if (positional == null) positional = a;
            else
            {
                problem = $"Unexpected \"{a}\".";
                return options;
            }
        }
        return options;
    }

    /// <summary>
    /// Returns the exit code for wrong usage, so callers can report and leave in one statement.
    /// </summary>
    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        error.WriteLine(Usage);
        return 2;
    }
}
