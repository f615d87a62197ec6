namespace AuraClash.Game.Fighter.States;

public sealed class PlayerWinState(PlayerControl parent) : WinStateBase<PlayerControl>(parent)
{
    /// <summary>The player won; its HP carries to the next fight of a survival run.</summary>
    protected override void RecordOutcome()
    {
        _parent.fight.ReachWin(player: true, _parent.HP);
    }
}
