/*
 * Raises KI over time or spends it on a transformation. EnterState picks one of three paths: wait
 * and then charge, idle with a full bar at the top level, or transform and then wait. ExcuseState
 * counts waitTime down, refills KI until the bar is full and then idles; isMaxKi marks that
 * nothing is left to do. ExitState clears the auras, whichever phase was interrupted.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>Charging KI after a short wait; entered with a full bar below the top level, it transforms instead.</summary>
public abstract class ChargeEnergyStateBase<TParent> : BasicState where TParent : FighterControl
{
    /// <summary>KI a transformation costs.</summary>
    public const float TransformCost = 50f;

    protected readonly TParent _parent;
    public bool isActiveCharge;
    public float waitTime;
    public bool isMaxKi;

    protected ChargeEnergyStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.ChargeEnergyStateID;
    }

    public override void EnterState()
    {
        isMaxKi = false;
        var fighter = _parent;
        if (fighter.KI < fighter.currentPowerData.maxKI)
        {
            fighter.PlayAnimation(AnimationIndex.CHARGE);
            isActiveCharge = false;
            waitTime = fighter.currentPowerData.chargeEnergyData.waitTime;
        }
        else if (fighter.isMaxPowerLevel)
        {
            isMaxKi = true;
            fighter.PlayAnimation(AnimationIndex.IDLE);
        }
        else
        {
            // Reached only with a full bar. The colour and wait time below are read after
            // PowerUpLevel, so they follow any level change it makes to currentPowerData.
            fighter.KI -= TransformCost;
            fighter.PowerUpLevel();
            fighter.effectSpam.ShowAuraTranform(true, fighter.currentPowerData.kiColor);
            fighter.PlayAnimation(AnimationIndex.TRANSFORM);
            fighter.PlaySound(SoundIndex.TRANSFORM);
            fighter.effectSpam.ActiveSuperAuraFX();
            isActiveCharge = false;
            waitTime = fighter.currentPowerData.chargeEnergyData.tranformTime;
        }
    }

    public override void ExcuseState()
    {
        var fighter = _parent;
        if (!isMaxKi)
        {
            float dt = Time.DeltaTime;
            if (!isActiveCharge)
            {
                // Tested before the subtraction: with 0.03 s left and frames of 0.02 s, two frames
                // bring it to -0.01 and the third starts the charge.
                if (waitTime < 0f)
                {
                    isActiveCharge = true;
                    fighter.fight.Cue(CameraCue.ShakeNormal);
                    fighter.PlayAnimation(AnimationIndex.CHARGE);
                    fighter.effectSpam.ShowAuraTranform(false, Color.White);
                    fighter.effectSpam.ShowAura(true, fighter.moveHandler.isGrounded, fighter.currentPowerData.kiColor);
                }
                waitTime -= dt;
            }
            else if (fighter.KI >= fighter.currentPowerData.maxKI)
            {
                isMaxKi = true;
                fighter.effectSpam.ShowAura(false, true, Color.White);
                fighter.PlayAnimation(AnimationIndex.IDLE);
            }
            else
            {
                // May pass the maximum by part of a frame's gain; the next frame sees the full bar
                // and ends the charge.
                fighter.KI += dt * fighter.currentPowerData.chargeEnergyData.recoverySpd;
            }
        }
        fighter.UpdateFacingEnemy();
    }

    public override void ExitState()
    {
        _parent.effectSpam.ShowAuraTranform(false, Color.White);
        _parent.effectSpam.ShowAura(false, true, Color.White);
    }
}
