using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;
using AuraClash.Game.Services;

namespace AuraClash.Game.Skills;

/// <summary>
/// One layer of a one-off effect: after <see cref="delay"/> it grows from <see cref="startScale"/> to
/// <see cref="endScale"/> (fast at first) and fades out over <see cref="duration"/>, turning by <see cref="spin"/>.
/// Starts again each time the pool hands the effect out.
/// </summary>
public sealed class FadeScaleFX : CachedComponent, IPoolable
{
    public float delay;
    public float duration = 0.3f;
    public float startScale = 0.3f;
    public float endScale = 1f;
    /// <summary>Degrees per second.</summary>
    public float spin;
    /// <summary>How quickly the layer fades: 1 linear, higher keeps it bright longer.</summary>
    public float fadePower = 1f;
    /// <summary>Stretch along x relative to y (streaks, flattened rings).</summary>
    public float aspect = 1f;
    /// <summary>Starts over after each <see cref="duration"/> (rings drawn in by a charge).</summary>
    public bool loop;

    /// <summary>The layer's colour at full strength (tinted effects set it).</summary>
    public Color color = Color.White;

    private Renderer? _renderer;
    private float _age;
    private float _baseRotation;

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        color = _renderer?.Tint ?? Color.White;
        _baseRotation = transform.LocalRotation;
    }

    public void OnSpawned()
    {
        _age = 0f;
        transform.LocalRotation = _baseRotation;
        Apply();
    }

    public void OnDespawned() { }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (loop && _age > delay + duration) _age = delay + (_age - delay) % MathF.Max(duration, 1e-4f);
        transform.LocalRotation += spin * Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float k = Math.Clamp((_age - delay) / MathF.Max(duration, 1e-4f), 0f, 1f);
        float grow = 1f - (1f - k) * (1f - k) * (1f - k);
        float s = startScale + (endScale - startScale) * grow;
        transform.LocalScale = new Vector3(s * aspect, s, 1f);
        float alpha = _age < delay ? 0f : 1f - MathF.Pow(k, fadePower);
        if (_renderer != null) _renderer.Tint = color.WithAlpha(color.A * alpha * PlayerSettings.FlashScale);
    }
}
