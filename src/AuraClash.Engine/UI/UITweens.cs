/*
 * Each Do method wraps one property of an element in a getter and a setter, passes them to the
 * tween manager with an end value and a duration, and returns the tween for the caller to hold.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Tweening;

namespace AuraClash.Engine.UI;

/// <summary>Tweens of interface elements on the host's tween manager; each tween's target is the element, so killing its tweens stops them.</summary>
public static class UITweens
{
    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, () => graphic.Color, c => graphic.Color = c, end, duration);

    public static Tween DoFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweens.ToAlpha(graphic, () => graphic.Color, c => graphic.Color = c, endAlpha, duration);

    public static Tween DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(group, () => group.Alpha, a => group.Alpha = a, endAlpha, duration);

    public static Tween DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration);

    /// <summary>
    /// The setter reads Y again at each step, so a change made to Y meanwhile is kept; DoAnchorPos
    /// writes both axes.
    /// </summary>
    public static Tween DoAnchorPosX(this RectTransform rect, float endX, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), endX, duration);

    /// <summary>
    /// An end of 2 heads for (2, 2, 1). The target is the RectTransform, not the Transform being
    /// scaled, so call DoKill on the rect.
    /// </summary>
    public static Tween DoScale(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, () => rect.Transform.LocalScale, s => rect.Transform.LocalScale = s, new Vector3(end, end, 1f), duration);

    /// <summary>Stops every tween running on the element.</summary>
    public static int DoKill(this Component element, bool complete = false) => Tweens.Kill(element, complete);
}
