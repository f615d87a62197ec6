using System.Collections;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.AI;

/// <summary>
/// The decision maker of the computer's fighter. Its states call the thinking hooks; the AI answers by setting a
/// task and switching states, at once or after a delay. The player's moves arrive as alerts that live one frame.
/// Every chance is a whole percentage of <see cref="aiParam"/>, tested with one fresh draw of the game's random.
/// </summary>
public sealed class AIControl : CachedComponent
{
    /// <summary>Below this much KI a distant fighter always charges.</summary>
    private const float LowKi = 30f;
    /// <summary>Below this much KI a distant fighter may choose to charge.</summary>
    private const float ChargeKi = 100f;
    /// <summary>Chance (draw at most 59 of 0–99) that another ki blast follows one that is over.</summary>
    private const int RepeatBlastMaxDraw = 59;

    private const float BlastGuardTime = 1.5f;
    private const float BeamGuardTime = 3.5f;
    private const float ComboGuardTime = 1.0f;
    private const float KeepGuardTime = 0.4f;
    private const float BlockedFollowUpDelay = 0.05f;
    private const float MissedFollowUpDelay = 0.1f;
    private const float ChaseDashDelay = 0.2f;
    private const int LastComboStep = GameConfig.MAX_ATK_COMBO - 1;

    public NpcControl _parent = null!;
    public Transform _mTrans = null!;
    public ConfigAIRecord aiParam = new();
    public TaskIndex currentTask;
    /// <summary>A delayed state change is pending.</summary>
    public bool isChangingState;
    private Routine? _pendingChange;

    /// <summary>Training asks the opponent to fight with its AI after all (a training fighter otherwise waits).</summary>
    public bool thinksInTraining;

    /// <summary>The AI chooses what its fighter does; a training dummy's AI only ends what the fighter was doing.</summary>
    public bool thinks => !_parent.trainingMode || thinksInTraining;

    /// <summary>Every roll the AI makes, with what it was for (the training overlay shows them).</summary>
    public event Action<AIDecision>? Decided;

    /// <summary>The last roll, if any.</summary>
    public AIDecision? lastDecision { get; private set; }

    public bool alertNormalMove;
    public bool alertUltimateMove;
    public bool alertAtkCombo;
    public bool alertAtkStrong;
    public bool alertCounter;

    public void InitData()
    {
        _mTrans = transform;
        _parent = GetComponentInParent<NpcControl>() ?? throw new InvalidOperationException("The AI needs a computer fighter.");
        currentTask = TaskIndex.None;
        aiParam = FindRecord(_parent.fight.Rules.EnemyAILevel);
    }

    /// <summary>
    /// The record keyed <paramref name="id"/>; when the table lacks it the first row stands in (and a fighter
    /// without any table gets a record whose every chance is 0), so a data fault never stops the battle.
    /// </summary>
    private ConfigAIRecord FindRecord(int id)
    {
        var table = ConfigDataManager.configAI;
        var record = table?.GetRecord(id);
        if (record != null) return record;
        if (table is not { records.Count: > 0 })
        {
            GameObject.Host.Log.Error($"[AIControl] The AI table is not loaded; the opponent (AI level {id}) stands by and only reacts.");
            return new ConfigAIRecord();
        }
        var standIn = table.records[0];
        GameObject.Host.Log.Error($"[AIControl] The AI table has no row for AI level {id}; the opponent plays by the table's first row (level {standIn.id}).");
        return standIn;
    }

    // Task control.

    /// <summary>A new intention, acted on by the idle state.</summary>
    public void ForceChangeTask(TaskIndex task)
    {
        currentTask = task;
        _parent.ChangeState(_parent.idleState);
    }

    /// <summary>The current task is over: back to idle to pick the next.</summary>
    public void EndCurrentTask()
    {
        currentTask = TaskIndex.None;
        _parent.ChangeState(_parent.idleState);
    }

