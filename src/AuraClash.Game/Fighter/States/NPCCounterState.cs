/*
 * Ends an unanswered counter at endTime, and lets the AI choose the follow-up once a fired one
 * passes counterTime.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCCounterState(NpcControl parent) : CounterStateBase<NpcControl>(parent)
{
    public override void CheckNextState()
    {
        if (!counterActive)
        {
            if (_runStateTime > stateData.endTime) _parent.aiControl.EndCurrentTask();
        }
        else if (_runStateTime > stateData.counterTime)
        {
            _parent.aiControl.CounterThinging();
        }
    }
}
