/*
 * Checks that the controls, their default keys, the back key and the saved bindings come from the
 * scheme handed to the host. The tests use a small made-up scheme, write or read a settings file
 * in a temporary folder, report raw keys and step a frame before reading the controls. Others
 * check that contradictory schemes, unknown actions and bindings of another scheme are reported or
 * refused.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;
using AuraClash.Engine.Tests.Platform;
using static AuraClash.Engine.Input.ControlActionKind;

namespace AuraClash.Engine.Tests.Input;

public sealed class ControlSchemeTests
{
    /// <summary>A game unlike any other: one steering axis and a horn, the horn once called "BEEP".</summary>
    private static readonly ControlScheme s_cart = new(
    [
        new("STEER_LEFT", "Steer", AxisNegative, [PhysicalInput.Of(Key.Q)]),
        new("STEER_RIGHT", "Steer", AxisPositive, [PhysicalInput.Of(Key.E)]),
        new("HONK", "Horn", Button, [PhysicalInput.Of(Key.H), PhysicalInput.Of(GamepadButton.North)], "BEEP"),
        new("LEAVE", "Leave", Button, [PhysicalInput.Of(Key.Backspace)]),
    ],
    listed: ["HONK"],
    back: "Leave");

    [Fact]
    public void A_host_handed_no_scheme_has_no_controls_no_back_key_and_writes_no_bindings()
    {
        using var folder = new TempFolder();
        // The folder is declared first and the host second, so the host is disposed before its
        // folder goes.
        using var host = new Host(new HostOptions { DataFolder = folder.Path });
        host.Input.Raw.ReportKey(Key.Escape, true);
        host.Step();

        Assert.Empty(host.Input.Controls.Buttons);
        Assert.Empty(host.Input.Controls.Axes);
        // Escape was pressed in the stepped frame, so only the missing back action can explain
        // this.
        Assert.False(host.Input.BackPressed);
        Assert.Contains("\"bindings\": {}", File.ReadAllText(folder.File(SettingsFile.FileName)));
    }

    [Fact]
    public void The_handed_scheme_makes_the_controls_their_defaults_the_back_key_and_the_file()
    {
        using var folder = new TempFolder();
        // The file must be there before the host is made, since that is when it is read. It uses
        // the horn's old name, and gives one binding as a plain string instead of a list.
        File.WriteAllText(folder.File(SettingsFile.FileName), """{ "bindings": { "BEEP": ["J"], "STEER_RIGHT": "PadDpadRight" } }""");
        using var host = new Host(new HostOptions { DataFolder = folder.Path, Controls = s_cart });
        // Controls go by their names and not by the action ids of the file, and the two steering
        // actions join into one axis.
        Assert.Equal(["Horn", "Leave"], host.Input.Controls.Buttons.Select(b => b.Name));
        Assert.Equal(["Steer"], host.Input.Controls.Axes.Select(a => a.Name));

        host.Input.Raw.ReportKey(Key.J, true);
        host.Input.Raw.ReportKey(Key.Q, true);
        host.Input.Raw.ReportKey(Key.Backspace, true);
        host.Step();
        Assert.True(host.Input.Controls.GetButtonDown("Horn"));
        // The file says nothing about STEER_LEFT, so its default key Q still works and pulls the
        // axis to -1.
        Assert.Equal(-1f, host.Input.Controls.GetAxis("Steer"));
        Assert.True(host.Input.BackPressed);

        var written = SettingsFile.Serialize(host.Settings);
        // J alone is listed: the file's keys replace the defaults instead of adding to them, and
        // they are saved under the present id. Line ends are evened out so the match works on any
        // system.
        Assert.Contains("\"HONK\": [\n      \"J\"\n    ]", written.Replace("\r\n", "\n"));
        Assert.DoesNotContain("BEEP", written);
    }

    [Fact]
    public void Unknown_actions_are_named_with_the_schemes_own_list()
    {
        var lines = new List<string>();
        var log = new Log();
        log.Written += (_, line) => lines.Add(line);

        // One unknown action doesn't spoil the whole text: the parse still returns bindings, and
        // the problem goes to the log.
        var bindings = InputBindings.Parse("""{ "bindings": { "ATTACK": "J" } }""", s_cart, log)!;

        Assert.Contains(lines, l => l.Contains("unknown action \"ATTACK\"") && l.Contains("STEER_LEFT, STEER_RIGHT, HONK, LEAVE"));
        // The unknown entry touches nothing else, so the horn keeps both of its defaults.
        Assert.Equal([PhysicalInput.Of(Key.H), PhysicalInput.Of(GamepadButton.North)], bindings.Get("HONK"));
    }

    /// <summary>
    /// Each row holds a function and not a finished scheme, because making the scheme is what
    /// throws. The first row also shows that an old name clashes with another action's id whatever
    /// its case.
    /// </summary>
    public static TheoryData<Func<ControlScheme>, string> Faults => new()
    {
        { () => new([new("A", "X", Button, []), new("B", "Y", Button, [], "a")]), "\"a\" is given to two actions" },
        { () => new([new("A", "X", Button, []), new("B", "X", AxisPositive, [])]), "both a button and an axis" },
        { () => new([new("A", "X", Button, [])], listed: ["B"]), "\"B\" is not in the scheme" },
        { () => new([new("A", "X", AxisNegative, [])], back: "X"), "not a button" },
        { () => new([new("A", "X", Stick, [PhysicalInput.Of(Key.Q)])]), "stick axes only" },
        { () => new([new("A", "X", Button, [PhysicalInput.Of(GamepadAxis.LeftX)])]), "a stick axis only moves" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_scheme_that_contradicts_itself_is_refused_when_made(Func<ControlScheme> make, string named)
    {
        var e = Assert.Throws<ArgumentException>(make);
        // The type alone would not tell these faults apart, so each row also names the words its
        // message must contain.
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Bindings_of_another_scheme_are_refused()
    {
        using var host = new Host(new HostOptions { Controls = s_cart });
        // Bindings must be made for the host's own scheme; even the empty scheme's, which bind
        // nothing, are turned away.
        Assert.Throws<ArgumentException>(() => host.Input.ApplyBindings(InputBindings.CreateDefault(ControlScheme.Empty)));
    }
}
