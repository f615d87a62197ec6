using AuraClash.Engine.Core;

namespace AuraClash.Game.Data;

/// <summary>The arena rectangle of a battle map (world units) and where the two fighters start.</summary>
public sealed class MapInfo : Component
{
    public float left;
    public float right;
    public float sky;
    public float ground;

    /// <summary>Where the computer fighter is placed when the battle starts.</summary>
    public Transform? p2SpawmPoint;

    /// <summary>Where the player's fighter is placed when the battle starts.</summary>
    public Transform? p1SpawmPoint;
}
