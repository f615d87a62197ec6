using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>The colours and light of one menu backdrop over the Sky Isles.</summary>
public sealed record MenuBackdropTheme(
    string Name,
    Color SkyTop,
    Color SkyMiddle,
    Color SkyHorizon,
    Color Sun,
    Vector2 SunPosition,
    Color Rays,
    Color CloudFar,
    Color CloudNear,
    Color IsleFar,
    Color IsleNear,
    Color IsleTop,
    Color Motes,
    bool Stars)
{
    /// <summary>Golden dusk behind the main menu.</summary>
    public static readonly MenuBackdropTheme Menu = new("MENU",
        Color.FromBytes(22, 28, 84), Color.FromBytes(84, 110, 200), Color.FromBytes(255, 190, 130),
        Color.FromBytes(255, 236, 190), new Vector2(930, 330), Color.FromBytes(255, 214, 150, 60),
        Color.FromBytes(190, 170, 220), Color.FromBytes(246, 232, 240), Color.FromBytes(70, 80, 150), Color.FromBytes(36, 42, 92),
        Color.FromBytes(84, 150, 130), Color.FromBytes(255, 230, 170), false);

    /// <summary>A fiery sunset for the arcade road.</summary>
    public static readonly MenuBackdropTheme Arcade = new("ARCADE",
        Color.FromBytes(60, 14, 46), Color.FromBytes(190, 60, 60), Color.FromBytes(255, 170, 70),
        Color.FromBytes(255, 230, 160), new Vector2(640, 250), Color.FromBytes(255, 150, 80, 70),
        Color.FromBytes(210, 110, 110), Color.FromBytes(255, 200, 170), Color.FromBytes(110, 36, 60), Color.FromBytes(52, 16, 36),
        Color.FromBytes(170, 90, 60), Color.FromBytes(255, 190, 110), false);

    /// <summary>A violet storm for two-player fights and the face-off.</summary>
    public static readonly MenuBackdropTheme Versus = new("VERSUS",
        Color.FromBytes(16, 8, 40), Color.FromBytes(84, 40, 150), Color.FromBytes(220, 120, 220),
        Color.FromBytes(240, 210, 255), new Vector2(640, 420), Color.FromBytes(200, 150, 255, 70),
        Color.FromBytes(120, 90, 170), Color.FromBytes(190, 160, 230), Color.FromBytes(56, 30, 100), Color.FromBytes(26, 12, 52),
        Color.FromBytes(120, 80, 190), Color.FromBytes(230, 200, 255), true);

    /// <summary>A bright noon over the sea of clouds for the shop.</summary>
    public static readonly MenuBackdropTheme Shop = new("SHOP",
        Color.FromBytes(30, 110, 190), Color.FromBytes(90, 180, 230), Color.FromBytes(200, 240, 240),
        Color.FromBytes(255, 255, 230), new Vector2(260, 560), Color.FromBytes(255, 255, 220, 55),
        Color.FromBytes(220, 240, 250), Color.FromBytes(255, 255, 255), Color.FromBytes(70, 130, 150), Color.FromBytes(40, 86, 104),
        Color.FromBytes(110, 190, 110), Color.FromBytes(255, 255, 220), false);

    /// <summary>A starry night for choosing the mode.</summary>
    public static readonly MenuBackdropTheme SelectMode = new("SELECTMODE",
        Color.FromBytes(6, 10, 34), Color.FromBytes(24, 50, 110), Color.FromBytes(70, 130, 170),
        Color.FromBytes(220, 236, 255), new Vector2(1030, 520), Color.FromBytes(170, 210, 255, 45),
        Color.FromBytes(70, 96, 150), Color.FromBytes(130, 160, 210), Color.FromBytes(30, 46, 90), Color.FromBytes(14, 20, 48),
        Color.FromBytes(50, 110, 120), Color.FromBytes(180, 220, 255), true);

    /// <summary>In the order of the backdrop list (MENU, ARCADE, VERSUS, SHOP, SELECTMODE).</summary>
    public static readonly MenuBackdropTheme[] All = [Menu, Arcade, Versus, Shop, SelectMode];
}
