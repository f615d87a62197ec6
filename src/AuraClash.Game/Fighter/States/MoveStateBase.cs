/*
 * Turns a wanted direction into smoothed flight. Each frame ExcuseState reads MoveInput from the
 * subclass, eases _velocity towards the target speed, moves, and keeps the velocity the mover
 * reports back. Animate then chooses the animation from the larger input axis and emits ground
 * trails, which share the timer timeSpamFX.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>Free flight towards the chosen direction, at full speed, with trails on the ground.</summary>
public abstract class MoveStateBase<TParent> : BasicState where TParent : FighterControl
{
    /// <summary>Extra vertical speed when flying up or down towards the opponent.</summary>
    private const float ChaseBoost = 50f;
    private const float ForwardTrailInterval = 0.1f;
    private const float BackTrailInterval = 0.2f;

    protected readonly TParent _parent;
    public Vector2 _velocity;
    public float smoothedMovementFactor = 20f;
    public Vector2 moveSpeed;
    public float timeSpamFX;

    protected MoveStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.MoveStateID;
    }

    /// <summary>The wanted direction: the pad for the player, the AI's choice for the computer.</summary>
    protected abstract Vector2 MoveInput { get; }

    public override void LoadData() => moveSpeed = _parent.currentPowerData.moveSpd;

    public override void ExcuseState()
    {
        var input = MoveInput;
        float dt = Time.DeltaTime;
        // The share of the remaining gap closed this frame: 0.016 s times 20 is 0.32, so from rest
        // towards 150 the speed becomes 48. The clamp keeps a long frame from overshooting the
        // target.
        float t = Math.Clamp(dt * smoothedMovementFactor, 0f, 1f);
        _velocity.X = Lerp(_velocity.X, input.X * moveSpeed.X, t);

        var d = _parent.GetOpDirection();
        // Both vertical signs must agree; at equal height there is no boost.
        bool towardsOpponent = (d.Y < 0f && input.Y < 0f) || (d.Y > 0f && input.Y > 0f);
        float targetY = input.Y * (towardsOpponent ? moveSpeed.Y + ChaseBoost : moveSpeed.Y);
        _velocity.Y = Lerp(_velocity.Y, targetY, t);

        var mover = _parent.moveHandler;
        mover.move(_velocity * dt);
        // Speed lost to an obstacle is lost here too, so the next frame eases from the real
        // movement.
        _velocity = mover.velocity;
        _parent.UpdateFacingEnemy();
        Animate(input, dt);
    }

    private void Animate(Vector2 input, float dt)
    {
        var mover = _parent.moveHandler;
        // Ties count as horizontal, which includes no input at all: then nothing new is played and
        // the last animation stays.
        if (MathF.Abs(input.Y) <= MathF.Abs(input.X))
        {
            // The comparison with zero binds first. Facing left with input.X = -1 gives false ==
            // false, so that is forward.
            bool forward = input.X > 0f == _parent.isFacingRight;
            if (input.X != 0f)
            {
                if (forward)
                {
                    _parent.PlayAnimation(AnimationIndex.MOVE_FORWARD);
                    ForwardTrail(isFlip: !_parent.isFacingRight);
                }
                else
                {
                    _parent.PlayAnimation(AnimationIndex.MOVE_BACK);
                    BackTrail();
                }
            }
        }
        else if (input.Y > 0f)
        {
            _parent.PlayAnimation(AnimationIndex.MOVE_UP);
        }
        else
        {
            // Pushing down on the ground cannot move the fighter, so it is shown standing.
            _parent.PlayAnimation(mover.isGrounded ? AnimationIndex.IDLE : AnimationIndex.MOVE_DOWN);
        }

        if (mover.becameGroundedThisFrame) _parent.effectSpam.SpawnJumpFX();
        // Stops once below zero, the value that allows the next trail. After a forward trail sets
        // 0.1, no other is emitted until that time has run out.
        if (timeSpamFX >= 0f) timeSpamFX -= dt;
    }

    private void ForwardTrail(bool isFlip)
    {
        if (!_parent.moveHandler.isGrounded || timeSpamFX >= 0f) return;
        _parent.effectSpam.SpawnMoveFX(isFlip);
        timeSpamFX = ForwardTrailInterval;
    }

    private void BackTrail()
    {
        if (!_parent.moveHandler.isGrounded || timeSpamFX >= 0f) return;
        _parent.effectSpam.SpawnSmokeFX();
        timeSpamFX = BackTrailInterval;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
