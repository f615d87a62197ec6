/*
 * Returns the player to idle once the run time exceeds endTime; at exactly endTime the state still
 * holds.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerNormalMoveState(PlayerControl parent) : NormalMoveStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) _parent.ChangeState(_parent.idleState);
    }
}