    /// <summary>The beam is over.</summary>
    public void CompleteTask() => currentTask = TaskIndex.None;

    /// <summary>The fighter was hit: the task is dropped and a pending change never happens.</summary>
    public void ForceStopTask()
    {
        currentTask = TaskIndex.None;
        CancelPendingChange();
    }

    public void ForceExecuteState(BasicState state) => _parent.ChangeState(state);

    /// <summary>Switches to <paramref name="state"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void ExecuteState(BasicState state, float delay)
    {
        CancelPendingChange();
        // The same steps and routine serve every delayed change, so a fight's moves allocate nothing; only a change
        // decided while the previous one is being carried out gets fresh steps.
        _delayedSteps ??= new DelayedChange(this);
        var steps = _delayedSteps.IsCarryingOut ? new DelayedChange(this) : _delayedSteps;
        steps.Prepare(state, delay);
        _pendingChange = StartRoutine(steps, _delayedRoutine);
        if (steps == _delayedSteps) _delayedRoutine = _pendingChange;
    }

    private DelayedChange? _delayedSteps;
    private Routine? _delayedRoutine;

    /// <summary>The end of a delayed change, once its wait is over.</summary>
    private void CarryOut(BasicState state)
    {
        isChangingState = false;
        _pendingChange = null;
        // A fighter that has won meanwhile keeps its victory pose.
        if (_parent.currentState == _parent.winState) return;
        // A chasing teleport decided earlier must still find the opponent open (and the KI there) when it comes due;
        // otherwise the task is over and the next one is chosen.
        if (!state.CanEnterState())
        {
            currentTask = TaskIndex.None;
            return;
        }
        _parent.ChangeState(state);
    }

    /// <summary>The steps of a delayed change: mark it pending, wait, carry it out. Reused from one change to the next.</summary>
    private sealed class DelayedChange(AIControl ai) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(0f);
        private BasicState? _state;
        private int _step;

        /// <summary>True while the change itself runs (it may decide the next one).</summary>
        public bool IsCarryingOut { get; private set; }

        public object? Current { get; private set; }

        public void Prepare(BasicState state, float delay)
        {
            _state = state;
            _wait.Seconds = delay;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    ai.isChangingState = true;
                    Current = _wait;
                    return true;
                case 1:
                    _step = 2;
                    Current = null;
                    IsCarryingOut = true;
                    try { ai.CarryOut(_state!); }
                    finally { IsCarryingOut = false; }
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }

    private void CancelPendingChange()
    {
        if (_pendingChange == null) return;
        StopRoutine(_pendingChange);
        _pendingChange = null;
        isChangingState = false;
    }

    // Alerts from the player's fighter.

    public void Alert(StateID stateID)
    {
        switch (stateID)
        {
            case StateID.AtkComboStateID: alertAtkCombo = true; break;
            case StateID.SuperMoveStateID: alertAtkStrong = true; break;
            case StateID.NormalMoveStateID: alertNormalMove = true; break;
            case StateID.CounterStateID: alertCounter = true; break;
        }
    }

    public void AlertUltimateMove() => alertUltimateMove = true;

    /// <summary>After the fighter's frame: an alert is seen by one pass of thinking only.</summary>
    public void ResetAlertData()
    {
        alertNormalMove = alertUltimateMove = alertAtkCombo = alertAtkStrong = alertCounter = false;
    }

    // Rolls and measures.

    /// <summary>One draw of 0–99: true with <paramref name="rate"/> percent (0 never, 100 or more always).</summary>
    internal static bool WillActive(int rate) => Draw() < rate;

    private static int Draw() => GameRandom.Range(0, 10000) % 100;

    /// <summary>One draw tested against <paramref name="rate"/>, raised as a decision for <paramref name="choice"/>.</summary>
    private bool Roll(string choice, int rate, string rateName)
    {
        var decision = new AIDecision(choice, Draw(), rate, rateName);
        Report(decision);
        return decision.Taken;
    }

