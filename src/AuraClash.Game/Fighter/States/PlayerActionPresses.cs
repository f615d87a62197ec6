namespace AuraClash.Game.Fighter.States;

/// <summary>The presses that standing and free flight answer alike, first match wins: block, charge, ki blast, beam, combo.</summary>
internal static class PlayerActionPresses
{
    /// <summary>True when a press decided this frame; a ki press without the KI for a blast is spent all the same.</summary>
    public static bool Answer(PlayerControl p)
    {
        var input = p.inputCtr;
        if (input.blockHold) p.ChangeState(p.blockState);
        else if (input.charge) p.ChangeState(p.chargeEnergyState);
        else if (input.ki)
        {
            if (p.normalMoveState.CanEnterState()) p.ChangeState(p.normalMoveState);
        }
        else if (input.tavi && p.ultimateMoveState.CanEnterState()) p.ChangeState(p.ultimateMoveState);
        else if (input.attack) p.ChangeState(p.atkComboState[0]!);
        else return false;
        return true;
    }
}
