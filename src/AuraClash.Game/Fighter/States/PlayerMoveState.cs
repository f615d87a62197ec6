/*
 * Feeds the player's move axes to the shared movement state and picks the way out: an answered
 * action press first, then a dash, then idle once both axes are zero.
 */
using System.Numerics;

namespace AuraClash.Game.Fighter.States;

public sealed class PlayerMoveState(PlayerControl parent) : MoveStateBase<PlayerControl>(parent)
{
    protected override Vector2 MoveInput => new(_parent.inputCtr.moveX, _parent.inputCtr.moveY);

    /// <summary>The motion the fighter already had carries over.</summary>
    public override void EnterState() => _velocity = _parent.moveHandler.velocity;

    public override void CheckNextState()
    {
        var input = _parent.inputCtr;
        var p = _parent;
        if (PlayerActionPresses.Answer(p)) return;
        // A teleport press that cannot start a dash still skips the idle test, so this state lasts
        // until a later check.
        if (input.teleport)
        {
            if (p.dashState.CanEnterState()) p.ChangeState(p.dashState);
        }
        else if (input.moveX == 0f && input.moveY == 0f) p.ChangeState(p.idleState);
    }
}
