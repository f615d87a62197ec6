namespace AuraClash.Game.Fighter;

/// <summary>Progress of a beam, reported to its owner's state.</summary>
public sealed class SuperSkillReloadParam(bool isEndSkill, bool isHitSuperSkill, bool isLosehitFight) : ReloadStateParam
{
    public readonly bool isEndSkill = isEndSkill;
    public readonly bool isHitSuperSkill = isHitSuperSkill;
    public readonly bool isLosehitFight = isLosehitFight;
}
