/*
 * Sets a decoration's horizontal position once, in Start, from the screen's width-to-height ratio,
 * and leaves its other coordinates alone.
 */
using System.Numerics;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Screens;

/// <summary>Places a menu decoration by the screen's shape: further out on a wider screen.</summary>
public sealed class MenuIcon : Engine.Core.Behaviour
{
    public const float OffsetPerAspect = 125f;

    protected override void Start()
    {
        var platform = GameObject.Host.Platform;
        if (platform.ScreenHeight <= 0) return;
        // The float cast keeps the ratio's fraction: 1920 by 1080 gives about 1.78 * 125 = 222,
        // and 4:3 gives about 167.
        float x = platform.ScreenWidth / (float)platform.ScreenHeight * OffsetPerAspect;
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
            return;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