    private void Report(in AIDecision decision)
    {
        lastDecision = decision;
        Decided?.Invoke(decision);
    }

    /// <summary>One draw splits the melee tasks: combo, then strong attack, the rest counter.</summary>
    internal TaskIndex ChooseMeleeTask()
    {
        int r = Draw();
        int combo = aiParam.atk_combo_rate, strong = combo + aiParam.atk_strong_rate;
        if (r < combo)
        {
            Report(new AIDecision("combo", r, combo, nameof(ConfigAIRecord.atk_combo_rate)));
            return TaskIndex.WantToAtk;
        }
        if (r < strong)
        {
            Report(new AIDecision("strong attack", r, strong, nameof(ConfigAIRecord.atk_combo_rate) + "+" + nameof(ConfigAIRecord.atk_strong_rate)));
            return TaskIndex.WantToStrongAtk;
        }
        Report(new AIDecision("counter", r, 100, "the rest"));
        return TaskIndex.WantToCounter;
    }

    internal float GetOpDistance() => Vector3.Distance(_mTrans.Position, _parent._oppenent._trans.Position);

    /// <summary>Chooses the next intention from KI, power levels and distance.</summary>
    internal void GetNewTask()
    {
        var p = aiParam;
        float d = GetOpDistance();
        if (_parent.IsMaxKi() && !_parent.isMaxPowerLevel)
        {
            // The roll comes first; an opponent already at its top level makes the change certain.
            if (Roll("transform", p.transorm_rate, nameof(ConfigAIRecord.transorm_rate)) || _parent._oppenent.isMaxPowerLevel)
            {
                currentTask = TaskIndex.WantToTransform;
                return;
            }
        }
        if (d > p.melee_range)
        {
            float ki = _parent._ki;
            if (ki < LowKi || (ki < ChargeKi && Roll("charge", p.charge_rate, nameof(ConfigAIRecord.charge_rate))))
            {
                currentTask = TaskIndex.WantToChargeEnergy;
                return;
            }
            if (!_parent.isMaxPowerLevel && Roll("transform", p.transorm_rate, nameof(ConfigAIRecord.transorm_rate)))
            {
                currentTask = TaskIndex.WantToTransform;
                return;
            }
        }
        if (Roll("melee", p.melee_rate, nameof(ConfigAIRecord.melee_rate)))
        {
            currentTask = ChooseMeleeTask();
            return;
        }
        if (d <= p.melee_range) return;
        if (Roll("ki blast", p.normal_skill_rate, nameof(ConfigAIRecord.normal_skill_rate))) currentTask = TaskIndex.WantToNormalMove;
        else if (Roll("beam", p.super_skill_rate, nameof(ConfigAIRecord.super_skill_rate))) currentTask = TaskIndex.WantToUltimateMove;
    }

    /// <summary>
    /// The answers to the player's fresh moves shared by the move and charge states; true when one fired.
    /// </summary>
    private bool ReactToAlerts()
    {
        var p = aiParam;
        var fighter = _parent;
        if (alertNormalMove && Roll("block", p.defend_rate, nameof(ConfigAIRecord.defend_rate)))
        {
            Guard(BlastGuardTime);
            return true;
        }
        if (alertUltimateMove)
        {
            if (fighter.dashState.CanEnterState() && Roll("teleport", p.dash_counter_rate, nameof(ConfigAIRecord.dash_counter_rate)))
            {
                fighter.ChangeState(fighter.dashState);
                return true;
            }
            if (Roll("block", p.defend_rate, nameof(ConfigAIRecord.defend_rate)))
            {
                Guard(BeamGuardTime);
                return true;
            }
            if (fighter.ultimateMoveState.CanEnterState() && Roll("beam", p.super_skill_rate, nameof(ConfigAIRecord.super_skill_rate)))
            {
                ForceChangeTask(TaskIndex.WantToUltimateMove);
                return true;
            }
        }
        float d = GetOpDistance();
        if (alertAtkCombo && d < p.defend_move_range && Roll("block", p.counter_atk_rate, nameof(ConfigAIRecord.counter_atk_rate)))
        {
            Guard(ComboGuardTime);
            return true;
        }
        if (alertAtkStrong && d < p.defend_move_range && Roll("combo", p.counter_strong_atk_rate, nameof(ConfigAIRecord.counter_strong_atk_rate)))
        {
            ForceChangeTask(TaskIndex.WantToAtk);
            return true;
        }
        if (alertCounter && d < p.defend_move_range && Roll("strong attack", p.counter_counter_rate, nameof(ConfigAIRecord.counter_counter_rate)))
        {
            ForceChangeTask(TaskIndex.WantToStrongAtk);
            return true;
        }
        return false;
    }

