namespace AuraClash.Game.Meta;

/// <summary>What a wheel segment pays: Quon, or one fragment of a fighter of a rank band (B–A, S–SS, Z).</summary>
public enum CasinoRewardType
{
    QUON = 0,
    FIGHTER_XANH = 1,
    FIGHTER_TIM = 2,
    FIGHTER_VANG = 3,
}
