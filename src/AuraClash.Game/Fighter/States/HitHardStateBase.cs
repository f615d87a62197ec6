/*
 * Drives a knock-down from the hitData stored before entry. EnterState and ReloadState both end in
 * Launch, which restarts the clock, speed and direction. ExcuseState flies the body until
 * moveTime, after which it lies still until IsOver lets the subclass leave at stunTime.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>
/// The knock-down: the body flies away, bounces off walls and the ceiling, smashes into the ground, and stays open
/// to a teleport attack until it lands.
/// </summary>
public abstract class HitHardStateBase<TParent> : HitReactionState where TParent : FighterControl
{
    protected readonly TParent _parent;

    protected HitHardStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.HitHardStateID;
    }

    public override void EnterState()
    {
        _parent.canBeDashAtk = true;
        _parent.ForceFacingEnemy();
        _parent.PlayAnimation(AnimationIndex.HIT_HARD);
        _parent.ghostEffect.RunGhostFx(_parent.currentPowerData.ghostColor);
        _parent.ghostEffect.SetSprSortingOrder(0);
        Launch();
    }

    /// <summary>Another hard blow while down: the flight starts again.</summary>
    public override void ReloadState(ReloadStateParam? reloadData)
    {
        _parent.ForceFacingEnemy();
        _parent.ghostEffect.RunGhostFx(_parent.currentPowerData.ghostColor);
        _parent.PlayAnimation(AnimationIndex.HIT_HARD);
        _parent.UpdateFacingEnemy();
        Launch();
    }

    /// <summary>
    /// Reads hitData and the opponent's direction afresh, so a second blow replaces the first
    /// flight instead of adding to it.
    /// </summary>
    private void Launch()
    {
        _runStateTime = 0f;
        _hitSpeed = hitData.pushForce;
        hitDirection = KnockBack.AwayFrom(_parent);
    }

    public override void ExcuseState()
    {
        if (_runStateTime < hitData.moveTime)
        {
            var mover = _parent.moveHandler;
            // The contact flags are read before this frame's Step, so they describe the previous
            // move; flipping the direction here turns the coming one back into the arena.
            if (mover.hitWall) hitDirection.X = -hitDirection.X;
            if (mover.hitSky) hitDirection.Y = -hitDirection.Y;
            if (mover.becameGroundedThisFrame)
            {
                // Stops the sideways flight but keeps the vertical part, so the body stays pressed
                // to the ground.
                hitDirection.X = 0f;
                _parent.PlayAnimation(AnimationIndex.DEAD);
                _parent.effectSpam.SpawnGroundSmashFX();
                _parent.UpdateFacingEnemy();
                _parent.canBeDashAtk = false;
                _parent.PlaySound(SoundIndex.GROUND_SMASH);
            }
            // The loss is proportional to the speed: 400 with friction 2 and a frame of 0.02 s
            // becomes 384.
            _hitSpeed = KnockBack.Step(_parent, hitDirection, _hitSpeed, hitData.friction);
        }
        else
        {
            _parent.ghostEffect.StopGhostFx();
        }
        _runStateTime += Time.DeltaTime;
    }

    protected bool IsOver => _runStateTime > hitData.stunTime;

    public override void ExitState()
    {
        // Cleared here as well as on landing, because the state can end while the body is still in
        // the air.
        _parent.canBeDashAtk = false;
        _parent.ghostEffect.StopGhostFx();
        // Entry set the order to 0; without this the sprite would keep it in later states.
        _parent.ghostEffect.SetSprSortingOrder(2);
    }
}
