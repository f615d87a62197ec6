/*
 * Chains the player's attack steps. Input counts only between changeTime and endTime; after that
 * the fighter moves on if a direction is held, or idles.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerAtkComboState(PlayerControl parent, int comboIndex) : AtkComboStateBase<PlayerControl>(parent, comboIndex)
{
    /// <summary>
    /// Steps are numbered from 0, so step 2 can still lead to step 3, and the index below never
    /// goes beyond 3.
    /// </summary>
    private const int LastStep = 3;

    public override void CheckNextState()
    {
        var input = _parent.inputCtr;
        var p = _parent;
        // Tested first, so an attack pressed after endTime does not continue the chain.
        if (_runStateTime > stateData.endTime)
        {
            if (input.moveX == 0f && input.moveY == 0f) p.ChangeState(p.idleState);
            else p.ChangeState(p.moveState);
            return;
        }
        if (_runStateTime <= stateData.changeTime) return;
        if (_comboIndex < LastStep)
        {
            if (input.attack) p.ChangeState(p.atkComboState[_comboIndex + 1]!);
            return;
        }
        // The last step can be cancelled into a defence or a skill, not into another blow.
        if (input.blockHold) p.ChangeState(p.blockState);
        else if (input.charge) p.ChangeState(p.chargeEnergyState);
        else if (input.ki && p.normalMoveState.CanEnterState()) p.ChangeState(p.normalMoveState);
        else if (input.tavi && p.ultimateMoveState.CanEnterState()) p.ChangeState(p.ultimateMoveState);
    }
}
