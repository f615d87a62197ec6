/*
 * Feeds script text to ScriptParser.Parse and checks what comes back, without running a step. A
 * good script yields a list of steps, each with its kind, source line and values; a bad one yields
 * an error text, the line it was found on and no steps. Which fields of a step carry its values
 * depends on its kind, so the tests also pin down that mapping. Parse is static and the tests
 * share no state, so their order does not matter.
 */
using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Game.Battle;
using AuraClash.Game.Scripting;

namespace AuraClash.Game.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_step_reads_with_its_line_and_comments_and_blank_lines_are_skipped()
    {
        var parse = ScriptParser.Parse("""
            # walk to the pause screen
            wait 1.5
            press Escape   # the back key

            hold padsouth 0.25
            click 640 100
            screenshot pause
            expect-screen pauseview
            expect-dialog YesNoDialog 2
            autopilot off
            """);

        Assert.True(parse.Succeeded, parse.Error);
        Assert.Equal(
            new[]
            {
                (2, ScriptStepKind.Wait), (3, ScriptStepKind.Press), (5, ScriptStepKind.Hold), (6, ScriptStepKind.Click),
                (7, ScriptStepKind.Screenshot), (8, ScriptStepKind.ExpectScreen), (9, ScriptStepKind.ExpectDialog), (10, ScriptStepKind.Autopilot),
            },
            parse.Steps.Select(s => (s.Line, s.Kind)));
        var s = parse.Steps;
        Assert.Equal(1.5f, s[0].Seconds);
        // The trailing comment is cut off before the key is looked up, leaving only "Escape".
        Assert.Equal(PhysicalInput.Of(Key.Escape), s[1].Input);
        // The script says "padsouth", so input names match without regard to case.
        Assert.Equal((PhysicalInput.Of(GamepadButton.South), 0.25f), (s[2].Input, s[2].Seconds));
        Assert.Equal(new Vector2(640f, 100f), s[3].Point);
        // The script gives only the bare name; the parser adds the extension.
        Assert.Equal("pause.png", s[4].Name);
        // "pauseview" comes back in the enum's own spelling, and a check without a time gets the
        // default wait. The dialog check below gives its own 2 seconds instead.
        Assert.Equal(("PauseView", ScriptParser.DefaultExpectSeconds), (s[5].Name, s[5].Seconds));
        Assert.Equal(("YesNoDialog", 2f), (s[6].Name, s[6].Seconds));
        Assert.False(s[7].On);
    }

    /// <summary>
    /// Each row pairs a refused line with a piece of its error text. The rows mark the limits: wait
    /// refuses negative numbers, NaN and a decimal comma, hold refuses 0 seconds, and advance-clock
    /// refuses both 0 and 8761. Names containing path parts are refused for screenshots, settings,
    /// preferences and fragments. For expect-profile, a sign is refused after &gt;= and a negative
    /// amount after gain, although change accepts both signs.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step \"jump\"")]
    [InlineData("wait", "wait takes one value")]
    [InlineData("wait -1", "is not a number of seconds")]
    [InlineData("wait NaN", "is not a number of seconds")]
    [InlineData("wait 1,5", "is not a number of seconds")]
    [InlineData("press Hyper", "unknown key \"Hyper\"")]
    [InlineData("press PadLeftX", "unknown key \"PadLeftX\"")]
    [InlineData("hold J 0", "is not a number of seconds")]
    [InlineData("hold J", "hold takes a key and seconds")]
    [InlineData("click 1281 10", "click needs X in 0..1280")]
    [InlineData("click 10", "click takes two values")]
    [InlineData("screenshot ../../etc/x", "is not a plain file name")]
    [InlineData("screenshot a/b", "is not a plain file name")]
    [InlineData("expect-screen ShopScreen", "unknown screen \"ShopScreen\"")]
    [InlineData("expect-screen None", "unknown screen \"None\"")]
    [InlineData("expect-dialog YesNoDialog soon", "is not a number of seconds")]
    [InlineData("autopilot maybe", "autopilot takes on or off")]
    [InlineData("expect-profile quon > 5", "expect-profile takes")]
    [InlineData("expect-profile quon >= -5", "expect-profile takes")]
    [InlineData("expect-profile gems >= 5", "expect-profile takes")]
    [InlineData("expect-profile unlocked", "expect-profile takes")]
    [InlineData("expect-profile story-level first", "expect-profile takes")]
    [InlineData("expect-profile quon change 5x", "expect-profile takes")]
    [InlineData("expect-profile quon gain -5", "expect-profile takes")]
    [InlineData("expect-profile quon >= +5", "expect-profile takes")]
    [InlineData("expect-profile fragments >= 2", "expect-profile takes")]
    [InlineData("expect-profile fragments ../x >= 2", "expect-profile takes")]
    [InlineData("expect-profile mission 2 done", "expect-profile takes")]
    [InlineData("expect-profile mission -2 claimed", "expect-profile takes")]
    [InlineData("expect-profile season-gift soon", "expect-profile takes")]
    [InlineData("mark-profile now", "mark-profile takes nothing")]
    [InlineData("type", "type takes one word")]
    [InlineData("type SMOKE-001", "type takes one word")]
    [InlineData("type AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "type takes one word")]
    [InlineData("advance-clock 0", "advance-clock takes hours")]
    [InlineData("advance-clock 8761", "advance-clock takes hours")]
    [InlineData("advance-clock tomorrow", "advance-clock takes hours")]
    [InlineData("expect-settings audio.music", "expect-settings takes")]
    [InlineData("expect-settings audio..music 4", "expect-settings takes")]
    [InlineData("expect-settings ../settings 4", "expect-settings takes")]
    [InlineData("expect-preference MusicOn", "expect-preference takes")]
    [InlineData("expect-preference ../prefs 0", "expect-preference takes")]
    public void A_wrong_line_is_named_with_the_reason(string wrong, string reason)
    {
        var parse = ScriptParser.Parse("# header\nwait 1\n\n" + wrong + "\nwait 1\n");

        Assert.False(parse.Succeeded);
        Assert.Equal(4, parse.ErrorLine);
        Assert.Contains(reason, parse.Error);
        Assert.Empty(parse.Steps);
    }

    /// <summary>
    /// Shows how each form of the check fills the same four fields. Plain figures leave the subject
    /// empty, and "QUON" is stored in lower case. For fragments and locked the subject is the
    /// fighter or "total". A mission puts its state in the subject and its number in the amount, so
    /// "mission 4 claimed" gives "claimed" and 4. Forms without a comparison carry AtLeast, which
    /// says nothing about them.
    /// </summary>
    [Theory]
    [InlineData("expect-profile quon >= 10", "quon", "", ProfileCompare.AtLeast, 10)]
    [InlineData("expect-profile diamond <= 3", "diamond", "", ProfileCompare.AtMost, 3)]
    [InlineData("expect-profile quon == 0", "quon", "", ProfileCompare.Exactly, 0)]
    [InlineData("expect-profile quon change -250", "quon", "", ProfileCompare.ChangedBy, -250)]
    [InlineData("expect-profile diamond change +7", "diamond", "", ProfileCompare.ChangedBy, 7)]
    [InlineData("expect-profile QUON gain 1", "quon", "", ProfileCompare.GainedAtLeast, 1)]
    [InlineData("expect-profile fragments rusk >= 2", "fragments", "rusk", ProfileCompare.AtLeast, 2)]
    [InlineData("expect-profile fragments total change -1", "fragments", "total", ProfileCompare.ChangedBy, -1)]
    [InlineData("expect-profile locked mira", "locked", "mira", ProfileCompare.AtLeast, 0)]
    [InlineData("expect-profile mission 4 claimed", "mission", "claimed", ProfileCompare.AtLeast, 4)]
    [InlineData("expect-profile season-gift claimable", "season-gift", "claimable", ProfileCompare.AtLeast, 0)]
    public void A_profile_check_reads_its_figure_subject_and_comparison(string line, string figure, string subject, ProfileCompare compare, int amount)
    {
        var parse = ScriptParser.Parse(line);

        Assert.True(parse.Succeeded, parse.Error);
        // Assert.Single checks that the line produced exactly one step and also returns it.
        var step = Assert.Single(parse.Steps);
        Assert.Equal((ScriptStepKind.ExpectProfile, figure, subject, compare, amount), (step.Kind, step.Name, step.Subject, step.Compare, step.Amount));
    }

    [Fact]
    public void Marking_typing_a_clock_jump_settings_preferences_and_no_dialog_read_their_values()
    {
        var parse = ScriptParser.Parse("""
            mark-profile
            type SMOKE001
            advance-clock 25
            expect-settings comfort.reducedShake true
            expect-dialog none 2
            expect-preference storymode.level.1.dif.0 1
            """);

        Assert.True(parse.Succeeded, parse.Error);
        var s = parse.Steps;
        // "expect-dialog none" has no kind of its own: it is an ordinary ExpectDialog step whose
        // name is NoDialog.
        Assert.Equal(
            new[]
            {
                ScriptStepKind.MarkProfile, ScriptStepKind.Type, ScriptStepKind.AdvanceClock, ScriptStepKind.ExpectSettings, ScriptStepKind.ExpectDialog,
                ScriptStepKind.ExpectPreference,
            },
            s.Select(x => x.Kind));
        // The typed word is kept in Subject, not in Name, and its capitals are preserved.
        Assert.Equal("SMOKE001", s[1].Subject);
        // Hours are converted to seconds while parsing, so 25 becomes 90000 and shares the field
        // that wait uses.
        Assert.Equal(25f * 3600f, s[2].Seconds);
        // The expected value stays text, so "true" is not turned into a bool at this point.
        Assert.Equal(("comfort.reducedShake", "true"), (s[3].Name, s[3].Subject));
        Assert.Equal((ScriptParser.NoDialog, 2f), (s[4].Name, s[4].Seconds));
        // The dotted key is kept whole as the name, with only the last word taken as the value.
        Assert.Equal(("storymode.level.1.dif.0", "1"), (s[5].Name, s[5].Subject));
    }
}
