using AuraClash.Engine.Core;

namespace AuraClash.Engine.Input;

/// <summary>The virtual controls of the running host, by name, for game code.</summary>
public static class VirtualInput
{
    private static VirtualControls Controls => Host.Current.Input.Controls;

    public static float GetAxis(string name) => Controls.GetAxis(name);

    /// <summary>Held this frame.</summary>
    public static bool GetButton(string name) => Controls.GetButton(name);

    /// <summary>True only in the frame the press began.</summary>
    public static bool GetButtonDown(string name) => Controls.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Controls.GetButtonUp(name);

    /// <summary>The device back key went down this frame.</summary>
    public static bool BackPressed => Host.Current.Input.BackPressed;
}
