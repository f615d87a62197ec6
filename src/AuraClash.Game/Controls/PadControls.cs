using System.Numerics;
using AuraClash.Engine.Input;

namespace AuraClash.Game.Controls;

/// <summary>The on-screen pad, the autopilot and scripts steering the fighter through both movement axes.</summary>
public static class PadControls
{
    /// <summary>Sets both movement axes (x right, y up) until <see cref="ReleasePad"/>.</summary>
    public static void SetPad(this VirtualControls controls, Vector2 direction)
    {
        controls.Axis(ControlNames.Horizontal).SetTouch(direction.X);
        controls.Axis(ControlNames.Vertical).SetTouch(direction.Y);
    }

    public static void ReleasePad(this VirtualControls controls)
    {
        controls.Axis(ControlNames.Horizontal).ReleaseTouch();
        controls.Axis(ControlNames.Vertical).ReleaseTouch();
    }

    /// <summary>A script steering both movement axes (x right, y up) for <paramref name="frames"/> frames.</summary>
    public static InputScript Move(this InputScript script, float x, float y, int frames) =>
        script.Axis(ControlNames.Horizontal, x, frames).Axis(ControlNames.Vertical, y, frames);
}
