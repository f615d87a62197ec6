using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Screens;

/// <summary>A ring that swells and shrinks around a control the tutorial has just released (real time, so pause leaves it beating).</summary>
public sealed class HighlightPulse : CachedComponent
{
    public float period = 0.9f;
    public float amount = 0.12f;

    protected override void Update()
    {
        float phase = GameObject.Host.Clock.UnscaledTime % period / period;
        float k = 1f + amount * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
        transform.LocalScale = new Vector3(k, k, 1f);
    }
}
