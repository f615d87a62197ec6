using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Data;

/// <summary>On the root of every arena: its limits and the two spawn points.</summary>
public sealed class MapInfo : Behaviour
{
    public float left;
    public float right;
    public float sky;
    public float ground;
    public Vector3 p2SpawmPoint;
    public Vector3 p1SpawmPoint;
}