    private void Guard(float seconds)
    {
        _parent.blockState.SetBlockTime(seconds);
        _parent.ChangeState(_parent.blockState);
    }

    // Thinking hooks, called by the fighter's states.

    public void IdleStateThinking()
    {
        var fighter = _parent;
        if (!thinks || isChangingState) return;
        if (fighter._oppenent._isDead)
        {
            fighter.ChangeState(fighter.winState);
            return;
        }
        if (currentTask == TaskIndex.None)
        {
            GetNewTask();
            return;
        }

        var p = aiParam;
        float d = GetOpDistance();
        switch (currentTask)
        {
            case TaskIndex.WantToAtk:
                if (d < p.melee_range) ExecuteState(fighter.atkComboState[0]!, p.action_delay);
                else fighter.ChangeState(fighter.moveState);
                break;
            case TaskIndex.WantToStrongAtk:
                if (d < p.strong_atk_range) ExecuteState(fighter.superMoveState, p.action_delay);
                else fighter.ChangeState(fighter.moveState);
                break;
            case TaskIndex.WantToCounter:
                if (d < p.melee_range) ExecuteState(fighter.counterState, p.action_delay);
                else fighter.ChangeState(fighter.moveState);
                break;
            case TaskIndex.WantToUltimateMove:
                fighter.ChangeState(fighter.ultimateMoveState.CanEnterState() ? fighter.ultimateMoveState : fighter.chargeEnergyState);
                break;
            case TaskIndex.WantToNormalMove:
                fighter.ChangeState(fighter.normalMoveState.CanEnterState() ? fighter.normalMoveState : fighter.chargeEnergyState);
                break;
            case TaskIndex.WantToTransform:
            case TaskIndex.WantToChargeEnergy:
                fighter.ChangeState(fighter.chargeEnergyState);
                break;
        }
    }

    /// <summary>Approaching the opponent until the task's range is reached.</summary>
    public void MoveStateThinking()
    {
        if (!thinks || isChangingState || ReactToAlerts()) return;
        var fighter = _parent;
        var move = fighter.moveState;
        float d = GetOpDistance();
        if (d < aiParam.melee_range)
        {
            move.moveDirection = Vector2.Zero;
            switch (currentTask)
            {
                case TaskIndex.WantToCounter: fighter.ChangeState(fighter.counterState); break;
                case TaskIndex.WantToAtk: fighter.ChangeState(fighter.atkComboState[0]!); break;
                default: EndCurrentTask(); break;
            }
        }
        else if (d < aiParam.strong_atk_range && currentTask == TaskIndex.WantToStrongAtk)
        {
            move.moveDirection = Vector2.Zero;
            fighter.ChangeState(fighter.superMoveState);
        }
        else
        {
            var towards = fighter.GetOpDirection();
            move.moveDirection = new Vector2(towards.X, towards.Y);
        }
    }

