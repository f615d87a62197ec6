/*
 * Plays out a defeat in one of two ways. A fighter on the ground goes straight to Smash; one in
 * the air gets a sideways throw, and ExcuseState then integrates its fall until the mover reports
 * the landing, which leads to the same Smash.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>Death: on the ground the body smashes at once; in the air it is thrown away from the opponent and falls.</summary>
public abstract class DeadStateBase<TParent> : BasicState where TParent : FighterControl
{
    private const float ThrowSpeed = 500f;

    protected readonly TParent _parent;
    public float gravity = 900f;
    public float friction = 300f;
    public Vector2 _velocity;

    protected DeadStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.NullStateID;
    }

    public override void EnterState()
    {
        if (_parent.moveHandler.isGrounded)
        {
            Smash();
            return;
        }
        _parent.ghostEffect.RunGhostFx(_parent.currentPowerData.ghostColor);
        _parent.PlayAnimation(AnimationIndex.DEAD);
        // Facing stands in for the opponent's side: a fighter facing right is thrown left.
        _velocity.X = _parent.isFacingRight ? -ThrowSpeed : ThrowSpeed;
    }

    public override void ExcuseState()
    {
        var mover = _parent.moveHandler;
        if (!mover.isGrounded)
        {
            float dt = Time.DeltaTime;
            _velocity.Y -= gravity * dt;
            // Friction is a loss per second, floored at zero so that it cannot reverse the slide.
            // From 500, a frame of 0.02 s leaves 494.
            float slide = MathF.Max(0f, MathF.Abs(_velocity.X) - friction * dt);
            _velocity.X = MathF.CopySign(slide, _velocity.X);
            mover.move(_velocity * dt);
            // Takes back the velocity as the mover left it, so the next frame builds on the actual
            // movement.
            _velocity = mover.velocity;
        }
        if (mover.becameGroundedThisFrame)
        {
            _parent.ghostEffect.StopGhostFx();
            Smash();
        }
    }

    /// <summary>
    /// Both ways of dying pass through here, so the fight is told of the landing in either case.
    /// </summary>
    private void Smash()
    {
        _parent.PlayAnimation(AnimationIndex.DEAD);
        _parent.effectSpam.SpawnGroundSmashFX();
        _parent.UpdateFacingEnemy();
        _parent.PlaySound(SoundIndex.GROUND_SMASH);
        _parent.fight.LandFallenBody();
    }
}
