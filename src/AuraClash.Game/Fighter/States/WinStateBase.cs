/*
 * Records the outcome on entry, then brings an airborne winner down under its own gravity. The WIN
 * animation plays at once on the ground, otherwise on the frame the mover reports landing.
 */
using AuraClash.Engine.Core;
using System.Numerics;

namespace AuraClash.Game.Fighter.States;

/// <summary>Victory: upright, dropping to the ground, then the victory animation.</summary>
public abstract class WinStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;
    public float gravity = 500f;
    public Vector2 _velocity;

    protected WinStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.NullStateID;
    }

    public override void EnterState()
    {
        RecordOutcome();
        _parent.StopFacingEnemy();
        _parent.PlayAnimation(_parent.moveHandler.isGrounded ? AnimationIndex.WIN : AnimationIndex.MOVE_DOWN);
    }

    /// <summary>Writes who won into the session.</summary>
    protected abstract void RecordOutcome();

    public override void ExcuseState()
    {
        var mover = _parent.moveHandler;
        if (!mover.isGrounded)
        {
            // From rest, a 0.02 s frame gives Y = -10 and a requested shift of -0.2.
            _velocity.Y -= gravity * Time.DeltaTime;
            mover.move(_velocity * Time.DeltaTime);
            // The next frame's gravity builds on the velocity the mover reports after the move,
            // not on the one requested.
            _velocity = mover.velocity;
        }
        if (mover.becameGroundedThisFrame) _parent.PlayAnimation(AnimationIndex.WIN);
    }
}
