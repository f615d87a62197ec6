namespace AuraClash.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone, after the parallel ones: other tests running
/// beside them made the counts come out nonzero now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasuring
{
    public const string Name = "Allocation measuring";
}
