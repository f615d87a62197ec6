using AuraClash.Engine.Core;

namespace AuraClash.Game.Services;

/// <summary>Tests on the shape of the screen that move corner controls inwards or shrink content.</summary>
public static class ThisPlatform
{
    /// <summary>A tall phone with a notch: width over height of at least 2.1.</summary>
    public static bool IsIphoneX
    {
        get
        {
            var platform = Host.Current.Platform;
            if (platform.ScreenHeight <= 0) return false;
            float ratio = platform.ScreenWidth / (float)platform.ScreenHeight;
            return ratio >= 2.1f;
        }
    }

    /// <summary>A 4:3 screen: height over width, rounded to three decimals, is exactly 0.75.</summary>
    public static bool IsTablet()
    {
        var platform = Host.Current.Platform;
        if (platform.ScreenWidth <= 0) return false;
        return Math.Round(platform.ScreenHeight / (double)platform.ScreenWidth, 3) == 0.75;
    }
}