    public void ChargeEnergyStateThinking(bool isMaxKi)
    {
        if (isChangingState) return;
        if (isMaxKi)
        {
            EndCurrentTask();
            return;
        }
        if (!thinks || ReactToAlerts()) return;
        if (GetOpDistance() < aiParam.defend_move_range && Roll("melee", aiParam.melee_rate, nameof(ConfigAIRecord.melee_rate))) ForceChangeTask(ChooseMeleeTask());
    }

    /// <summary>
    /// After a combo step: a blow that landed chains at once, a blocked one after a beat (or breaks the guard with a
    /// strong attack), a miss after a longer beat or ends the combo. The last step may chase with a teleport.
    /// </summary>
    public void AtkComboThinking(int comboIndex, bool isHitOp, bool isHitGuard)
    {
        if (isChangingState) return;
        if (!thinks)
        {
            EndCurrentTask();
            return;
        }
        var fighter = _parent;
        var p = aiParam;
        if (comboIndex < LastComboStep)
        {
            var next = fighter.atkComboState[comboIndex + 1]!;
            if (isHitOp) fighter.ChangeState(next);
            else if (isHitGuard)
            {
                if (Roll("strong attack", p.counter_block_rate, nameof(ConfigAIRecord.counter_block_rate))) ForceChangeTask(TaskIndex.WantToStrongAtk);
                else ExecuteState(next, BlockedFollowUpDelay);
            }
            else if (Roll("stop combo", p.stop_atk_rate, nameof(ConfigAIRecord.stop_atk_rate))) EndCurrentTask();
            else ExecuteState(next, MissedFollowUpDelay);
            return;
        }
        if (isHitOp && fighter.dashState.CanEnterState() && Roll("chase", p.dash_atk_combo_rate, nameof(ConfigAIRecord.dash_atk_combo_rate)))
            ExecuteState(fighter.dashState, ChaseDashDelay);
        else
            currentTask = TaskIndex.None;
    }

    public void DashAtkThinging()
    {
        if (isChangingState || !thinks) return;
        var fighter = _parent;
        currentTask = TaskIndex.None;
        if (fighter.ultimateMoveState.CanEnterState() && Roll("beam", aiParam.super_skill_rate, nameof(ConfigAIRecord.super_skill_rate))) ForceChangeTask(TaskIndex.WantToUltimateMove);
        else if (fighter.dashState.CanEnterState()) fighter.dashState.ResetDash();
    }

    /// <summary>A blow landed on the guard.</summary>
    public void BlockStateThinking()
    {
        if (!thinks) return;
        if (alertAtkCombo) _parent.blockState.SetBlockTime(KeepGuardTime);
        if (GetOpDistance() < aiParam.melee_range && Roll("answer", aiParam.block_counter_rate, nameof(ConfigAIRecord.block_counter_rate))) ForceChangeTask(ChooseMeleeTask());
    }

    public void NormalMoveThinging()
    {
        var move = _parent.normalMoveState;
        if (thinks && move.CanEnterState() && Roll("another ki blast", RepeatBlastMaxDraw + 1, nameof(RepeatBlastMaxDraw))) move.ResetMove();
        else EndCurrentTask();
    }

    public void StrongAtkThinging()
    {
        var fighter = _parent;
        if (thinks && fighter.dashState.CanEnterState() && Roll("chase", aiParam.dash_atk_strong_rate, nameof(ConfigAIRecord.dash_atk_strong_rate))) fighter.ChangeState(fighter.dashState);
        else EndCurrentTask();
    }

    public void CounterThinging()
    {
        var fighter = _parent;
        if (!thinks) EndCurrentTask();
        else if (GetOpDistance() < aiParam.melee_range) ForceChangeTask(TaskIndex.WantToAtk);
        else if (fighter.dashState.CanEnterState() && Roll("chase", aiParam.dash_atk_counter_rate, nameof(ConfigAIRecord.dash_atk_counter_rate))) fighter.ChangeState(fighter.dashState);
        else EndCurrentTask();
    }
}
