/*
 * Pushes a struck fighter back and holds it for the length of the stun. Entry and reload share
 * Stagger, which takes animation, direction and speed from the stored hitData; ExcuseState moves
 * the body until moveTime and only counts time after that.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The stagger: knocked back away from the opponent for a while, then back to idle.</summary>
public abstract class HitNormalStateBase<TParent> : HitReactionState where TParent : FighterControl
{
    protected readonly TParent _parent;

    protected HitNormalStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.HitNormalStateID;
    }

    public override void EnterState()
    {
        _parent.ghostEffect.SetSprSortingOrder(0);
        Stagger();
    }

    /// <summary>Another stagger-causing blow: timer, direction and speed restart with the new blow.</summary>
    public override void ReloadState(ReloadStateParam? reloadData) => Stagger();

    private void Stagger()
    {
        _parent.ForceFacingEnemy();
        // A direction matching neither case leaves the current animation running.
        switch (hitData.hitDirection)
        {
            case HitDirection.Vertical: _parent.PlayAnimation(AnimationIndex.HIT_NORMAL_0); break;
            case HitDirection.Horizontal: _parent.PlayAnimation(AnimationIndex.HIT_NORMAL_1); break;
        }
        hitDirection = KnockBack.AwayFrom(_parent);
        _hitSpeed = hitData.pushForce;
        _runStateTime = 0f;
    }

    public override void ExcuseState()
    {
        if (_runStateTime < hitData.moveTime) _hitSpeed = KnockBack.Step(_parent, hitDirection, _hitSpeed, hitData.friction);
        _runStateTime += Time.DeltaTime;
    }

    /// <summary>
    /// Measured from the latest blow, since Stagger zeroes the clock; repeated blows therefore
    /// prolong the stun.
    /// </summary>
    protected bool IsOver => _runStateTime > hitData.stunTime;

    public override void ExitState() => _parent.ghostEffect.SetSprSortingOrder(2);
}
