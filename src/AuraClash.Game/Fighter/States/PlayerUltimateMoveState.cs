/*
 * Adds the player's side of the beam to the base state's run: KI payment, slow motion, camera and
 * haptic cues, and the clash button. The base ExcuseState drives the hooks in order, from charging
 * through prepare effects and launch to the clash. Time.TimeScale is global, so both the launch
 * and the exit put it back to 1.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The player's beam: slow motion and the camera on the player while it charges, pushes by tapping.</summary>
public sealed class PlayerUltimateMoveState(PlayerControl parent) : UltimateMoveStateBase<PlayerControl>(parent)
{
    private const float SlowMotion = 0.3f;

    public override void EnterState()
    {
        _parent.ForceFacingEnemy();
        _parent.KI -= stateData.kiCost;
        _parent.PlaySound(SoundIndex.FINAL_SKILL_CHARGE);
        _parent.PlayAnimation(AnimationIndex.ULTIMATE_SKILL);
        // Taken once here; the effects and the beam all reuse this direction for the whole run.
        atkDirection = _parent.GetOpDirection();
        ResetRun();
        _parent.fight.Cue(HapticCue.Beam);
    }

    protected override void UpdateChargePhase(bool charging)
    {
        if (charging)
        {
            // The flag is still false only on the first charging frame, so the opponent is alerted
            // once per charge.
            if (!_parent.canBeDashAtk) _parent._oppenent.AlertUltimateMove();
            _parent.canBeDashAtk = true;
        }
        else
        {
            _parent.canBeDashAtk = false;
        }
    }

    protected override void OnPrepareFxSpawning()
    {
        Time.TimeScale = SlowMotion;
        _parent.fight.Cue(CameraCue.ShowP1);
    }

    protected override void BeforeBeamLaunch()
    {
        Time.TimeScale = 1f;
        _parent.fight.Cue(CameraCue.ResetShow);
    }

    protected override void AfterBeamLaunch() => _parent.fight.Cue(CameraCue.ShakeShort);

    protected override void UpdateClash()
    {
        if (!_parent.inputCtr.screenTab) return;
        // The base calls this only while superSkill is set, which is what the null-forgiving
        // operator relies on.
        superSkill!.OwnerPushSpeed(stateData.pushSpeed);
        _parent.fight.Track("PUSH_BTN");
    }

    protected override void OnClashStarted() => _parent.fight.ShowClashButton(true);

    protected override void OnClashEnded() => _parent.fight.ShowClashButton(false);

    public override void ExitState()
    {
        // Leaving before the launch skips BeforeBeamLaunch, so slow motion and the camera must be
        // reset here too.
        Time.TimeScale = 1f;
        _parent.fight.Cue(CameraCue.ResetShow);
        base.ExitState();
        // A clash cut short by a blow must not leave its push button on screen.
        _parent.fight.ShowClashButton(false);
        _parent.fight.Cue(HapticCue.Cancel);
    }
}
