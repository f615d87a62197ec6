using System.Collections;
using AuraClash.Engine.Routines;

namespace AuraClash.Engine.Core;

/// <summary>
/// A component with a lifecycle: Awake when its object first becomes active, OnEnable/OnDisable as it is switched,
/// Start before its first Update, Update and LateUpdate every frame, OnDestroy when it goes.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool InStartQueue;
    internal readonly bool HasUpdate;
    internal readonly bool HasLateUpdate;
    internal List<Routine>? OwnedRoutines;

    protected Behaviour()
    {
        var t = GetType();
        HasUpdate = Overrides(t, nameof(Update));
        HasLateUpdate = Overrides(t, nameof(LateUpdate));
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Switching a behaviour off calls OnDisable and stops its routines; on again calls OnEnable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            if (value) GameObject.Host.TryEnable(this);
            else GameObject.Host.TryDisable(this);
        }
    }

    /// <summary>Enabled, its object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => EnabledCalled && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs <paramref name="steps"/> at once up to its first wait, then between frames. Needs an active, enabled behaviour.</summary>
    public Routine StartRoutine(IEnumerator steps) => StartRoutine(steps, null);

    /// <summary>
    /// As <see cref="StartRoutine(IEnumerator)"/>, in <paramref name="reuse"/> when that is this behaviour's routine and
    /// has ended, so a routine started again and again (a fighter's delayed move) allocates nothing.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps, Routine? reuse)
    {
        Routine routine;
        if (reuse != null && reuse.Owner == this && !reuse.IsRunning)
        {
            routine = reuse;
            routine.Restart(steps);
        }
        else
        {
            routine = new Routine(this, steps);
        }
        if (!IsActiveAndEnabled)
        {
            GameObject.Host.Log.Warn($"Routine not started: {GetType().Name} on '{Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        (OwnedRoutines ??= new List<Routine>()).Add(routine);
        GameObject.Host.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (OwnedRoutines == null) return;
        // Stopping a routine removes it from this list, so walk it from the end.
        for (int i = OwnedRoutines.Count - 1; i >= 0; i--)
            if (i < OwnedRoutines.Count) OwnedRoutines[i].Stop();
        OwnedRoutines.Clear();
    }

    internal void ForgetRoutine(Routine r) => OwnedRoutines?.Remove(r);

    internal override void OnRemoved()
    {
        var host = GameObject.Host;
        host.TryDisable(this);
        host.NoteRemoved();
        if (Awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { host.ReportException(e, this); }
        }
        base.OnRemoved();
    }
}
