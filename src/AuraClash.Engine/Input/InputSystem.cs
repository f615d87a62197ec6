using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Input;

/// <summary>
/// A host's input: the raw device snapshot, the virtual controls fed from it, from the on-screen panel and from the
/// script, and the bindings between them. Settled once at the start of every frame, right after the backend polled.
/// </summary>
public sealed class InputSystem
{
    private readonly Log _log;

    public InputSystem(Log log, ControlScheme scheme)
    {
        _log = log;
        Scheme = scheme;
        Bindings = InputBindings.CreateDefault(scheme);
        Controls = new VirtualControls(Bindings);
        Script = new InputScript(Controls);
    }

    /// <summary>The game's actions and controls, as the game handed them to the host.</summary>
    public ControlScheme Scheme { get; }

    public RawInput Raw { get; } = new();
    public VirtualControls Controls { get; }
    public InputScript Script { get; }
    public InputBindings Bindings { get; private set; }

    /// <summary>
    /// A full-screen layer over the whole game (an advertisement) that takes the back key for itself: while one is
    /// set, <see cref="BackPressed"/> reads false for everything below it and the layer reads <see cref="OverlayBackPressed"/>.
    /// </summary>
    public object? Overlay { get; set; }

    /// <summary>
    /// The scheme's back key went down this frame, unless an overlay holds it or something already answered it
    /// (<see cref="TakeBack"/>); never without a back key.
    /// </summary>
    public bool BackPressed => Overlay == null && !_backTaken && BackDown;

    /// <summary>
    /// Answers this frame's back press: true for the first caller only, so one press closes one thing even where two
    /// layers listen for it (a dialog over a pop-up over a screen).
    /// </summary>
    public bool TakeBack()
    {
        if (!BackPressed) return false;
        _backTaken = true;
        return true;
    }

    private bool _backTaken;

    /// <summary>The back key went down while an overlay holds it.</summary>
    public bool OverlayBackPressed => Overlay != null && BackDown;

    private bool BackDown => Scheme.Back is { } back && Controls.GetButtonDown(back);

    /// <summary>Feeds the controls from <paramref name="bindings"/>, which must be of this system's scheme.</summary>
    public void ApplyBindings(InputBindings bindings)
    {
        if (bindings.Scheme != Scheme) throw new ArgumentException("The bindings are of another control scheme.", nameof(bindings));
        Bindings = bindings.Clone();
        Controls.Apply(Bindings);
    }

    internal void BeginFrame()
    {
        Raw.BeginFrame();
        _backTaken = false;
        foreach (var pad in Raw.Gamepads)
        {
            if (pad.JustConnected) _log.Info($"Gamepad {pad.Index} connected: {pad.Name}");
            else if (pad.JustDisconnected) _log.Info($"Gamepad {pad.Index} disconnected");
        }
        Script.BeginFrame();
        Controls.Evaluate(Raw);
    }
}
