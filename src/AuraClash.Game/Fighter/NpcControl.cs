using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.AI;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter.States;

namespace AuraClash.Game.Fighter;

/// <summary>
/// The computer's fighter (player two): its states ask the AI what to do, and the player's moves reach the AI as
/// alerts that live one frame. No boosters of its own; the player's power booster raises the damage it takes.
/// </summary>
public sealed class NpcControl : FighterControl
{
    public NPCIdleState idleState = null!;
    public NPCMoveState moveState = null!;
    public NPCAtkComboState?[] atkComboState = [];
    /// <summary>Written by <see cref="SetAtkIndex"/>; nothing reads it.</summary>
    public int currentAtkIndex;
    public NPCDashState dashState = null!;
    public NPCBlockState blockState = null!;
    public NPCCounterState counterState = null!;
    public NPCChargeEnergyState chargeEnergyState = null!;
    public NPCNormalMoveState normalMoveState = null!;
    public NPCUltimateMoveState ultimateMoveState = null!;
    public NPCSuperMoveState superMoveState = null!;
    public NPCHitNormalState hitNormalState = null!;
    public NPCHitHardState hitHardState = null!;
    public NPCDeadState deadState = null!;
    public NPCWinState winState = null!;
    public AIControl aiControl = null!;

    protected override string ObjectNamePrefix => "NPC_";
    internal override BasicState Idle => idleState;
    internal override BasicState ChargeEnergy => chargeEnergyState;
    internal override HitReactionState HitNormal => hitNormalState;
    internal override HitReactionState HitHard => hitHardState;
    internal override BasicState Dead => deadState;
    internal override BasicState Win => winState;
    protected override float HpFactor => 1f;

    public override void InitFighter(CharacterInfo[] _lvPowerInfo)
    {
        levelPowerInfo = _lvPowerInfo;
        trainingMode = fight.Rules.Mode == GameMode.TRANING;
        hub = fight.BarsOf(player: false);
        aiControl = GetComponent<AIControl>() ?? GameObject.AddComponent<AIControl>();
        aiControl.InitData();
        MakeFighter();
        MakeFSM();
        LoadLevelPower();
        currentState = new NullState();
    }

    public void MakeFSM()
    {
        idleState = new NPCIdleState(this);
        moveState = new NPCMoveState(this);
        atkComboState = new NPCAtkComboState?[6];
        for (int i = 0; i < GameConfig.MAX_ATK_COMBO; i++) atkComboState[i] = new NPCAtkComboState(this, i);
        dashState = new NPCDashState(this);
        blockState = new NPCBlockState(this);
        counterState = new NPCCounterState(this);
        chargeEnergyState = new NPCChargeEnergyState(this);
        normalMoveState = new NPCNormalMoveState(this);
        ultimateMoveState = new NPCUltimateMoveState(this);
        superMoveState = new NPCSuperMoveState(this);
        hitNormalState = new NPCHitNormalState(this);
        hitHardState = new NPCHitHardState(this);
        deadState = new NPCDeadState(this);
        winState = new NPCWinState(this);
        SetDataStates(idleState, moveState, atkComboState[0]!, atkComboState[1]!, atkComboState[2]!, atkComboState[3]!,
            dashState, superMoveState, counterState, normalMoveState, ultimateMoveState);
    }

    public void LoadLevelPower()
    {
        ChangeAnimationController(currentPowerData.animatorController);
        maxKI = currentPowerData.maxKI;
        KI = maxKI * 0.5f;
        maxHP = currentPowerData.maxHP;
        HP = maxHP;
        def = currentPowerData.def;
        LoadStateData();
    }

    protected override void Update()
    {
        // A paused game is frozen: the AI must not pick moves (and pay for them, and sound them) meanwhile. Alerts
        // wait for the first frame after the pause.
        if (Time.TimeScale == 0f) return;
        currentState.ExcuseState();
        currentState.CheckNextState();
        aiControl.ResetAlertData();
    }

    protected override void OnBlockBroken(HitData hit) => GameObject.Host.Log.Info($"{GameObject.Name}: guard broken by {hit.index}.");

    /// <summary>None in training (unless training lets blows hurt); × 1.3 under the player's power booster, rounded half to even.</summary>
    public override void OnGetDame(int dame)
    {
        TakeBlow(DamageOf(dame));
    }

    public override int DamageOf(int dame) => DamageRules.OnNpc(dame, fight.Rules.BoostPower);

    /// <summary>
    /// In a survival run that goes on, the next opponent is announced; otherwise the player wins and the battle ends.
    /// </summary>
    public override void OnDead()
    {
        var rules = fight.Rules;
        if (rules.Mode == GameMode.SURVIVAL && !rules.IsLastSurvivalOpponent)
        {
            fight.CallNextOpponent();
        }
        else
        {
            _oppenent.OnWin();
            fight.DecideBattle(playerWon: true);
        }
        FallDead();
    }

    public override void AlertAI(StateID stateID) => aiControl.Alert(stateID);

    public override void AlertUltimateMove() => aiControl.AlertUltimateMove();

    /// <summary>The unit vector towards the opponent, used to aim blasts and beams.</summary>
    public Vector3 GetSkillDirection() => GetOpDirection();

    /// <summary>Exactly at the maximum: a combo bonus above it does not count as full.</summary>
    public bool IsMaxKi() => KI == maxKI;

    public void SetAtkIndex(int index) => currentAtkIndex = index;
}
