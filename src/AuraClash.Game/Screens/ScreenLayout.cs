using System.Numerics;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Screens;

/// <summary>Moves corner controls of a screen sideways for the screen's shape (notched phones, tablets).</summary>
public static class ScreenLayout
{
    /// <summary>Sets the anchored x of <paramref name="rt"/>, keeping its y.</summary>
    public static void SetAnchoredX(RectTransform? rt, float x)
    {
        if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
