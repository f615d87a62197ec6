/*
 * Leaves idle by priority: a press answered by PlayerActionPresses ends the check, then any
 * movement input wins, and teleport starts a dash only while both axes are zero.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerIdleState(PlayerControl parent) : IdleStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        var input = _parent.inputCtr;
        var p = _parent;
        if (PlayerActionPresses.Answer(p)) return;
        if (input.moveX == 0f && input.moveY == 0f)
        {
            if (input.teleport && p.dashState.CanEnterState()) p.ChangeState(p.dashState);
        }
        else p.ChangeState(p.moveState);
    }
}
