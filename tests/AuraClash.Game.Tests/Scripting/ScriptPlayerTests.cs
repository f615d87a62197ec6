/*
 * Runs short scripts through the parser and a ScriptPlayer, then checks the outcome and the
 * wording of the failure. Play is the common path: it parses the text, steps the host frame by
 * frame until the script ends, and returns the player for inspection. It can also change the
 * profile partway through, which is how the change checks get something to measure.
 */
using AuraClash.Game.Scripting;
using AuraClash.Game.Tests.Meta;

namespace AuraClash.Game.Tests.Scripting;

/// <summary>The profile checks of a play script against a profile set up by hand (Quon 500, two Rusk fragments).</summary>
public sealed class ScriptPlayerTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the menu and its profile already
    /// exist when the holdings are given.
    /// </summary>
    public ScriptPlayerTests() => MenuFixture.Give(500, MenuFixture.IndexOf("rusk"), 2);

    public void Dispose() => _menu.Dispose();

    [Theory]
    [InlineData("expect-profile quon == 500", null)]
    [InlineData("expect-profile quon <= 499", "expected quon <= 499, quon was 500")]
    [InlineData("expect-profile fragments rusk == 2\nexpect-profile fragments total >= 2", null)]
    [InlineData("expect-profile fragments RUSK >= 3", "expected RUSK fragments >= 3, RUSK fragments was 2")]
    [InlineData("expect-profile locked rusk", null)]
    [InlineData("expect-profile unlocked rusk", "expected rusk unlocked, the profile does not own it")]
    [InlineData("expect-profile locked pell", "expected pell locked, the profile owns it")]
    [InlineData("expect-profile unlocked nobody", "no fighter is named nobody")]
    [InlineData("expect-profile mission 4 unclaimed", null)]
    [InlineData("expect-profile mission 4 claimed", "expected mission 4 claimed, it is unclaimed")]
    [InlineData("expect-profile quon change 0", "no step marked the profile")]
    [InlineData("mark-profile\nexpect-profile quon change 0\nexpect-profile fragments total change 0", null)]
    [InlineData("mark-profile\nexpect-profile quon gain 1", "expected quon to gain at least 1, it went from 500 to 500")]
    [InlineData("expect-settings audio.music 80", "this run keeps no data folder")]
    public void A_profile_check_holds_or_names_what_it_found(string script, string? failure)
    {
        // A null failure means the script must pass. A script still running when the frames are
        // used up fails the test in either case.
        var player = Play(script);

        if (failure == null) Assert.True(player.Outcome == ScriptOutcome.Passed, player.Summary);
        else
        {
            Assert.Equal(ScriptOutcome.Failed, player.Outcome);
            Assert.Contains(failure, player.Failure);
        }
    }

    [Fact]
    public void A_change_is_counted_from_the_mark_and_the_failure_names_the_step()
    {
        // The wait leaves time for the profile to change between the mark and the checks. Quon
        // goes from 500 to 250, so step 3 passes with -250; the fragments go from 2 to 4, a change
        // of +2, so step 4 fails against +1.
        var player = Play("mark-profile\nwait 0.5\nexpect-profile quon change -250\nexpect-profile fragments rusk change +1", during: () =>
        {
            MenuFixture.Profile.SpendQuon(250);
            MenuFixture.Profile.AddFragment(MenuFixture.IndexOf("rusk"), 2);
        });

        Assert.Equal(ScriptOutcome.Failed, player.Outcome);
        // Steps are counted from 1, with the mark as the first.
        Assert.Equal(4, player.FailedStep);
        Assert.Contains("expected rusk fragments to change by +1, it went from 2 to 4", player.Failure);
    }

    private ScriptPlayer Play(string script, Action? during = null)
    {
        var parse = ScriptParser.Parse(script);
        // A typing error in a test's script is reported here as a parse error, not later as a
        // failed check.
        Assert.True(parse.Succeeded, parse.Error);
        var player = new ScriptPlayer(_menu.Host, parse.Steps);
        // The frame limit ends a script that never finishes, so it fails the test instead of
        // hanging it.
        for (int frame = 0; frame < 600 && player.Outcome == ScriptOutcome.Running; frame++)
        {
            _menu.Host.Step();
            // Called once, after the sixth step, so a script using it must mark the profile
            // earlier and still be waiting then.
            if (frame == 5) during?.Invoke();
        }
        return player;
    }
}
