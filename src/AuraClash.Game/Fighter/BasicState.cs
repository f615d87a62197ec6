namespace AuraClash.Game.Fighter;

/// <summary>
/// One state of a fighter's state machine. Made once per fighter and reused on every visit, so it keeps its
/// timers and flags between visits.
/// </summary>
public abstract class BasicState
{
    protected StateID _stateID;

    public StateID ID => _stateID;

    /// <summary>A power level was loaded: read this state's data.</summary>
    public virtual void LoadData() { }

    /// <summary>Every frame after <see cref="ExcuseState"/>: may switch to another state.</summary>
    public virtual void CheckNextState() { }

    /// <summary>An outside event reached this state; null means "hit or triggered, without details".</summary>
    public virtual void ReloadState(ReloadStateParam? reloadData) { }

    /// <summary>The state's per-frame work.</summary>
    public virtual void ExcuseState() { }

    public virtual void EnterState() { }

    public virtual void ExitState() { }

    /// <summary>Asked by callers before switching here; the switch itself never asks.</summary>
    public virtual bool CanEnterState() => true;
}
