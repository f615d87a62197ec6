using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;
using AuraClash.Game.Services;

namespace AuraClash.Game.Skills;

/// <summary>
/// The look of a beam beyond its pieces: an outer glow and a white core along the body that swell as the owner
/// pushes (<see cref="Tavish.currentSpeed"/> above its base), a flickering head, and sparks that pour from the head,
/// hardest while it is locked in a contest.
/// </summary>
public sealed class BeamGlow : CachedComponent
{
    public Tavish? beam;
    public LineRenderer? glowLine;
    public LineRenderer? coreLine;
    public PulseFX? headHalo;
    public ParticleSystem? headSparks;
    public float glowWidth = 34f;
    public float coreWidth = 6f;
    public float sparkRate = 40f;

    /// <summary>The glow's and the core's own colours, dimmed each frame by the player's reduced flashes.</summary>
    private Color? _glowTint, _coreTint, _bodyTint;

    /// <summary>How far the owner has pushed: 0 at the base speed, up to 2.</summary>
    public float Boost => beam == null || beam.moveSpeed <= 0f ? 0f : Math.Clamp((beam.currentSpeed - beam.moveSpeed) / (beam.moveSpeed * 0.5f), 0f, 2f);

    protected override void LateUpdate()
    {
        if (beam == null) return;
        var a = beam.startPoint.Position;
        var b = beam.endPoint.Position;
        float boost = Boost;
        float t = Time.GameTime;
        float flicker = 1f + 0.06f * MathF.Sin(t * 47f) + 0.04f * MathF.Sin(t * 83f + 1.7f);
        Follow(glowLine, a, b, glowWidth * (1f + 0.35f * boost) * flicker);
        // The glow's picture spans the whole beam once, so it tapers off at both ends whatever the length.
        if (glowLine != null) glowLine.TextureRepeatPerUnit = 1f / MathF.Max(1f, Vector3.Distance(a, b));
        Follow(coreLine, a, b, coreWidth * (1f + 0.3f * boost) * (2f - flicker));
        float flash = PlayerSettings.FlashScale;
        Dim(glowLine, ref _glowTint, flash);
        Dim(coreLine, ref _coreTint, flash);
        // The body itself stays plain to see, only less blinding.
        Dim(beam.lineRenderer, ref _bodyTint, 0.5f + 0.5f * flash);
        if (headHalo != null) headHalo.baseScale = Vector3.One * (1f + 0.3f * boost + (beam.canHitOp ? 0.35f : 0f));
        if (headSparks != null) headSparks.EmissionRate = sparkRate * (1f + boost) + (beam.canHitOp ? sparkRate * 3f : 0f);
    }

    private static void Dim(LineRenderer? line, ref Color? own, float share)
    {
        if (line == null) return;
        own ??= line.Tint;
        line.Tint = own.Value.WithAlpha(own.Value.A * share);
    }

    private static void Follow(LineRenderer? line, Vector3 a, Vector3 b, float width)
    {
        if (line == null) return;
        line.SetPoint(0, new Vector2(a.X, a.Y));
        line.SetPoint(1, new Vector2(b.X, b.Y));
        line.Width = width;
    }
}
