/*
 * Checks that scripted input lands on the intended frames when read back through the virtual
 * controls. Script calls are queued from a cursor that Wait moves forward, and nothing shows until
 * the host steps; Trace and AxisTrace step once per sample and record what a game would read in
 * that frame. xUnit builds a new instance for each test, so each one starts with its own host and
 * an idle script.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;

namespace AuraClash.Engine.Tests.Input;

[Collection(AllocationCollection.Name)]
public sealed class InputScriptTests : IDisposable
{
    private readonly Host _host = new(TestControls.Options);
    private InputScript Script => _host.Input.Script;
    private VirtualControls Controls => _host.Input.Controls;

    public void Dispose() => _host.Dispose();

    /// <summary>One letter per frame: '.' nothing, 'D' down, 'H' held, 'U' up.</summary>
    private string Trace(string button, int frames)
    {
        var chars = new char[frames];
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            // Down is asked first because GetButton is also true in the frame of the press and
            // would hide the D behind an H.
            chars[i] = Controls.GetButtonDown(button) ? 'D' : Controls.GetButtonUp(button) ? 'U' : Controls.GetButton(button) ? 'H' : '.';
        }
        return new string(chars);
    }

    private float[] AxisTrace(string axis, int frames)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            values[i] = Controls.GetAxis(axis);
        }
        return values;
    }

    [Fact]
    public void Press_is_a_one_frame_tap_starting_next_frame()
    {
        Script.Press("ATK");
        Assert.Equal("DU..", Trace("ATK", 4));
    }

    [Fact]
    public void Waits_lay_presses_and_holds_on_a_timeline()
    {
        // Press and Hold leave the cursor where it is: Wait(2) puts D at index 2 and U at 3,
        // Wait(3) moves on to index 5, and the hold fills 5 to 7 with its U at 8.
        Script.Wait(2).Press("ATK").Wait(3).Hold("ATK", 3);
        Assert.Equal("..DU.DHHU.", Trace("ATK", 10));
        Assert.True(Script.IsIdle);
    }

    [Fact]
    public void Back_to_back_holds_join_into_one_press_and_overlaps_keep_it_held()
    {
        Script.Hold("BLOCK", 2).Wait(2).Hold("BLOCK", 2);
        Assert.Equal("DHHHU", Trace("BLOCK", 5));

        // The tap at index 1 ends inside the hold that covers 0 to 3, so its end must not cause an
        // early U.
        Script.Hold("BLOCK", 4).Wait(1).Press("BLOCK");
        Assert.Equal("DHHHU", Trace("BLOCK", 5));
    }

    [Fact]
    public void Hold_without_an_end_lasts_until_release()
    {
        Script.Hold("CHARGE");
        Assert.Equal("DHHHH", Trace("CHARGE", 5));
        Script.Release("CHARGE");
        Assert.Equal("U.", Trace("CHARGE", 2));
    }

    [Fact]
    public void The_cursor_never_lags_behind_the_next_frame()
    {
        Script.Wait(1);
        // Five frames pass the one-frame wait, so the press has to start at the next frame and not
        // in the past.
        _host.Step(5);
        Script.Press("KI");
        Assert.Equal("DU", Trace("KI", 2));
    }

    [Fact]
    public void Axis_holds_for_its_frames_and_a_later_setting_outlives_an_earlier_end()
    {
        // The first setting runs out at index 2 while the second, begun at index 1, is still in
        // force; 0 returns only when the second ends at index 4.
        Script.Axis("Horizontal", 1f, 2).Wait(1).Axis("Horizontal", -0.5f, 3);
        Assert.Equal(new[] { 1f, -0.5f, -0.5f, -0.5f, 0f }, AxisTrace("Horizontal", 5));
    }

    [Fact]
    public void Clear_lets_go_of_every_axis_and_button()
    {
        Script.Axis("Horizontal", 0.3f, 10).Axis("Vertical", 0.3f, 10).Hold("BLOCK");
        _host.Step();
        Assert.Equal(0.3f, Controls.GetAxis("Horizontal"));
        Assert.Equal(0.3f, Controls.GetAxis("Vertical"));
        Assert.True(Controls.GetButton("BLOCK"));

        Script.Clear();
        _host.Step();
        Assert.Equal(0f, Controls.GetAxis("Horizontal"));
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
        Assert.True(Controls.GetButtonUp("BLOCK"));
        Assert.True(Script.IsIdle);
    }

    [Fact]
    public void Settling_a_frame_of_input_allocates_nothing()
    {
        var input = _host.Input;
        input.Raw.Gamepad(0).ReportConnected(true, "pad");
        for (int i = 0; i < 20; i++) Script.Wait(3).Press("ATK").Axis("Horizontal", 1f, 2).Hold("BLOCK", 2);
        // One frame runs before the count starts, which keeps the pad's connection and first-use
        // work out of the measured bytes.
        input.BeginFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            input.Raw.ReportKey(Key.J, frame % 2 == 0);
            input.Raw.Gamepad(0).ReportAxis(GamepadAxis.LeftX, frame / 60f);
            input.BeginFrame();
            _ = input.Controls.GetButtonDown("ATK") | input.Controls.GetAxis("Vertical") > 0f;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_autopilot_pressing_from_its_update_is_seen_the_next_frame()
    {
        var pilot = new GameObject("pilot").AddComponent<Pilot>();
        _host.Step(3);
        Assert.Equal(new[] { false, true, false }, pilot.Seen.ToArray());
    }

    private sealed class Pilot : Behaviour
    {
        public readonly List<bool> Seen = new();

        protected internal override void Update()
        {
            // Reading before pressing means that the press made in the first update can show no
            // earlier than the second entry.
            Seen.Add(VirtualInput.GetButtonDown("TELEPORT"));
            if (Seen.Count == 1) Host.Current.Input.Script.Press("TELEPORT");
        }
    }
}
