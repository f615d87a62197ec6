namespace AuraClash.Game.Fighter;

/// <summary>What an outside event tells the current state; the subclasses carry the details.</summary>
public class ReloadStateParam
{
}
