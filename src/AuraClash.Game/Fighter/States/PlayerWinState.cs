using AuraClash.Game.Battle;

namespace AuraClash.Game.Fighter.States;

public sealed class PlayerWinState(PlayerControl parent) : WinStateBase<PlayerControl>(parent)
{
    /// <summary>The player won; its HP carries to the next fight of a survival run.</summary>
    protected override void RecordOutcome()
    {
        var session = GameManager.I;
        session.isWin = true;
        session.currentHP = _parent.HP;
    }
}
