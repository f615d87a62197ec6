/*
 * Plays the idle animation once on entry and refreshes the facing each frame, so the fighter turns
 * when the opponent changes sides.
 */
namespace AuraClash.Game.Fighter.States;

/// <summary>Standing, turned towards the opponent.</summary>
public abstract class IdleStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;

    protected IdleStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.IdleStateID;
    }

    public override void EnterState() => _parent.PlayAnimation(AnimationIndex.IDLE);

    public override void ExcuseState() => _parent.UpdateFacingEnemy();
}
