using AuraClash.Engine.Core;

namespace AuraClash.Game.Battle.Session;

/// <summary>The fighter indexes of one rank, in table order.</summary>
public sealed class RankGroup
{
    public List<int> ranks = new();

    /// <summary>One of the fighters, uniformly at random; −1 when the rank has none.</summary>
    public int GetRankRandom() => ranks.Count == 0 ? -1 : ranks[GameRandom.Range(0, ranks.Count)];
}
