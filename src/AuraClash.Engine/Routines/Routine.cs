using System.Collections;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Routines;

/// <summary>A step sequence owned by a behaviour. Stopped with its owner; a stopped routine never resumes.</summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Behaviour Owner { get; }
    public bool IsStopped { get; private set; }
    public bool IsFinished { get; private set; }
    public bool IsRunning => !IsStopped && !IsFinished;

    /// <summary>In the scheduler's list (a restarted routine keeps its place there).</summary>
    internal bool Listed;

    internal object? Waiting;
    internal float Elapsed;
    internal long YieldFrame;

    public void Stop()
    {
        if (!IsRunning) return;
        IsStopped = true;
        _stack.Clear();
        Waiting = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>A routine that has ended runs again from <paramref name="steps"/> (no new routine is made).</summary>
    internal void Restart(IEnumerator steps)
    {
        IsStopped = false;
        IsFinished = false;
        _stack.Clear();
        _stack.Push(steps);
        Waiting = null;
        Elapsed = 0f;
    }

    /// <summary>Runs steps until the next wait. Returns false once the routine has ended.</summary>
    internal bool Advance(long frame)
    {
        while (IsRunning)
        {
            if (_stack.Count == 0)
            {
                IsFinished = true;
                Owner.ForgetRoutine(this);
                return false;
            }
            var top = _stack.Peek();
            bool moved = top.MoveNext();
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = yielded;
            Elapsed = 0f;
            YieldFrame = frame;
            return true;
        }
        return false;
    }
}
