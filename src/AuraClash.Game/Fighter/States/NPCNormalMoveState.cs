namespace AuraClash.Game.Fighter.States;

public sealed class NPCNormalMoveState(NpcControl parent) : NormalMoveStateBase<NpcControl>(parent)
{
    /// <summary>Fires another blast without leaving the state, with the other hand; the AI checks the KI itself.</summary>
    public void ResetMove()
    {
        isLeftHand = !isLeftHand;
        Fire();
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) _parent.aiControl.NormalMoveThinging();
    }
}
