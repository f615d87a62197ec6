using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tweening;

/// <summary>
/// The tweens of one host, advanced once per frame after LateUpdate. A tween made during a frame starts in the next
/// one, as a routine's wait does. Making a tween allocates it; advancing allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly Host _host;
    private readonly List<Tween> _tweens = new();

    internal TweenManager(Host host) => _host = host;

    /// <summary>On (the default): a tween whose target was destroyed, or whose getter or setter fails, stops quietly.</summary>
    public bool SafeMode { get; set; } = true;

    /// <summary>Lowest level of the tween messages that reach the log.</summary>
    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Warning;

    /// <summary>Tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    internal long FrameCount => _host.Clock.FrameCount;

    /// <summary>
    /// The generic entry point: tweens any value through <paramref name="getter"/> and <paramref name="setter"/>,
    /// blended by <paramref name="lerp"/> (start, end, eased progress).
    /// </summary>
    public Tween To<T>(object? target, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        Add(new ValueTween<T>(this, target, getter, setter, endValue, duration, lerp));

    public Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(target, getter, setter, endValue, duration, LerpFloat);

    public Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(target, getter, setter, endValue, duration, Vector2.Lerp);

    public Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(target, getter, setter, endValue, duration, Vector3.Lerp);

    public Tween To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(target, getter, setter, endValue, duration, Color.Lerp);

    /// <summary>Fades only the alpha of a colour, leaving its other channels as they are at each step.</summary>
    public Tween ToAlpha(object? target, Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(target, () => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration, LerpFloat);

    /// <summary>
    /// Turns an angle in degrees. By default it travels the whole way (720 is two full turns); with
    /// <paramref name="shortestPath"/> it takes the shorter way round to the same heading.
    /// </summary>
    public Tween Rotate(object? target, Func<float> getter, Action<float> setter, float endDegrees, float duration, bool shortestPath = false) =>
        Add(new ValueTween<float>(this, target, getter, setter, endDegrees, duration, LerpFloat, shortestPath ? ShortestEnd : null));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> (game time unless set to real time).</summary>
    public Tween DelayedCall(object? target, float seconds, Action callback) =>
        Add(new DelayTween(this, target)).SetDelay(seconds).OnComplete(callback);

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were running.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++) _tweens[i].Kill(complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>The tween phase of a frame.</summary>
    internal void Advance()
    {
        if (_tweens.Count == 0) return;
        var clock = _host.Clock;
        int count = _tweens.Count; // tweens made by callbacks below start next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.CreatedFrame >= clock.FrameCount) continue;
            t.Advance(t.IsRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    internal void Report(LogLevel level, string message)
    {
        if (level >= MinimumLogLevel) _host.Log.Write(level, message);
    }

    internal void ReportCallbackFailure(Exception e) => _host.ReportException(e, null);

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    private static float LerpFloat(float a, float b, float t) => a + (b - a) * t;

    private static float ShortestEnd(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta;
    }
}
