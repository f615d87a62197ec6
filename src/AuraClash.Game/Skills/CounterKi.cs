using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>The counter blast: deals the owner's <see cref="HitDataIndexName.COUNTER_ATK"/> hit.</summary>
public sealed class CounterKi : StraightBlast
{
    protected override HitDataIndexName HitIndex => HitDataIndexName.COUNTER_ATK;
}
