/*
 * Guards for as long as the block button is held, then returns to idle.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerBlockState(PlayerControl parent) : BlockStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        if (!_parent.inputCtr.blockHold) _parent.ChangeState(_parent.idleState);
    }
}
