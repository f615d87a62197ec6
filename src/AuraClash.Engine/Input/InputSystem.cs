using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Input;

/// <summary>
/// A host's input: the raw device snapshot, the virtual controls fed from it, from the on-screen panel and from the
/// script, and the bindings between them. Settled once at the start of every frame, right after the backend polled.
/// </summary>
public sealed class InputSystem
{
    private readonly Log _log;

    public InputSystem(Log log, string? dataFolder = null)
    {
        _log = log;
        Bindings = dataFolder == null ? InputBindings.CreateDefault() : InputBindings.Load(dataFolder, log);
        Controls = new VirtualControls(Bindings);
        Script = new InputScript(Controls);
    }

    public RawInput Raw { get; } = new();
    public VirtualControls Controls { get; }
    public InputScript Script { get; }
    public InputBindings Bindings { get; private set; }

    /// <summary>
    /// A full-screen layer over the whole game (an advertisement) that takes the back key for itself: while one is
    /// set, <see cref="BackPressed"/> reads false for everything below it and the layer reads <see cref="OverlayBackPressed"/>.
    /// </summary>
    public object? Overlay { get; set; }

    /// <summary>The device back key went down this frame (Escape, a gamepad's Back or East), unless an overlay holds it.</summary>
    public bool BackPressed => Overlay == null && Controls.GetButtonDown(ControlNames.Back);

    /// <summary>The back key went down while an overlay holds it.</summary>
    public bool OverlayBackPressed => Overlay != null && Controls.GetButtonDown(ControlNames.Back);

    public void ApplyBindings(InputBindings bindings)
    {
        Bindings = bindings.Clone();
        Controls.Apply(Bindings);
    }

    /// <summary>Reads "settings.json" of the data folder again (after the player edited it).</summary>
    public void ReloadBindings(string dataFolder) => ApplyBindings(InputBindings.Load(dataFolder, _log));

    internal void BeginFrame()
    {
        Raw.BeginFrame();
        foreach (var pad in Raw.Gamepads)
        {
            if (pad.JustConnected) _log.Info($"Gamepad {pad.Index} connected: {pad.Name}");
            else if (pad.JustDisconnected) _log.Info($"Gamepad {pad.Index} disconnected");
        }
        Script.BeginFrame();
        Controls.Evaluate(Raw);
    }
}
