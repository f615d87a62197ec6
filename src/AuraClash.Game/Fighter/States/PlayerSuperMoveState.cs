/*
 * Returns the player to idle once IsOver, whose limit depends on whether the dash blow connected.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerSuperMoveState(PlayerControl parent) : SuperMoveStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        if (IsOver) _parent.ChangeState(_parent.idleState);
    }
}
