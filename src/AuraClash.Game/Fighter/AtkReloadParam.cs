namespace AuraClash.Game.Fighter;

/// <summary>Outcome of a melee blow, reported to the attacker's state.</summary>
public sealed class AtkReloadParam(bool isHitOP, bool isHitBlock) : ReloadStateParam
{
    public readonly bool isHitOP = isHitOP;
    public readonly bool isHitBlock = isHitBlock;
}
