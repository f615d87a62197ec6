using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Breathes a renderer's brightness between <see cref="low"/> and <see cref="high"/>: stars twinkling, a beacon
/// pulsing, lanterns flickering; the renderer's own tint is kept, only its alpha breathes. Several copies out of phase make a field of lights shimmer.
/// </summary>
public sealed class Twinkle : Behaviour
{
    public float low = 0.4f;
    public float high = 1f;

    /// <summary>Cycles per second.</summary>
    public float rate = 0.5f;

    /// <summary>Where in its cycle it starts (0..1).</summary>
    public float phase;

    /// <summary>A second, faster wave mixed in, so the pulse is less regular (0 for a clean pulse).</summary>
    public float flicker;

    private Renderer? _renderer;
    private Color _tint = Color.White;

    protected override void Awake()
    {
        _renderer = GameObject.GetComponent<Renderer>();
        if (_renderer != null) _tint = _renderer.Tint;
        Apply(0f);
    }

    protected override void Update() => Apply(Time.GameTime);

    private void Apply(float time)
    {
        if (_renderer == null) return;
        float wave = 0.5f + 0.5f * MathF.Sin((time * rate + phase) * MathF.Tau);
        if (flicker > 0f) wave = Math.Clamp(wave + flicker * MathF.Sin((time * rate * 3.7f + phase * 2f) * MathF.Tau), 0f, 1f);
        _renderer.Tint = _tint.WithAlpha(_tint.A * (low + (high - low) * wave));
    }
}
