using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter.States;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;

namespace AuraClash.Game.Fighter;

/// <summary>The human player's fighter (player one): driven by the virtual controls, boosted by the pre-fight boosters.</summary>
public sealed class PlayerControl : FighterControl
{
    private const float HpBoost = 1.5f;

    public InputManager inputCtr = new();
    public PlayerIdleState idleState = null!;
    public PlayerMoveState moveState = null!;
    public PlayerAtkComboState?[] atkComboState = [];
    public PlayerDashState dashState = null!;
    public PlayerBlockState blockState = null!;
    public PlayerCounterState counterState = null!;
    public PlayerChargeEnergyState chargeEnergyState = null!;
    public PlayerNormalMoveState normalMoveState = null!;
    public PlayerUltimateMoveState ultimateMoveState = null!;
    public PlayerSuperMoveState superMoveState = null!;
    public PlayerHitNormalState hitNormalState = null!;
    public PlayerHitHardState hitHardState = null!;
    public PlayerDeadState deadState = null!;
    public PlayerWinState winState = null!;

    protected override string ObjectNamePrefix => "Player_";
    internal override BasicState Idle => idleState;
    internal override BasicState ChargeEnergy => chargeEnergyState;
    internal override HitReactionState HitNormal => hitNormalState;
    internal override HitReactionState HitHard => hitHardState;
    internal override BasicState Dead => deadState;
    internal override BasicState Win => winState;
    protected override float HpFactor => GameManager.I.BoostHp ? HpBoost : 1f;

    public override void InitFighter(CharacterInfo[] _lvPowerInfo)
    {
        levelPowerInfo = _lvPowerInfo;
        trainingMode = GameManager.I.gameMode == GameMode.TRANING;
        hub = InGameGUI.I?.p1Hub;
        MakeFighter();
        MakeFSM();
        LoadLevelPower();
        currentState = new NullState();
    }

    public override void MakeFighter()
    {
        base.MakeFighter();
        inputCtr = new InputManager();
    }

    /// <summary>Creates the state objects once; the four combo steps fill slots 0 to 3 of six.</summary>
    public void MakeFSM()
    {
        idleState = new PlayerIdleState(this);
        moveState = new PlayerMoveState(this);
        atkComboState = new PlayerAtkComboState?[6];
        for (int i = 0; i < GameConfig.MAX_ATK_COMBO; i++) atkComboState[i] = new PlayerAtkComboState(this, i);
        dashState = new PlayerDashState(this);
        blockState = new PlayerBlockState(this);
        counterState = new PlayerCounterState(this);
        chargeEnergyState = new PlayerChargeEnergyState(this);
        normalMoveState = new PlayerNormalMoveState(this);
        ultimateMoveState = new PlayerUltimateMoveState(this);
        superMoveState = new PlayerSuperMoveState(this);
        hitNormalState = new PlayerHitNormalState(this);
        hitHardState = new PlayerHitHardState(this);
        deadState = new PlayerDeadState(this);
        winState = new PlayerWinState(this);
        SetDataStates(idleState, moveState, atkComboState[0]!, atkComboState[1]!, atkComboState[2]!, atkComboState[3]!,
            dashState, superMoveState, counterState, normalMoveState, ultimateMoveState);
    }

    /// <summary>Loads the current level: skin, KI and HP under the boosters, the survival carry-over, state data.</summary>
    public void LoadLevelPower()
    {
        var session = GameManager.I;
        ChangeAnimationController(currentPowerData.animatorController);
        maxKI = currentPowerData.maxKI;
        KI = session.BoostKi ? maxKI : maxKI * 0.5f;
        maxHP = (int)(currentPowerData.maxHP * HpFactor);
        HP = maxHP;
        if (session.gameMode == GameMode.SURVIVAL && session.currentHP > 0)
            HP = session.currentHP * (session.BoostHp ? 2 : 1);
        def = currentPowerData.def;
        LoadStateData();
    }

    protected override void Update()
    {
        // Under the pause screen the fight is frozen: presses must not start moves or spend KI meanwhile.
        if (_isPause || Time.TimeScale == 0f) return;
        inputCtr.UpdateInput();
        currentState.ExcuseState();
        currentState.CheckNextState();
        UpdateInputNote();
    }

    /// <summary>Greys out the buttons of the moves the fighter cannot afford now.</summary>
    public void UpdateInputNote()
    {
        var note = InputNote.I;
        if (note == null) return;
        note.lockKi.Enable = !normalMoveState.CanEnterState();
        note.lockTavi.Enable = !ultimateMoveState.CanEnterState();
        note.lockFlash.Enable = !dashState.CanEnterState();
    }

    /// <summary>As for every fighter, and the opponent's AI hears of the new state.</summary>
    public override void ChangeState(BasicState nextState)
    {
        if (_isDead) return;
        base.ChangeState(nextState);
        _oppenent?.AlertAI(nextState.ID);
    }

    protected override void OnShaken()
    {
        if (DataManager.I.isVibrateOn) Vibration.HapticLight();
    }

    /// <summary>None in training (unless training lets blows hurt); on HELL the blow hurts 1.2 times as much (truncated).</summary>
    public override void OnGetDame(int dame)
    {
        if (trainingMode) TrainingDamage(DamageOf(dame));
        else HP -= DamageOf(dame);
    }

    // × 1.2 in whole numbers, so the truncation is exact.
    public override int DamageOf(int dame) => DataManager.I.saveData.gameDifficult == GameDifficult.HELL ? dame * 6 / 5 : dame;

    /// <summary>The player lost: the battle ends, the opponent wins.</summary>
    public override void OnDead()
    {
        InGameManager.I?.BattleEnd(false);
        InGameGUI.I?.ActEndFight(false);
        _oppenent.OnWin();
        FallDead();
    }
}
