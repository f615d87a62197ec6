using AuraClash.Game.Battle;

namespace AuraClash.Game.Fighter.States;

public sealed class NPCWinState(NpcControl parent) : WinStateBase<NpcControl>(parent)
{
    /// <summary>The player lost; the HP carried over in a survival run is left as it was.</summary>
    protected override void RecordOutcome() => GameManager.I.isWin = false;
}
