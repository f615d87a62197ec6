using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>The ki blast of the normal skill: deals the owner's <see cref="HitDataIndexName.NORMAL_MOVE"/> hit.</summary>
public sealed class KiBlast : StraightBlast
{
    protected override HitDataIndexName HitIndex => HitDataIndexName.NORMAL_MOVE;
}
