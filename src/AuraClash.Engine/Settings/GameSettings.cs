using AuraClash.Engine.Input;

namespace AuraClash.Engine.Settings;

/// <summary>
/// What the player can set in "settings.json" in the data folder; every member starts at its default.
/// Read by <see cref="SettingsFile"/>; the host keeps the running game's copy.
/// </summary>
public sealed class GameSettings(ControlScheme scheme)
{
    /// <summary>The bindings of the game's control scheme; its defaults to begin with.</summary>
    public InputBindings Bindings { get; set; } = InputBindings.CreateDefault(scheme);
    public WindowSettings Window { get; } = new();
    public AudioSettings Audio { get; } = new();
    public ComfortSettings Comfort { get; } = new();
    public TouchPanelMode TouchPanel { get; set; } = TouchPanelMode.AfterMouse;
    public AdsSettings Ads { get; } = new();
    public ServicesSettings Services { get; } = new();
}
