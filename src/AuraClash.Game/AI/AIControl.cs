using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.AI;

/// <summary>
/// The decision maker of the computer's fighter. Its states call the thinking hooks; the AI answers by setting a
/// task and switching states, at once or after a delay. The player's moves arrive as alerts that live one frame.
/// </summary>
public sealed class AIControl : CachedComponent
{
    public NpcControl _parent = null!;
    public Transform _mTrans = null!;
    public TaskIndex currentTask;
    /// <summary>A delayed state change is pending.</summary>
    public bool isChangingState;
    private Routine? _pendingChange;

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
        if (_pendingChange != null)
        {
            StopRoutine(_pendingChange);
            _pendingChange = null;
            isChangingState = false;
        }
    }

    public void ForceExecuteState(BasicState state) => _parent.ChangeState(state);

    /// <summary>Switches to <paramref name="state"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void ExecuteState(BasicState state, float delay)
    {
        if (_pendingChange != null) StopRoutine(_pendingChange);
        _pendingChange = StartRoutine(DelayedChange(state, delay));
    }

    private IEnumerator DelayedChange(BasicState state, float delay)
    {
        isChangingState = true;
        yield return new WaitForSeconds(delay);
        isChangingState = false;
        _pendingChange = null;
        _parent.ChangeState(state);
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

    // Thinking hooks, called by the fighter's states.

    public void IdleStateThinking()
    {
        if (_parent.trainingMode || isChangingState) return;
        if (_parent._oppenent._isDead) _parent.ChangeState(_parent.winState);
    }

    public void MoveStateThinking()
    {
        if (isChangingState) return;
        _parent.moveState.moveDirection = default;
        EndCurrentTask();
    }

    public void AtkComboThinking(int comboIndex, bool isHitOp, bool isHitGuard)
    {
        if (isChangingState) return;
        if (comboIndex == 3) currentTask = TaskIndex.None;
    }

    public void DashAtkThinging()
    {
        if (isChangingState) return;
        currentTask = TaskIndex.None;
    }

    public void BlockStateThinking() { }

    public void ChargeEnergyStateThinking(bool isMaxKi)
    {
        if (isChangingState) return;
        if (isMaxKi) EndCurrentTask();
    }

    public void CounterThinging() => EndCurrentTask();

    public void StrongAtkThinging() => EndCurrentTask();

    public void NormalMoveThinging() => EndCurrentTask();
}
