/*
 * Checks particle emission, lifetime, limits, simulation space and allocation. Some tests let the
 * host step an active emitter; others call Emit, Simulate or Draw directly to leave the host's own
 * work out. Expected counts follow from a frame of 1/60 s.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Rendering;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class ParticleSystemTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Configures the emitter while its object is inactive, so rate, bursts and duration are in
    /// place before activation can start it.
    /// </summary>
    private ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_a_one_shot_emitter_then_dies()
    {
        var ps = Emitter(p =>
        {
            p.EmissionRate = 0f;
            p.Looping = false;
            p.Duration = 0.2f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
            p.LifetimeMin = p.LifetimeMax = 0.5f;
            p.Gravity = new Vector2(0, -10);
        });
        _host.Step();
        Assert.Equal(12, ps.ParticleCount);
        // After 21 frames, 0.35 s, the 0.2 s duration is over and emission has ended, but the
        // particles have a 0.5 s life and are still there. The velocity bound is about -2: an
        // upward start of 1 less 0.3 s of gravity at 10.
        _host.Step(20);
        Assert.Equal(12, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 1.001f - 10f * 0.3f));
        // Frame 31 is about 0.52 s, past the lifetime, so the emitter holds no particles and is no
        // longer alive.
        _host.Step(10);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void A_steady_rate_fills_up_to_the_limit_and_never_beyond()
    {
        var ps = Emitter(p =>
        {
            p.EmissionRate = 60f;
            p.LifetimeMin = p.LifetimeMax = 10f;
            p.MaxParticles = 50;
        });
        _host.Step(30);
        // 60 per second over 0.5 s gives 30, with one either way for rounding. After 90 frames the
        // rate alone would give 90, and as none expire within 10 s, the limit of 50 is what holds.
        Assert.InRange(ps.ParticleCount, 29, 31);
        _host.Step(60);
        Assert.Equal(50, ps.ParticleCount);
        ps.Stop();
        ps.Clear();
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Emission_spread_and_space_follow_the_settings()
    {
        var ps = Emitter(p =>
        {
            p.EmissionRate = 0f;
            p.Direction = 90f;
            p.Spread = 20f;
            p.SpeedMin = p.SpeedMax = 5f;
            p.LifetimeMin = p.LifetimeMax = 5f;
            p.SimulationSpace = ParticleSpace.Local;
        });
        ps.Emit(100);
        foreach (var p in ps.Particles)
        {
            float angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // A spread of 20 is the full cone, 10 degrees to each side of 90, so angles lie
            // between 80 and 100 plus a small tolerance.
            Assert.InRange(angle, 79.9f, 100.1f);
            Assert.Equal(5f, p.Velocity.Length(), 3);
        }
        ps.Transform.Position = new Vector3(100, 0, 0);
        var list = new DrawList();
        ps.Draw(list);
        Assert.All(list.Vertices.ToArray(), v => Assert.InRange(v.Position.X, 99f, 101f)); // local particles ride along
    }

    [Fact]
    public void A_running_emitter_allocates_nothing_once_warm()
    {
        var ps = Emitter(p =>
        {
            p.EmissionRate = 200f;
            p.LifetimeMin = 0.2f;
            p.LifetimeMax = 0.8f;
            p.MaxParticles = 256;
            p.Bursts.Add(new ParticleBurst(0.5f, 30));
        });
        var list = new DrawList();
        // Two seconds of warm-up let the buffers reach their working size. Clearing the list each
        // round matters: otherwise it would keep growing and allocate during the measured run.
        for (int i = 0; i < 120; i++) { ps.Simulate(1f / 60f); list.Clear(); ps.Draw(list); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { ps.Simulate(1f / 60f); list.Clear(); ps.Draw(list); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
