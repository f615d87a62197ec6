using AuraClash.Game.Fighter;

namespace AuraClash.Game.Simulation;

/// <summary>Where a blow came from, for the damage columns of a simulation report.</summary>
public enum DamageSource
{
    Combo,
    Teleport,
    Strong,
    KiBlast,
    Beam,
    Counter,
}

/// <summary>Sorts each hit entry into its source.</summary>
public static class DamageSources
{
    public static readonly DamageSource[] All = Enum.GetValues<DamageSource>();

    public static DamageSource Of(HitDataIndexName index) => index switch
    {
        HitDataIndexName.DASH_ATK => DamageSource.Teleport,
        HitDataIndexName.SUPER_ATK_1 or HitDataIndexName.SUPER_ATK_2 or HitDataIndexName.SUPER_ATK_PUSH => DamageSource.Strong,
        HitDataIndexName.NORMAL_MOVE => DamageSource.KiBlast,
        HitDataIndexName.ULTIMATE_MOVE_0 or HitDataIndexName.ULTIMATE_MOVE_1 or HitDataIndexName.ULTIMATE_MOVE_LOSE => DamageSource.Beam,
        HitDataIndexName.COUNTER or HitDataIndexName.COUNTER_ATK => DamageSource.Counter,
        _ => DamageSource.Combo,
    };
}
