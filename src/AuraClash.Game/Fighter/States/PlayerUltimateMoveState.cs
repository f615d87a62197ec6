using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;

namespace AuraClash.Game.Fighter.States;

/// <summary>The player's beam: slow motion and the camera on the player while it charges, pushes by tapping.</summary>
public sealed class PlayerUltimateMoveState(PlayerControl parent) : UltimateMoveStateBase<PlayerControl>(parent)
{
    private const float SlowMotion = 0.3f;
    private const int VibrationMs = 10000;
    private const int VibrationAmplitude = 20;

    public override void EnterState()
    {
        _parent.ForceFacingEnemy();
        _parent.KI -= stateData.kiCost;
        _parent.PlaySound(SoundIndex.FINAL_SKILL_CHARGE);
        _parent.PlayAnimation(AnimationIndex.ULTIMATE_SKILL);
        atkDirection = _parent.GetOpDirection();
        ResetRun();
        if (DataManager.I.isVibrateOn) Vibration.Vibrate(VibrationMs, VibrationAmplitude);
    }

    protected override void UpdateChargePhase(bool charging)
    {
        if (charging)
        {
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
        CameraFxHandle.I?.ShowP1();
    }

    protected override void BeforeBeamLaunch()
    {
        Time.TimeScale = 1f;
        CameraFxHandle.I?.ResetShow();
    }

    protected override void AfterBeamLaunch() => CameraFxHandle.I?.ShakeShort();

    protected override void UpdateClash()
    {
        if (!_parent.inputCtr.screenTab) return;
        superSkill!.OwnerPushSpeed(stateData.pushSpeed);
        TrackingManager.I.TrackEvent("PUSH_BTN");
    }

    protected override void OnClashStarted() => InGameGUI.I?.pushBtn?.SetActive(true);

    protected override void OnClashEnded() => InGameGUI.I?.pushBtn?.SetActive(false);

    public override void ExitState()
    {
        Time.TimeScale = 1f;
        CameraFxHandle.I?.ResetShow();
        base.ExitState();
        // A clash cut short by a blow must not leave its push button on screen.
        InGameGUI.I?.pushBtn?.SetActive(false);
        Vibration.Cancel();
    }
}
