using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tweening;

/// <summary>
/// One running change of a value over time. Made by <see cref="TweenManager"/> (or <see cref="Tweens"/>) and set up
/// with the fluent methods right after; it starts in the next frame, taking its start value when its delay is over.
/// </summary>
public abstract class Tween
{
    // Frame times add up with rounding; a cycle that is this close to its end has ended.
    private const float TimeTolerance = 1e-5f;

    private readonly TweenManager _manager;
    private Action? _onComplete;
    private float _delayLeft;
    private float _elapsed;
    private bool _begun;

    private protected Tween(TweenManager manager, object? target, float duration)
    {
        _manager = manager;
        Target = target;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        CreatedFrame = manager.FrameCount;
    }

    /// <summary>What the tween belongs to, for <see cref="TweenManager.Kill"/>; an engine object also enables the safe-mode check.</summary>
    public object? Target { get; }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of cycles to play; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Real-time tweens run on unscaled time and keep going while the game is paused.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public int CompletedLoops { get; private set; }

    internal long CreatedFrame { get; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this long (in the tween's own time) before it takes its start value and begins.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Runs once the last cycle has ended, or when the tween is killed with completion.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its final value and runs its completion callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            IsActive = false;
            return;
        }
        if (!_begun && !Guarded(begin: true, 0f)) return;
        _begun = true;
        if (!Guarded(begin: false, Easing.Evaluate(Ease, FinalProgress))) return;
        Finish();
    }

    /// <summary>Takes the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 = start value, 1 = end value).</summary>
    private protected abstract void Apply(float eased);

    private float FinalProgress => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    internal void Advance(float delta)
    {
        if (!IsActive) return;
        if (_manager.SafeMode && Target is EngineObject obj && obj.IsDestroyed)
        {
            IsActive = false;
            _manager.Report(Platform.LogLevel.Info, $"Tween of a destroyed {obj.GetType().Name} stopped.");
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            if (!Guarded(begin: true, 0f)) return;
        }

        if (Duration <= 0f)
        {
            CompletedLoops = Loops < 0 ? 1 : Loops;
            if (Guarded(begin: false, Easing.Evaluate(Ease, FinalProgress))) Finish();
            return;
        }

        _elapsed += delta;
        while (_elapsed >= Duration - TimeTolerance)
        {
            _elapsed = Math.Max(0f, _elapsed - Duration);
            CompletedLoops++;
            if (Loops > 0 && CompletedLoops >= Loops)
            {
                if (Guarded(begin: false, Easing.Evaluate(Ease, FinalProgress))) Finish();
                return;
            }
        }
        float progress = _elapsed / Duration;
        if (LoopType == LoopType.Yoyo && CompletedLoops % 2 == 1) progress = 1f - progress;
        Guarded(begin: false, Easing.Evaluate(Ease, progress));
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var callback = _onComplete;
        _onComplete = null;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { _manager.ReportCallbackFailure(e); }
    }

    /// <summary>Reads (begin) or writes the target; in safe mode a failure stops the tween instead of the frame.</summary>
    private bool Guarded(bool begin, float eased)
    {
        if (!_manager.SafeMode)
        {
            Step(begin, eased);
            return true;
        }
        try
        {
            Step(begin, eased);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            IsActive = false;
            _manager.Report(Platform.LogLevel.Error, $"Tween of {Target?.GetType().Name ?? "nothing"} stopped: {e.Message}");
            return false;
        }
    }

    private void Step(bool begin, float eased)
    {
        if (begin) Begin();
        else Apply(eased);
    }
}
