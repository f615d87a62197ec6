namespace AuraClash.Game.Fighter;

/// <summary>Selects the victim's reaction: a stagger, a knock-down, or a stagger that goes through guard and counter.</summary>
public enum HitType
{
    Normal = 0,
    Hard = 1,
    Broken = 2,
}
