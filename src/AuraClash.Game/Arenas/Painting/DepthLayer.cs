using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Places a backdrop layer by its distance: it follows the camera by <see cref="depth"/> (0 stays with the
/// arena, 1 stays on screen), so far hills drift slowly behind the fighters while the floor moves with them.
/// </summary>
public sealed class DepthLayer : Behaviour
{
    /// <summary>Where the layer sits while the camera looks at <see cref="reference"/>.</summary>
    public Vector2 anchor;

    /// <summary>How much of the camera's movement the layer takes on, per axis.</summary>
    public Vector2 depth;

    /// <summary>The camera centre at which the layer is at its anchor: the arena's resting view.</summary>
    public Vector2 reference;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var camera = Camera2D.Main;
        var center = camera != null && !camera.IsDestroyed ? camera.Center : reference;
        var at = anchor + (center - reference) * depth;
        Transform.LocalPosition = new Vector3(at, Transform.LocalPosition.Z);
    }
}
