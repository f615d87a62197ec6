using AuraClash.Engine.Core;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter.States;

namespace AuraClash.Game.Fighter;

/// <summary>The human player's fighter (player one): driven by the virtual controls, boosted by the pre-fight boosters.</summary>
public sealed class PlayerControl : FighterControl
{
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
    protected override float HpFactor => DamageRules.HpFactor(fight.Rules.BoostHp);

    public override void InitFighter(CharacterInfo[] _lvPowerInfo)
    {
        levelPowerInfo = _lvPowerInfo;
        trainingMode = fight.Rules.Mode == GameMode.TRANING;
        hub = fight.BarsOf(player: true);
        MakeFighter();
        MakeFSM();
        LoadLevelPower();
        currentState = new NullState();
    }

    public override void MakeFighter()
    {
        base.MakeFighter();
        inputCtr = new InputManager { rules = fight.Rules };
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
        var rules = fight.Rules;
        ChangeAnimationController(currentPowerData.animatorController);
        maxKI = currentPowerData.maxKI;
        KI = rules.BoostKi ? maxKI : maxKI * 0.5f;
        maxHP = DamageRules.MaxHp(currentPowerData.maxHP, HpFactor);
        HP = maxHP;
        if (DamageRules.CarriedOverHp(rules.Mode, rules.CarriedHp, rules.BoostHp) is int carried) HP = carried;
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

    /// <summary>None in training (unless training lets blows hurt); on HELL the blow hurts 1.2 times as much (truncated).</summary>
    public override void OnGetDame(int dame)
    {
        TakeBlow(DamageOf(dame));
    }

    public override int DamageOf(int dame) => DamageRules.OnPlayer(dame, fight.Rules.Difficulty);

    /// <summary>The player lost: the battle ends, the opponent wins.</summary>
    public override void OnDead()
    {
        fight.DecideBattle(playerWon: false);
        _oppenent.OnWin();
        FallDead();
    }
}
