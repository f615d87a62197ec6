namespace AuraClash.Game.Fighter.States;

public sealed class NPCDashState(NpcControl parent) : DashStateBase<NpcControl>(parent)
{
    /// <summary>Only an opponent who is knocked down or charging a beam can be teleport-attacked.</summary>
    public override bool CanEnterState() => _parent._oppenent.canBeDashAtk && base.CanEnterState();

    /// <summary>Teleports again without leaving the state; the AI checks the KI itself.</summary>
    public void ResetDash() => Teleport();

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) _parent.aiControl.EndCurrentTask();
        else if (_runStateTime > stateData.changeTime) _parent.aiControl.DashAtkThinging();
    }
}
