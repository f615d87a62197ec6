namespace AuraClash.Game.Fighter.States;

/// <summary>Guard: normal and hard blows are absorbed without damage.</summary>
public abstract class BlockStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;

    protected BlockStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.BlockStateID;
    }

    public override void EnterState()
    {
        _parent.PlaySound(SoundIndex.JUMP);
        _parent.PlayAnimation(AnimationIndex.BLOCK);
    }

    /// <summary>A blow was absorbed: turn to face where it came from.</summary>
    public override void ReloadState(ReloadStateParam? reloadData) => _parent.ForceFacingEnemy();
}
