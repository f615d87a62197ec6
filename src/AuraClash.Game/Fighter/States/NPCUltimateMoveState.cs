/*
 * Adapts the shared beam sequence to the AI through its hooks. The fighter is open to a teleport
 * attack while charging, and in a clash a random countdown takes the place of button presses.
 * Leaving the state also completes the AI's task.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The computer's beam: no slow motion, no camera focus, pushes at random intervals during a clash.</summary>
public sealed class NPCUltimateMoveState(NpcControl parent) : UltimateMoveStateBase<NpcControl>(parent)
{
    private const float MaxPushInterval = 0.4f;

    /// <summary>Seconds to the next automatic push in a clash.</summary>
    public float _pushUltimateMoveSpd;

    /// <summary>
    /// Does not call the base entry, so the KI payment, aim and run reset must all be done here.
    /// </summary>
    public override void EnterState()
    {
        _parent.KI -= stateData.kiCost;
        _parent.PlaySound(SoundIndex.FINAL_SKILL_CHARGE);
        _parent.ForceFacingEnemy();
        _parent.PlayAnimation(AnimationIndex.ULTIMATE_SKILL);
        atkDirection = _parent.GetSkillDirection();
        ResetRun();
    }

    protected override void UpdateChargePhase(bool charging) => _parent.canBeDashAtk = charging;

    protected override void BeforeBeamLaunch() => _parent.fight.Cue(CameraCue.ShakeShort);

    protected override void UpdateClash()
    {
        // Pushes when the countdown drops below zero, then draws a new wait of up to 0.4 s.
        if (_pushUltimateMoveSpd < 0f)
        {
            _pushUltimateMoveSpd = GameRandom.Range(0f, MaxPushInterval);
            superSkill!.OwnerPushSpeed(stateData.pushSpeed);
        }
        else
        {
            _pushUltimateMoveSpd -= Time.DeltaTime;
        }
    }

    public override void ExitState()
    {
        // Needed when the state is left in mid-charge, before the charge hook has cleared it.
        _parent.canBeDashAtk = false;
        _parent.aiControl.CompleteTask();
        base.ExitState();
    }
}
