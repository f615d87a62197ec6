using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Moves a backdrop piece gently about where it was placed: an aurora waving, a lantern swinging, shards bobbing.
/// </summary>
public sealed class Sway : Behaviour
{
    /// <summary>Largest offset from the resting place (layer units).</summary>
    public Vector2 amplitude = new(4f, 2f);

    /// <summary>Cycles per second.</summary>
    public float rate = 0.1f;

    public float phase;

    /// <summary>How much the piece stretches up and down with the wave (0.1 = ±10 %).</summary>
    public float stretch;

    private Vector3 _rest;
    private Vector3 _restScale;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        float a = (Time.GameTime * rate + phase) * MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(a) * amplitude.X, MathF.Sin(a * 1.7f + 1f) * amplitude.Y, 0f);
        if (stretch != 0f)
            Transform.LocalScale = new Vector3(_restScale.X, _restScale.Y * (1f + stretch * MathF.Sin(a * 1.3f + 2f)), _restScale.Z);
    }
}
