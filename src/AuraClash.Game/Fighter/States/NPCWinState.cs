namespace AuraClash.Game.Fighter.States;

public sealed class NPCWinState(NpcControl parent) : WinStateBase<NpcControl>(parent)
{
    /// <summary>The player lost; the HP carried over in a survival run is left as it was.</summary>
    protected override void RecordOutcome() => _parent.fight.ReachWin(player: false, _parent.HP);
}
