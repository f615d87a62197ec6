
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerChargeEnergyState(PlayerControl parent) : ChargeEnergyStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        var input = _parent.inputCtr;
        var p = _parent;
        if (input.blockPress) p.ChangeState(p.counterState);
        else if (input.tavi)
        {
            if (p.ultimateMoveState.CanEnterState()) p.ChangeState(p.ultimateMoveState);
        }
        else if (input.attack) p.ChangeState(p.superMoveState);
        else
        {
            bool fighting = p.fight.Rules.IsFighting;
            // A full bar at the top level never starts a charge, so a wait left over from an earlier charge
            // must not hold the fighter here.
            bool waiting = waitTime >= 0f && !isMaxKi;
            if (!fighting || input.charge || waiting) return;
            p.ChangeState(p.idleState);
        }
    }
}
