using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>Lightning behind the clouds: the layer stays dark, then flickers bright for a moment every few seconds.</summary>
public sealed class StormFlash : Behaviour
{
    public float minGap = 3f;
    public float maxGap = 8f;
    public float flashLength = 0.35f;

    /// <summary>Seconds before the first flash.</summary>
    public float firstFlash = 1.5f;

    private Renderer? _renderer;
    private float _untilNext;
    private float _flashAge = float.MaxValue;

    protected override void Awake()
    {
        _renderer = GameObject.GetComponent<Renderer>();
        SetBrightness(0f);
    }

    protected override void Start() => _untilNext = firstFlash;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _untilNext -= dt;
        if (_untilNext <= 0f)
        {
            _untilNext = GameObject.Host.Cosmetic.Range(minGap, maxGap);
            _flashAge = 0f;
        }
        _flashAge += dt;
        float t = _flashAge / flashLength;
        // Two quick pulses, the second fainter, like a stroke and its return.
        float bright = t >= 1f ? 0f : t < 0.3f ? 1f - t / 0.3f : t < 0.45f ? 0f : 0.6f * (1f - (t - 0.45f) / 0.55f);
        SetBrightness(bright);
    }

    private void SetBrightness(float value)
    {
        if (_renderer != null) _renderer.Tint = Color.White.WithAlpha(value);
    }
}
