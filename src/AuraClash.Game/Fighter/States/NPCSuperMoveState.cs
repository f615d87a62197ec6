/*
 * Splits on whether the rush connected: a hit lets the AI follow up after endAtkTime, a miss ends
 * the task after endMoveTime.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCSuperMoveState(NpcControl parent) : SuperMoveStateBase<NpcControl>(parent)
{
    public override void CheckNextState()
    {
        if (_isHitOP)
        {
            if (_runStateTime > stateData.endAtkTime) _parent.aiControl.StrongAtkThinging();
        }
        else if (_runStateTime > stateData.endMoveTime)
        {
            _parent.aiControl.EndCurrentTask();
        }
    }
}
