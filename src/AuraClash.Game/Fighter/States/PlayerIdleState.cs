namespace AuraClash.Game.Fighter.States;

public sealed class PlayerIdleState(PlayerControl parent) : IdleStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        var input = _parent.inputCtr;
        var p = _parent;
        if (input.blockHold) p.ChangeState(p.blockState);
        else if (input.charge) p.ChangeState(p.chargeEnergyState);
        else if (input.ki)
        {
            // Without the KI for a blast the press is spent: nothing else is tried this frame.
            if (p.normalMoveState.CanEnterState()) p.ChangeState(p.normalMoveState);
        }
        else if (input.tavi && p.ultimateMoveState.CanEnterState()) p.ChangeState(p.ultimateMoveState);
        else if (input.attack) p.ChangeState(p.atkComboState[0]!);
        else if (input.moveX == 0f && input.moveY == 0f)
        {
            if (input.teleport && p.dashState.CanEnterState()) p.ChangeState(p.dashState);
        }
        else p.ChangeState(p.moveState);
    }
}
