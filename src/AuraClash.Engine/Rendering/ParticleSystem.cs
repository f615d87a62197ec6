using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// An emitter of short-lived sprites: a steady rate plus bursts per cycle, random life, speed, size and direction
/// within a spread, gravity and drag, size and colour over life, in world or local space. Particles live in an array
/// sized once by <see cref="MaxParticles"/>, so a running emitter allocates nothing; randomness is cosmetic only.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [ThreadStatic] private static Texture2D? t_defaultTexture;

    private Particle[] _particles = new Particle[64];
    private readonly List<ParticleBurst> _bursts = new();
    private int _alive;
    private float _cycleTime;
    private float _emitDebt;
    private bool _playing;

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _particles.Length) return;
            Array.Resize(ref _particles, n);
            _alive = Math.Min(_alive, n);
        }
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public IList<ParticleBurst> Bursts => _bursts;

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Direction of emission in degrees (0 = +x, 90 = up), and the full spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere inside this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    public float SizeMin { get; set; } = 0.2f;
    public float SizeMax { get; set; } = 0.2f;

    /// <summary>Size multiplier at birth and at death, linear between.</summary>
    public float SizeStart { get; set; } = 1f;
    public float SizeEnd { get; set; } = 1f;

    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Spin in degrees per second, drawn from ±this.</summary>
    public float SpinRange { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>The particle picture; a soft round glow when none is given.</summary>
    public Texture2D? Texture { get; set; }

    public bool IsPlaying => _playing;
    public int ParticleCount => _alive;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => _playing || _alive > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as fit).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _alive < _particles.Length; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        _playing = false;
        _alive = 0;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (_playing) RunEmission(dt);

        float dragFactor = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var gravity = Gravity * dt;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * dragFactor;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void RunEmission(float dt)
    {
        float before = _cycleTime;
        _cycleTime += dt;
        for (int i = 0; i < _bursts.Count; i++)
        {
            var b = _bursts[i];
            if (b.Time >= before && b.Time < _cycleTime) Emit(b.Count);
        }
        _emitDebt += EmissionRate * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);

        if (_cycleTime >= Duration)
        {
            if (Looping)
            {
                _cycleTime -= Duration;
                for (int i = 0; i < _bursts.Count; i++)
                    if (_bursts[i].Time < _cycleTime) Emit(_bursts[i].Count);
            }
            else
            {
                _playing = false;
            }
        }
    }

    private void Spawn()
    {
        var rng = GameObject.Host.Cosmetic;
        ref var p = ref _particles[_alive++];
        float angle = (Direction + rng.Range(-0.5f, 0.5f) * Spread) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = EmitRadius > 0f ? rng.InsideUnitCircle * EmitRadius : Vector2.Zero;
        float speed = rng.Range(SpeedMin, SpeedMax);
        if (SimulationSpace == ParticleSpace.World)
        {
            var m = Transform.LocalToWorld;
            p.Position = Vector2.Transform(offset, m);
            p.Velocity = Vector2.Normalize(Vector2.TransformNormal(dir, m) + new Vector2(1e-9f, 0f)) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, rng.Range(LifetimeMin, LifetimeMax));
        p.Size = rng.Range(SizeMin, SizeMax);
        p.Rotation = SpinRange > 0f ? rng.Range(0f, 360f) : 0f;
        p.Spin = SpinRange > 0f ? rng.Range(-SpinRange, SpinRange) : 0f;
    }

    public override void Draw(DrawList list)
    {
        if (_alive == 0) return;
        var texture = Texture ?? (t_defaultTexture ??= TextureFactory.RadialGlow(32, 1.6f, "particle"));
        var state = StateFor(texture);
        var m = SimulationSpace == ParticleSpace.Local ? Transform.LocalToWorld : Matrix3x2.Identity;
        for (int i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Progress;
            float half = p.Size * (SizeStart + (SizeEnd - SizeStart) * t) * 0.5f;
            if (half <= 0f) continue;
            var color = Color.Lerp(ColorStart, ColorEnd, t) * Tint;
            if (color.A <= 0.002f) continue;
            var centre = Vector2.Transform(p.Position, m);
            Vector2 ax, ay;
            if (p.Rotation != 0f)
            {
                float r = p.Rotation * (MathF.PI / 180f);
                ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
                ay = new Vector2(-ax.Y, ax.X);
            }
            else
            {
                ax = new Vector2(half, 0f);
                ay = new Vector2(0f, half);
            }
            list.AddQuad(state, centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay, Vector2.Zero, Vector2.One, color);
        }
    }
}
