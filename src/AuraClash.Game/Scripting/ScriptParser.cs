using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Battle;
using AuraClash.Game.UI;

namespace AuraClash.Game.Scripting;

/// <summary>
/// Reads a play script: one step a line, words separated by spaces, "#" starts a comment, blank lines are skipped.
/// <code>
/// wait S                    seconds of game time
/// press KEY                 a key, mouse or pad button as named in the bindings of settings.json ("Escape", "J", "PadSouth")
/// hold KEY S
/// click X Y                 a left click at a pixel of the 1280×720 picture (from the top-left)
/// screenshot NAME           a file name of letters, digits, '-', '_' and '.'; ".png" is added when missing
/// expect-screen VIEW [S]    waits up to S seconds (5 by default) for that screen
/// expect-dialog DIALOG [S]  the same for the dialog on top ("none": no dialog open)
/// autopilot on|off
/// mark-profile                          notes the saved figures, for the "change" checks after it
/// expect-profile quon|diamond OP N        OP is >=, <= or ==; since the mark: "change +N" / "change -N" exactly, "gain N" at least
/// expect-profile fragments NAME|total OP N   a fighter's fragments (or all of them), the same comparisons
/// expect-profile unlocked|locked NAME     the fighter is owned, or not yet
/// expect-profile story-level N            story level N (from 0) is open on EASY
/// expect-profile mission N claimed|unclaimed   the daily mission with id N
/// expect-profile season-gift claimable|waiting  the seasonal gift's time has come, or not yet
/// type TEXT                 letters and digits typed into the focused field
/// advance-clock HOURS       the game's clock jumps forward (a new day, a cooldown run out)
/// expect-settings PATH VALUE   settings.json holds VALUE at the dotted PATH (a list: VALUE is one of its entries)
/// expect-preference KEY VALUE  prefs.json holds VALUE under KEY (the sound switches, the tutorial marks...)
/// </code>
/// </summary>
public static class ScriptParser
{
    public const float DefaultExpectSeconds = 5f;

    /// <summary>The dialog name that expects no dialog open.</summary>
    public const string NoDialog = "none";

    /// <summary>Longest wait, hold or expectation a step may ask for.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>Longest jump of the game's clock a step may ask for: a year.</summary>
    public const float MaxClockHours = 8760f;

    /// <summary>Most characters one type step sends (a gift code is eight).</summary>
    public const int MaxTyped = 32;

