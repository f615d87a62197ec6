using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Services;

namespace AuraClash.Game.Screens;

/// <summary>Moves corner controls of a screen sideways for the screen's shape (notched phones, tablets).</summary>
public static class ScreenLayout
{
    /// <summary>Sets the anchored x of <paramref name="rt"/>, keeping its y.</summary>
    public static void SetAnchoredX(RectTransform? rt, float x)
    {
        if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    /// <summary>
    /// The mode and story screens' fit: on a tablet the content shrinks to 0.8; elsewhere it is full size and the back
    /// button and the Quon counter step in from a notch.
    /// </summary>
    public static void FitContentAndTopBar(GameObject? content, RectTransform? back, RectTransform? coin)
    {
        if (ThisPlatform.IsTablet())
        {
            if (content != null) content.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            return;
        }
        if (content != null) content.Transform.LocalScale = Vector3.One;
        bool notched = ThisPlatform.IsIphoneX;
        SetAnchoredX(back, notched ? 100f : 54f);
        SetAnchoredX(coin, notched ? -190f : -130f);
    }
}
