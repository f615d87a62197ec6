using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Skills;

/// <summary>A layer of a lasting effect (auras, charging orbs) that throbs in size and brightness and may turn.</summary>
public sealed class PulseFX : CachedComponent
{
    /// <summary>Throbs per second.</summary>
    public float rate = 3f;
    /// <summary>Relative change of size at the peak of a throb.</summary>
    public float scaleAmount = 0.08f;
    /// <summary>Relative change of brightness at the peak of a throb.</summary>
    public float alphaAmount = 0.25f;
    /// <summary>Degrees per second.</summary>
    public float spin;
    /// <summary>The layer's own size; the throb is around it.</summary>
    public Vector3 baseScale = Vector3.One;
    /// <summary>The layer's colour at rest (tinted effects set it).</summary>
    public Color color = Color.White;

    private Renderer? _renderer;
    private float _phase;

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer != null) color = _renderer.Tint;
        _phase = GameObject.Host.Cosmetic.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        _phase = (_phase + rate * MathF.Tau * Time.DeltaTime) % (MathF.Tau * 64f);
        float wave = MathF.Sin(_phase) * 0.6f + MathF.Sin(_phase * 2.7f + 1.3f) * 0.4f;
        transform.LocalScale = baseScale * (1f + scaleAmount * wave);
        if (spin != 0f) transform.LocalRotation += spin * Time.DeltaTime;
        if (_renderer != null) _renderer.Tint = color.WithAlpha(Math.Clamp(color.A * (1f + alphaAmount * wave), 0f, 1f));
    }
}
