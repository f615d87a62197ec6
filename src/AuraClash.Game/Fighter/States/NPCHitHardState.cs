/*
 * Stops the AI's current task when the knock-down begins and ends the task once the stun is over.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCHitHardState(NpcControl parent) : HitHardStateBase<NpcControl>(parent)
{
    public override void EnterState()
    {
        base.EnterState();
        _parent.aiControl.ForceStopTask();
    }

    public override void CheckNextState()
    {
        if (IsOver) _parent.aiControl.EndCurrentTask();
    }
}