    public static ScriptParse Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            int number = i + 1;
            var error = ParseStep(words, number, out var step);
            if (error != null) return new ScriptParse(Array.Empty<ScriptStep>(), number, error);
            steps.Add(step!);
        }
        return new ScriptParse(steps, 0, null);
    }

    private static string? ParseStep(string[] w, int line, out ScriptStep? step)
    {
        step = null;
        string command = w[0].ToLowerInvariant();
        switch (command)
        {
            case "wait":
                if (w.Length != 2) return "wait takes one value: wait SECONDS";
                if (!TrySeconds(w[1], allowZero: true, out var wait)) return SecondsError(w[1]);
                step = new ScriptStep(line, ScriptStepKind.Wait) { Seconds = wait };
                return null;
            case "press":
            case "hold":
            {
                bool hold = command == "hold";
                if (w.Length != (hold ? 3 : 2)) return hold ? "hold takes a key and seconds: hold KEY SECONDS" : "press takes one key: press KEY";
                if (!PhysicalInput.TryParse(w[1], out var input) || input.Value.IsAnalog)
                    return $"unknown key \"{w[1]}\" (use a key name of the bindings, e.g. Escape, Enter, J, Up, MouseLeft, PadSouth)";
                float seconds = 0f;
                if (hold && !TrySeconds(w[2], allowZero: false, out seconds)) return SecondsError(w[2]);
                step = new ScriptStep(line, hold ? ScriptStepKind.Hold : ScriptStepKind.Press) { Input = input.Value, Seconds = seconds };
                return null;
            }
            case "click":
                if (w.Length != 3) return "click takes two values: click X Y";
                if (!TryCoordinate(w[1], Viewport.CanvasWidth, out float x) || !TryCoordinate(w[2], Viewport.CanvasHeight, out float y))
                    return $"click needs X in 0..{Viewport.CanvasWidth} and Y in 0..{Viewport.CanvasHeight}";
                step = new ScriptStep(line, ScriptStepKind.Click) { Point = new Vector2(x, y) };
                return null;
            case "screenshot":
                if (w.Length != 2) return "screenshot takes one file name: screenshot NAME";
                if (!IsPlainFileName(w[1])) return $"\"{w[1]}\" is not a plain file name (letters, digits, '-', '_', '.')";
                step = new ScriptStep(line, ScriptStepKind.Screenshot)
                {
                    Name = w[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? w[1] : w[1] + ".png",
                };
                return null;
            case "expect-screen":
                return ParseExpect<ViewIndex>(w, line, ScriptStepKind.ExpectScreen, "screen", out step);
            case "expect-dialog":
                return ParseExpect<DialogIndex>(w, line, ScriptStepKind.ExpectDialog, "dialog", out step);
            case "autopilot":
                if (w.Length != 2 || (w[1] != "on" && w[1] != "off")) return "autopilot takes on or off";
                step = new ScriptStep(line, ScriptStepKind.Autopilot) { On = w[1] == "on" };
                return null;
            case "expect-profile":
                return ParseProfile(w, line, out step);
            case "mark-profile":
                if (w.Length != 1) return "mark-profile takes nothing";
                step = new ScriptStep(line, ScriptStepKind.MarkProfile);
                return null;
            case "type":
                if (w.Length != 2 || w[1].Length > MaxTyped || !w[1].All(char.IsAsciiLetterOrDigit))
                    return $"type takes one word of letters and digits, at most {MaxTyped}: type TEXT";
                step = new ScriptStep(line, ScriptStepKind.Type) { Subject = w[1] };
                return null;
            case "advance-clock":
                if (w.Length != 2 || !float.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float hours)
                    || !float.IsFinite(hours) || hours <= 0f || hours > MaxClockHours)
                    return $"advance-clock takes hours, above 0 and at most {MaxClockHours}: advance-clock HOURS";
                step = new ScriptStep(line, ScriptStepKind.AdvanceClock) { Seconds = hours * 3600f };
                return null;
            case "expect-settings":
                if (w.Length != 3 || !IsSettingsPath(w[1])) return "expect-settings takes a dotted member path and a value: expect-settings audio.music 40";
                step = new ScriptStep(line, ScriptStepKind.ExpectSettings) { Name = w[1], Subject = w[2] };
                return null;
            case "expect-preference":
                if (w.Length != 3 || !IsPreferenceKey(w[1])) return "expect-preference takes a key and a value: expect-preference MusicOn 0";
                step = new ScriptStep(line, ScriptStepKind.ExpectPreference) { Name = w[1], Subject = w[2] };
                return null;
            default:
                return $"unknown step \"{w[0]}\" (wait, press, hold, click, type, screenshot, expect-screen, expect-dialog, autopilot, " +
                       "mark-profile, expect-profile, expect-settings, expect-preference, advance-clock)";
        }
    }

    private static string? ParseExpect<T>(string[] w, int line, ScriptStepKind kind, string what, out ScriptStep? step) where T : struct, Enum
    {
        step = null;
        if (w.Length is not (2 or 3)) return $"{w[0]} takes a {what} name and optional seconds";
        var known = Enum.GetNames<T>().Where(n => n != "None").ToArray();
        var name = known.FirstOrDefault(n => string.Equals(n, w[1], StringComparison.OrdinalIgnoreCase));
        // "none": no dialog is open (the one before has closed).
        if (kind == ScriptStepKind.ExpectDialog && string.Equals(w[1], NoDialog, StringComparison.OrdinalIgnoreCase)) name = NoDialog;
        if (name == null) return $"unknown {what} \"{w[1]}\" (one of {string.Join(", ", known)})";
        float seconds = DefaultExpectSeconds;
        if (w.Length == 3 && !TrySeconds(w[2], allowZero: false, out seconds)) return SecondsError(w[2]);
        step = new ScriptStep(line, kind) { Name = name, Seconds = seconds };
        return null;
    }

    private static string? ParseProfile(string[] w, int line, out ScriptStep? step)
    {
        step = null;
        string figure = w.Length > 1 ? w[1].ToLowerInvariant() : "";
        switch (figure)
        {
            case "quon" or "diamond" when w.Length == 4 && TryComparison(w[2], w[3], out var compare, out int amount):
                step = new ScriptStep(line, ScriptStepKind.ExpectProfile) { Name = figure, Compare = compare, Amount = amount };
                return null;
            case "fragments" when w.Length == 5 && IsFighterName(w[2]) && TryComparison(w[3], w[4], out var compare, out int amount):
                step = new ScriptStep(line, ScriptStepKind.ExpectProfile) { Name = figure, Subject = w[2], Compare = compare, Amount = amount };
                return null;
            case "unlocked" or "locked" when w.Length == 3 && IsFighterName(w[2]):
                step = new ScriptStep(line, ScriptStepKind.ExpectProfile) { Name = figure, Subject = w[2] };
                return null;
            case "story-level" when w.Length == 3 && int.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out int level):
                step = new ScriptStep(line, ScriptStepKind.ExpectProfile) { Name = figure, Amount = level };
                return null;
            case "mission" when w.Length == 4 && int.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id) && w[3] is "claimed" or "unclaimed":
                step = new ScriptStep(line, ScriptStepKind.ExpectProfile) { Name = figure, Amount = id, Subject = w[3] };
                return null;
            case "season-gift" when w.Length == 3 && w[2] is "claimable" or "waiting":
                step = new ScriptStep(line, ScriptStepKind.ExpectProfile) { Name = figure, Subject = w[2] };
                return null;
            default:
                return "expect-profile takes quon|diamond OP N, fragments NAME|total OP N (OP: >=, <=, ==, change or gain), " +
                       "unlocked|locked NAME, story-level N, mission N claimed|unclaimed or season-gift claimable|waiting";
        }
    }

    /// <summary>"&gt;= 5", "&lt;= 5", "== 5", or "change -5" / "change +5" (a signed amount).</summary>
    private static bool TryComparison(string op, string number, out ProfileCompare compare, out int amount)
    {
        compare = op switch
        {
            ">=" => ProfileCompare.AtLeast,
            "<=" => ProfileCompare.AtMost,
            "==" => ProfileCompare.Exactly,
            "change" => ProfileCompare.ChangedBy,
            "gain" => ProfileCompare.GainedAtLeast,
            _ => (ProfileCompare)(-1),
        };
        var style = compare == ProfileCompare.ChangedBy ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        return int.TryParse(number, style, CultureInfo.InvariantCulture, out amount) && Enum.IsDefined(compare);
    }

    private static bool IsFighterName(string name) => name.Length is > 0 and <= 40 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    private static bool IsPreferenceKey(string key) =>
        key.Length is > 0 and <= 100 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    private static bool IsSettingsPath(string path) =>
        path.Length <= 100 && path.Split('.').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'));

    private static bool TrySeconds(string text, bool allowZero, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) &&
        (allowZero ? seconds >= 0f : seconds > 0f) && seconds <= MaxSeconds;

    private static string SecondsError(string text) => $"\"{text}\" is not a number of seconds (above 0, at most {MaxSeconds})";

    private static bool TryCoordinate(string text, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && value <= max;

    // Screenshots land in the screenshot folder only: no separators, no parent steps.
    private static bool IsPlainFileName(string name) =>
        name.Length <= 100 && name.Trim('.').Length > 0 && !name.Contains("..", StringComparison.Ordinal) &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
