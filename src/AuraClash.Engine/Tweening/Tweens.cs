/*
 * Forwards each call to the tween manager of the current host and keeps no state of its own. A
 * returned tween first advances in a later frame, which leaves the caller time to chain its delay,
 * ease, loops and callbacks.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tweening;

/// <summary>The tweens of the running host. Thin fades and moves for images, groups and sounds build on <see cref="To{T}"/>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on every call, so once the current host changes, Kill and IsTweening no longer
    /// reach tweens made under the earlier one.
    /// </summary>
    public static TweenManager Manager => Host.Current.Tweens;

    public static Tween To<T>(object? target, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        Manager.To(target, getter, setter, endValue, duration, lerp);

    public static Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(target, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(target, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(target, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(target, getter, setter, endValue, duration);

    public static Tween ToAlpha(object? target, Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Manager.ToAlpha(target, getter, setter, endAlpha, duration);

    /// <summary>
    /// From 350 to 10 degrees the default turns back by 340; shortestPath ends at 370 instead, so
    /// the setter can receive angles outside 0 to 360.
    /// </summary>
    public static Tween Rotate(object? target, Func<float> getter, Action<float> setter, float endDegrees, float duration, bool shortestPath = false) =>
        Manager.Rotate(target, getter, setter, endDegrees, duration, shortestPath);

    /// <summary>
    /// Zero or negative seconds still wait for the next frame, because a tween is skipped in the
    /// frame that created it.
    /// </summary>
    public static Tween DelayedCall(object? target, float seconds, Action callback) => Manager.DelayedCall(target, seconds, callback);

    /// <summary>
    /// Targets match by reference. With complete, the final value is written and completion
    /// callbacks run before this returns.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
