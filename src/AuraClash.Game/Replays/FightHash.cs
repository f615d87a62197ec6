using AuraClash.Game.Battle;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Replays;

/// <summary>
/// A fingerprint of the fight's state (both fighters' HP, KI, position, state and level): two runs of a fight that
/// went the same way have the same one, and a fight that went differently almost surely not.
/// </summary>
public static class FightHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(InGameManager? manager)
    {
        ulong h = Offset;
        if (manager == null) return h;
        h = Mix(h, manager.isFighting ? 1u : 0u);
        h = Mix(h, manager.isBattleEnded ? 1u : 0u);
        h = Of(h, manager.Player);
        return Of(h, manager.NPC);
    }

    private static ulong Of(ulong h, BaseCharacter? fighter)
    {
        if (fighter == null) return Mix(h, 0xFFFFFFFFu);
        var p = fighter.Transform.Position;
        h = Mix(h, (uint)fighter._hp);
        h = Mix(h, BitConverter.SingleToUInt32Bits(fighter._ki));
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.Y));
        h = Mix(h, (uint)fighter.stateID);
        h = Mix(h, (uint)fighter.currentPowerLevel);
        return Mix(h, fighter._isDead ? 1u : 0u);
    }

    private static ulong Mix(ulong h, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (value >> (8 * i)) & 0xFF;
            h *= Prime;
        }
        return h;
    }
}
