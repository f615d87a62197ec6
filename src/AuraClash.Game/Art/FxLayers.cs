using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Art;

/// <summary>
/// The layers effects are built from: additive glow sprites, flashes that grow and fade, throbbing glows, spiky
/// stars and particle emitters, each on its own child object.
/// </summary>
public static class FxLayers
{
    /// <summary>Draw orders around a fighter (drawn at 0, its after-images just behind).</summary>
    public const int BehindFighter = -4;
    public const int OverFighter = 4;
    public const int Skill = 6;
    public const int Impact = 9;

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A sprite <paramref name="size"/> world units across (its height follows the picture), additive unless said.</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, Texture2D texture, float size, Color color, int order,
        Vector3 localPosition = default, Vector2? pivot = null, bool additive = true)
    {
        var r = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), texture.Width / size, name);
        r.Tint = color;
        r.SortingOrder = order;
        if (additive) r.Blend = BlendMode.Additive;
        return r;
    }

    /// <summary>A sprite that grows from <paramref name="from"/> to <paramref name="to"/> times its size and fades over <paramref name="duration"/>.</summary>
    public static FadeScaleFX Flash(GameObject parent, string name, Texture2D texture, float size, Color color, int order,
        float duration, float from, float to, float delay = 0f, float aspect = 1f, float spin = 0f, Vector3 localPosition = default, float fadePower = 1f)
    {
        var r = Sprite(parent, name, texture, size, color, order, localPosition);
        var fx = r.GameObject.AddComponent<FadeScaleFX>();
        fx.duration = duration;
        fx.startScale = from;
        fx.endScale = to;
        fx.delay = delay;
        fx.aspect = aspect;
        fx.spin = spin;
        fx.fadePower = fadePower;
        return fx;
    }

    /// <summary>A glow that throbs for as long as it is shown.</summary>
    public static PulseFX Pulse(GameObject parent, string name, Texture2D texture, float size, Color color, int order,
        float rate, float scaleAmount, float alphaAmount, Vector3 localPosition = default, float spin = 0f, Vector3? scale = null)
    {
        var r = Sprite(parent, name, texture, size, color, order, localPosition);
        var pulse = r.GameObject.AddComponent<PulseFX>();
        pulse.rate = rate;
        pulse.scaleAmount = scaleAmount;
        pulse.alphaAmount = alphaAmount;
        pulse.spin = spin;
        pulse.baseScale = scale ?? Vector3.One;
        r.Transform.LocalScale = pulse.baseScale;
        return pulse;
    }

    /// <summary>A star of <paramref name="points"/> sharp rays, white at the centre fading to <paramref name="edge"/>.</summary>
    public static StarRenderer Star(GameObject parent, string name, int points, float outer, float inner, Color centre, Color edge, int order,
        Vector3 localPosition = default, float jitter = 0f, uint seed = 1u)
    {
        var r = Child(parent, name, localPosition).AddComponent<StarRenderer>();
        var pts = new Vector2[points * 2];
        uint h = seed * 2654435761u;
        for (int i = 0; i < pts.Length; i++)
        {
            h = h * 1664525u + 1013904223u;
            float wobble = 1f + jitter * (((h >> 8) & 0xFFFF) / 65535f - 0.5f) * 2f;
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float radius = i % 2 == 0 ? outer * wobble : inner;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        r.Points = pts;
        r.Fill = ShapeFill.Radial(centre, edge, Vector2.Zero, outer);
        r.Blend = BlendMode.Additive;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A star that bursts out and fades once.</summary>
    public static FadeScaleFX StarFlash(GameObject parent, string name, int points, float outer, float inner, Color centre, Color edge, int order,
        float duration, float from, float to, float rotation = 0f, float spin = 0f, float jitter = 0.35f, uint seed = 1u)
    {
        var star = Star(parent, name, points, outer, inner, centre, edge, order, jitter: jitter, seed: seed);
        star.Transform.LocalRotation = rotation;
        var fx = star.GameObject.AddComponent<FadeScaleFX>();
        fx.duration = duration;
        fx.startScale = from;
        fx.endScale = to;
        fx.spin = spin;
        return fx;
    }

    /// <summary>An additive emitter in world space; <paramref name="setup"/> sets its rates, speeds and colours.</summary>
    public static ParticleSystem Particles(GameObject parent, string name, int order, Texture2D? texture, Action<ParticleSystem> setup,
        Vector3 localPosition = default, bool additive = true)
    {
        var holder = Child(parent, name, localPosition);
        holder.SetActive(false);
        var ps = holder.AddComponent<ParticleSystem>();
        ps.Texture = texture;
        ps.SortingOrder = order;
        ps.Blend = additive ? BlendMode.Additive : BlendMode.Normal;
        ps.EmissionRate = 0f;
        setup(ps);
        holder.SetActive(true);
        return ps;
    }

    /// <summary>A one-off burst of <paramref name="count"/> particles flung out in every direction.</summary>
    public static ParticleSystem Burst(GameObject parent, string name, int order, Texture2D? texture, int count, float speedMin, float speedMax,
        float lifeMin, float lifeMax, float sizeMin, float sizeMax, Color start, Color end, float drag = 3f, Vector2 gravity = default,
        float direction = 90f, float spread = 360f, float emitRadius = 0f)
    {
        return Particles(parent, name, order, texture, ps =>
        {
            ps.Looping = false;
            ps.Duration = 0.1f;
            ps.MaxParticles = count + 4;
            ps.Bursts.Add(new ParticleBurst(0f, count));
            ps.SpeedMin = speedMin;
            ps.SpeedMax = speedMax;
            ps.LifetimeMin = lifeMin;
            ps.LifetimeMax = lifeMax;
            ps.SizeMin = sizeMin;
            ps.SizeMax = sizeMax;
            ps.SizeEnd = 0.2f;
            ps.ColorStart = start;
            ps.ColorEnd = end;
            ps.Drag = drag;
            ps.Gravity = gravity;
            ps.Direction = direction;
            ps.Spread = spread;
            ps.EmitRadius = emitRadius;
        });
    }
}
