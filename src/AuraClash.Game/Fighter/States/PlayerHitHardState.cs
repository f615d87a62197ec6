/*
 * Returns the player to idle once the base state's IsOver turns true.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerHitHardState(PlayerControl parent) : HitHardStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        if (IsOver) _parent.ChangeState(_parent.idleState);
    }
}
