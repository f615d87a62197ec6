namespace AuraClash.Engine.Tests;

/// <summary>Tests that count allocated bytes run alone, so no other test's first-time work lands in their window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
