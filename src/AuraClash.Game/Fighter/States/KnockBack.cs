using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The flight of a fighter struck away from its opponent.</summary>
public static class KnockBack
{
    /// <summary>Straight away from the opponent, in the arena plane.</summary>
    public static Vector2 AwayFrom(FighterControl fighter)
    {
        var d = -fighter.GetOpDirection();
        return new Vector2(d.X, d.Y);
    }

    /// <summary>Moves one frame (bounded by the arena) and returns the decayed speed.</summary>
    public static float Step(FighterControl fighter, Vector2 direction, float speed, float friction)
    {
        float dt = Time.DeltaTime;
        fighter.moveHandler.move(direction * speed * dt);
        return speed > 0f ? speed - friction * speed * dt : 0f;
    }
}
