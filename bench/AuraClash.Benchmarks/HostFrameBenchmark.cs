using AuraClash.Engine.Core;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>The engine's own cost of one headless frame: an empty scene, and one of active components whose Update does nothing.</summary>
[MemoryDiagnoser]
public class HostFrameBenchmark
{
    private Host _host = null!;

    [Params(0, 1000)]
    public int Components { get; set; }

    /// <summary>Logged and survived (the shipped game) or rethrown (tests): both paths are per-frame code.</summary>
    [Params(false, true)]
    public bool RethrowExceptions { get; set; }

    private sealed class Idle : Behaviour
    {
        protected internal override void Update() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { RethrowExceptions = RethrowExceptions });
        for (int i = 0; i < Components; i++) new GameObject("idle " + i).AddComponent<Idle>();
        _host.Step(3); // started and warm
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
