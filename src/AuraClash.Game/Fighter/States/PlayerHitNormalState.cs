/*
 * Sends the player back to idle as soon as the base state reports IsOver.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerHitNormalState(PlayerControl parent) : HitNormalStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        if (IsOver) _parent.ChangeState(_parent.idleState);
    }
}
