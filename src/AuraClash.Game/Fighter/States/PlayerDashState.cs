/*
 * Ends the dash in idle once its run time passes endTime; until then a teleport press with enough
 * KI calls Teleport.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerDashState(PlayerControl parent) : DashStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) _parent.ChangeState(_parent.idleState);
        else if (_parent.inputCtr.teleport && _parent.KI >= stateData.kiCost) Teleport();
    }
}
