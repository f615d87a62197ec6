namespace AuraClash.Engine.Input;

/// <summary>
/// Input played by tests and the autopilot through the same virtual controls as a player. Commands are laid on a
/// timeline of frames: each starts at the script's cursor, which is the next frame to run unless <see cref="Wait"/>
/// moved it later. Commands at one cursor run side by side:
/// <code>
/// script.Axis("Steer", 1f, 20).Wait(20).Press("Jump").Wait(10).Hold("Duck", 30);
/// host.Step(60);
/// </code>
/// </summary>
public sealed class InputScript
{
    private enum Op : byte
    {
        ButtonRelease,
        ButtonReleaseAll,
        AxisClear,
        ButtonHold,
        AxisSet,
    }

    private readonly struct Command
    {
        public Command(long frame, Op op, VirtualButton? button, VirtualAxis? axis, float value, int token)
        {
            Frame = frame;
            Operation = op;
            Button = button;
            Axis = axis;
            Value = value;
            Token = token;
        }

        public long Frame { get; }
        public Op Operation { get; }
        public VirtualButton? Button { get; }
        public VirtualAxis? Axis { get; }
        public float Value { get; }
        public int Token { get; }
    }

    private readonly VirtualControls _controls;
    private readonly List<Command> _commands = new(64);
    private long _frame;
    private long _cursor;
    private int _nextToken = 1;

    internal InputScript(VirtualControls controls) => _controls = controls;

    /// <summary>Frames this script has seen run.</summary>
    public long Frame => _frame;

    /// <summary>Nothing is scheduled any more (holds without an end may still be on).</summary>
    public bool IsIdle => _commands.Count == 0;

    private long Cursor => Math.Max(_cursor, _frame + 1);

    /// <summary>Moves the cursor <paramref name="frames"/> frames later.</summary>
    public InputScript Wait(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _cursor = Cursor + frames;
        return this;
    }

    /// <summary>A tap: held for one frame (down in it, up in the next).</summary>
    public InputScript Press(string button) => Hold(button, 1);

    /// <summary>Held for <paramref name="frames"/> frames from the cursor.</summary>
    public InputScript Hold(string button, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var b = _controls.Button(button);
        long at = Cursor;
        Add(new Command(at, Op.ButtonHold, b, null, 0f, 0));
        Add(new Command(at + frames, Op.ButtonRelease, b, null, 0f, 0));
        return this;
    }

    /// <summary>Held from the cursor until <see cref="Release"/>.</summary>
    public InputScript Hold(string button)
    {
        Add(new Command(Cursor, Op.ButtonHold, _controls.Button(button), null, 0f, 0));
        return this;
    }

    /// <summary>Lets go of every hold of the button the script has on at the cursor.</summary>
    public InputScript Release(string button)
    {
        Add(new Command(Cursor, Op.ButtonReleaseAll, _controls.Button(button), null, 0f, 0));
        return this;
    }

    /// <summary>Holds the axis at <paramref name="value"/> for <paramref name="frames"/> frames from the cursor.</summary>
    public InputScript Axis(string axis, float value, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var a = _controls.Axis(axis);
        int token = _nextToken++;
        long at = Cursor;
        Add(new Command(at, Op.AxisSet, null, a, value, token));
        Add(new Command(at + frames, Op.AxisClear, null, a, 0f, token));
        return this;
    }

    /// <summary>Holds the axis at <paramref name="value"/> from the cursor until <see cref="ClearAxis"/> or another setting.</summary>
    public InputScript Axis(string axis, float value)
    {
        Add(new Command(Cursor, Op.AxisSet, null, _controls.Axis(axis), value, _nextToken++));
        return this;
    }

    public InputScript ClearAxis(string axis)
    {
        Add(new Command(Cursor, Op.AxisClear, null, _controls.Axis(axis), 0f, 0));
        return this;
    }

    /// <summary>Drops everything scheduled and lets go of every button and axis the script holds, from the next frame.</summary>
    public void Clear()
    {
        _commands.Clear();
        _cursor = 0;
        foreach (var b in _controls.Buttons) b.ScriptHolds = 0;
        foreach (var a in _controls.Axes) a.ScriptActive = false;
    }

    // Kept sorted by frame, releases before holds within a frame, so a hold that ends where another starts joins it.
    private void Add(in Command command)
    {
        int i = _commands.Count;
        while (i > 0 && Later(_commands[i - 1], command)) i--;
        _commands.Insert(i, command);
    }

    private static bool Later(in Command a, in Command b) =>
        a.Frame > b.Frame || (a.Frame == b.Frame && a.Operation > b.Operation);

    /// <summary>Runs the commands of the frame that is starting.</summary>
    internal void BeginFrame()
    {
        _frame++;
        int done = 0;
        while (done < _commands.Count && _commands[done].Frame <= _frame)
        {
            Run(_commands[done]);
            done++;
        }
        if (done > 0) _commands.RemoveRange(0, done);
    }

    private static void Run(in Command c)
    {
        switch (c.Operation)
        {
            case Op.ButtonHold:
                c.Button!.ScriptHolds++;
                break;
            case Op.ButtonRelease:
                if (c.Button!.ScriptHolds > 0) c.Button.ScriptHolds--;
                break;
            case Op.ButtonReleaseAll:
                c.Button!.ScriptHolds = 0;
                break;
            case Op.AxisSet:
                c.Axis!.ScriptActive = true;
                c.Axis.ScriptValue = c.Value;
                c.Axis.ScriptToken = c.Token;
                break;
            case Op.AxisClear:
                if (c.Token != 0 && c.Axis!.ScriptToken != c.Token) break;
                c.Axis!.ScriptActive = false;
                c.Axis.ScriptValue = 0f;
                break;
        }
    }
}
