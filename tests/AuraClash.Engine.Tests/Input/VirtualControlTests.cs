/*
 * Checks how keys, mouse, pads, touches and scripts merge into named buttons and axes. Each test
 * reports raw or touch state, steps the host so that the frame settles, and then reads the result;
 * a report made after a step stays unseen until the next one. Button expectations follow one
 * pattern: down in the first frame, held while any source holds, up for one frame after the last
 * lets go. Each test owns a fresh host, and the static VirtualInput reads are expected to answer
 * from that same host.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;

namespace AuraClash.Engine.Tests.Input;

public sealed class VirtualControlTests : IDisposable
{
    private readonly Host _host = new(TestControls.Options);
    private InputSystem Input => _host.Input;

    public void Dispose() => _host.Dispose();

    public enum Source { Keyboard, SecondKey, Gamepad, Touch, Script, Mouse }

    /// <summary>
    /// Only Touch, Script and the release of either use the button argument. The keyboard and pad
    /// cases press inputs bound to BLOCK and the mouse case one bound to SCREEN_TAB, so the caller
    /// must pass the matching name or it will read a control that never moved.
    /// </summary>
    private void Hold(Source source, string button, bool held)
    {
        switch (source)
        {
            case Source.Keyboard: Input.Raw.ReportKey(Key.LeftShift, held); break;
            case Source.SecondKey: Input.Raw.ReportKey(Key.RightShift, held); break;
            case Source.Gamepad:
                // The pad must be connected first, since button reports from a pad that is not
                // connected are ignored; repeating the call on release does no harm to the
                // expected result.
                Input.Raw.Gamepad(1).ReportConnected(true, "pad");
                Input.Raw.Gamepad(1).ReportButton(GamepadButton.LeftShoulder, held);
                break;
            case Source.Touch:
                if (held) Input.Controls.Button(button).TouchDown();
                else Input.Controls.Button(button).TouchUp();
                break;
            case Source.Script:
                if (held) Input.Script.Hold(button);
                else Input.Script.Release(button);
                break;
            case Source.Mouse: Input.Raw.ReportMouseButton(MouseButton.Left, held); break;
        }
    }

    /// <summary>
    /// Plays an on-screen stick: both axes keep these values over later frames until their touch is
    /// released.
    /// </summary>
    private void SetPad(Vector2 direction)
    {
        Input.Controls.Axis("Horizontal").SetTouch(direction.X);
        Input.Controls.Axis("Vertical").SetTouch(direction.Y);
    }

    private (bool Held, bool Down, bool Up) Read(string button) =>
        (Input.Controls.GetButton(button), Input.Controls.GetButtonDown(button), Input.Controls.GetButtonUp(button));

    [Theory]
    [InlineData(Source.Keyboard, "BLOCK")]
    [InlineData(Source.Gamepad, "BLOCK")]
    [InlineData(Source.Touch, "BLOCK")]
    [InlineData(Source.Script, "BLOCK")]
    [InlineData(Source.Mouse, "SCREEN_TAB")]
    public void Down_in_the_first_frame_only_held_while_held_up_once(Source source, string button)
    {
        _host.Step();
        Assert.Equal((false, false, false), Read(button));

        Hold(source, button, true);
        _host.Step();
        Assert.Equal((true, true, false), Read(button));
        // Five more frames show that Down belongs to the first frame alone while Held goes on.
        _host.Step(5);
        Assert.Equal((true, false, false), Read(button));

        Hold(source, button, false);
        _host.Step();
        Assert.Equal((false, false, true), Read(button));
        _host.Step();
        Assert.Equal((false, false, false), Read(button));
    }

    [Theory]
    [InlineData(Source.Keyboard, Source.Touch)]
    [InlineData(Source.Touch, Source.Script)]
    [InlineData(Source.Keyboard, Source.SecondKey)]
    [InlineData(Source.Gamepad, Source.Keyboard)]
    public void Several_sources_feed_one_press(Source first, Source second)
    {
        Hold(first, "BLOCK", true);
        _host.Step();
        Hold(second, "BLOCK", true);
        _host.Step();
        // A second source joining a held button must not look like a new press, so Down stays
        // false.
        Assert.Equal((true, false, false), Read("BLOCK"));

        Hold(first, "BLOCK", false);
        _host.Step();
        // Letting go of the first source gives no Up, because the second still holds; Up comes
        // only once both are released.
        Assert.Equal((true, false, false), Read("BLOCK"));

        Hold(second, "BLOCK", false);
        _host.Step();
        Assert.Equal((false, false, true), Read("BLOCK"));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_is_held_for_one_frame()
    {
        // Press and release both arrive before the step, so reading only the final key state would
        // lose the tap. The key and the touch tap the same control in one frame and still make a
        // single press.
        Input.Raw.ReportKey(Key.J, true);
        Input.Raw.ReportKey(Key.J, false);
        var attack = Input.Controls.Button("ATK");
        attack.TouchDown();
        attack.TouchUp();
        _host.Step();
        Assert.Equal((true, true, false), Read("ATK"));
        _host.Step();
        Assert.Equal((false, false, true), Read("ATK"));

        // Notes a press with no key state reported at all, and it must still give one held frame
        // followed by Up.
        Input.Raw.NoteKeyPressed(Key.K);
        _host.Step();
        Assert.Equal((true, true, false), Read("KI"));
        _host.Step();
        Assert.Equal((false, false, true), Read("KI"));
    }

    [Fact]
    public void Default_keys_reach_their_controls()
    {
        var cases = new (Key Key, string Button)[]
        {
            (Key.J, "ATK"), (Key.K, "KI"), (Key.L, "TAVI"), (Key.Space, "TELEPORT"), (Key.LeftShift, "BLOCK"),
            (Key.O, "CHARGE"), (Key.J, "SCREEN_TAB"), (Key.Escape, "BACK"),
        };
        foreach (var (key, button) in cases)
        {
            Input.Raw.ReportKey(key, true);
            _host.Step();
            Assert.True(Input.Controls.GetButtonDown(button), $"{key} → {button}");
            // Each key is released and settled before the next case. J comes up twice, for ATK and
            // SCREEN_TAB, and would give no second Down if it were still held.
            Input.Raw.ReportKey(key, false);
            _host.Step();
        }
    }

    [Fact]
    public void Escape_and_the_pad_back_buttons_are_the_back_key_as_a_down_event()
    {
        Input.Raw.ReportKey(Key.Escape, true);
        _host.Step();
        Assert.True(Input.BackPressed);
        // Escape is still down here, so a false BackPressed shows that it follows the press and
        // not the held state.
        _host.Step();
        Assert.False(Input.BackPressed);
        Input.Raw.ReportKey(Key.Escape, false);

        var pad = Input.Raw.Gamepad(0);
        pad.ReportConnected(true, "pad");
        // Settles the release of Escape before a pad button goes down; otherwise BACK would pass
        // from one source to the other without a new press.
        _host.Step();
        foreach (var button in new[] { GamepadButton.Back, GamepadButton.East })
        {
            pad.ReportButton(button, true);
            _host.Step();
            Assert.True(VirtualInput.BackPressed, button.ToString());
            pad.ReportButton(button, false);
            _host.Step();
        }
    }

    [Fact]
    public void A_back_press_is_answered_once_and_the_next_press_is_new()
    {
        Input.Raw.ReportKey(Key.Escape, true);
        _host.Step();
        // The first call takes the press, so within the same frame a second call and BackPressed
        // both answer false. This lets one handler deal with a press without another acting on it
        // too.
        Assert.True(Input.TakeBack());
        Assert.False(Input.TakeBack());
        Assert.False(Input.BackPressed);
        // The key has to be seen up for a frame, or the next report would continue the old press.
        Input.Raw.ReportKey(Key.Escape, false);
        _host.Step();

        Input.Raw.ReportKey(Key.Escape, true);
        _host.Step();
        Assert.True(Input.BackPressed);
        Assert.True(Input.TakeBack());
    }

    /// <summary>
    /// Opposite keys cancel, and two keys for the same side still give 1 in size. The stick rows
    /// fit a dead zone of 0.2 with the rest rescaled: 0.5 gives (0.5 - 0.2) / 0.8 = 0.375, and -0.1
    /// gives 0. Keys and stick add up and are limited to 1, so D with a stick at 0.6 gives 1 + 0.5,
    /// cut to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.Left }, 0f, -1f)]
    [InlineData(new Key[0], 0.5f, 0.375f)]
    [InlineData(new Key[0], -0.1f, 0f)]
    [InlineData(new[] { Key.D }, -1f, 0f)]
    [InlineData(new[] { Key.D }, 0.6f, 1f)]
    public void Horizontal_from_keys_and_stick(Key[] keys, float stick, float expected)
    {
        foreach (var k in keys) Input.Raw.ReportKey(k, true);
        var pad = Input.Raw.Gamepad(2);
        pad.ReportConnected(true, "pad");
        pad.ReportAxis(GamepadAxis.LeftX, stick);
        _host.Step();
        Assert.Equal(expected, VirtualInput.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Vertical_is_up_positive_and_the_dpad_moves_too()
    {
        Input.Raw.ReportKey(Key.W, true);
        _host.Step();
        Assert.Equal(1f, Input.Controls.GetAxis("Vertical"));
        Input.Raw.ReportKey(Key.W, false);

        var pad = Input.Raw.Gamepad(0);
        pad.ReportConnected(true, "pad");
        pad.ReportButton(GamepadButton.DpadDown, true);
        _host.Step();
        Assert.Equal(-1f, Input.Controls.GetAxis("Vertical"));
    }

    [Fact]
    public void An_on_screen_control_sets_an_axis_until_released_and_cancels_against_a_key()
    {
        SetPad(new Vector2(0.3f, -0.4f));
        _host.Step();
        // Touch values pass through unscaled, unlike the stick, where 0.3 would shrink to 0.125.
        Assert.Equal(0.3f, Input.Controls.GetAxis("Horizontal"), 4);
        Assert.Equal(-0.4f, Input.Controls.GetAxis("Vertical"), 4);

        SetPad(new Vector2(-1f, 0f));
        Input.Raw.ReportKey(Key.D, true);
        _host.Step();
        // The touch at -1 and the D key at +1 add up to 0.
        Assert.Equal(0f, Input.Controls.GetAxis("Horizontal"));

        Input.Raw.ReportKey(Key.D, false);
        Input.Controls.Axis("Horizontal").ReleaseTouch();
        Input.Controls.Axis("Vertical").ReleaseTouch();
        _host.Step();
        Assert.Equal(0f, Input.Controls.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.Controls.GetAxis("Vertical"));
    }

    [Fact]
    public void An_unplugged_pad_lets_go_of_its_buttons_and_is_logged()
    {
        var lines = new List<string>();
        _host.Log.Written += (_, line) => lines.Add(line);
        var pad = Input.Raw.Gamepad(3);
        pad.ReportConnected(true, "Test Pad");
        pad.ReportButton(GamepadButton.RightTrigger, true);
        pad.ReportAxis(GamepadAxis.LeftX, 1f);
        _host.Step();
        Assert.True(Input.Controls.GetButtonDown("CHARGE"));
        Assert.Equal(1f, Input.Controls.GetAxis("Horizontal"));

        // Nothing reports the trigger or stick as released; the disconnection alone must give the
        // Up and bring the axis to 0.
        pad.ReportConnected(false);
        _host.Step();
        Assert.True(Input.Controls.GetButtonUp("CHARGE"));
        Assert.Equal(0f, Input.Controls.GetAxis("Horizontal"));
        Assert.Equal(new[] { "Gamepad 3 connected: Test Pad", "Gamepad 3 disconnected" }, lines);

        // A late report from the unplugged pad must not press CHARGE again.
        pad.ReportButton(GamepadButton.RightTrigger, true);
        _host.Step();
        Assert.False(Input.Controls.GetButton("CHARGE"));
    }

    [Fact]
    public void Hidden_panel_releases_its_touches()
    {
        Input.Controls.Button("CHARGE").TouchDown();
        SetPad(Vector2.UnitX);
        _host.Step();
        Input.Controls.ReleaseAllTouches();
        _host.Step();
        Assert.True(Input.Controls.GetButtonUp("CHARGE"));
        Assert.Equal(0f, Input.Controls.GetAxis("Horizontal"));
    }

    [Fact]
    public void Unknown_control_names_are_refused_loudly()
    {
        // ATTACK is an action name while the control is called ATK, and "horizontal" differs from
        // the real name only in case, so control names are matched exactly, unlike the names of
        // physical inputs.
        Assert.Throws<ArgumentException>(() => Input.Controls.GetButtonDown("ATTACK"));
        Assert.Throws<ArgumentException>(() => Input.Script.Press("Jump"));
        Assert.Throws<ArgumentException>(() => Input.Controls.GetAxis("horizontal"));
    }

    [Fact]
    public void Raw_snapshot_keeps_mouse_wheel_and_typed_text_for_one_frame()
    {
        Input.Raw.ReportMousePosition(new Vector2(640f, 360f));
        Input.Raw.AddWheel(1f);
        Input.Raw.AddWheel(2f);
        Input.Raw.AddTypedChar('h');
        Input.Raw.AddTypedChar('\b');
        Input.Raw.AddTypedChar('i');
        // Still false although a position was reported, because the snapshot changes only when a
        // frame begins.
        Assert.False(Input.Raw.IsMouseInWindow);
        _host.Step();
        Assert.Equal(new Vector2(640f, 360f), Input.Raw.MousePosition);
        Assert.True(Input.Raw.IsMouseInWindow);
        // Wheel steps within one frame add up, 1 + 2 = 3, and the backspace is left out of the
        // typed text. After the next step both are empty, while the mouse position stays.
        Assert.Equal(3f, Input.Raw.WheelDelta);
        Assert.Equal("hi", Input.Raw.TypedText.ToString());
        _host.Step();
        Assert.Equal(0f, Input.Raw.WheelDelta);
        Assert.Equal(0, Input.Raw.TypedText.Length);
        Assert.Equal(new Vector2(640f, 360f), Input.Raw.MousePosition);
    }
}
