using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>
/// Element colours of the fighters: the ki colour (aura, charging, transformation) and the ghost colour
/// (after-images) of each power level, and the glow the awakening paints on the look. Levels are 1-based.
/// </summary>
public static class FighterPalette
{
    public static Color ElementGlow(FighterElement element) => element switch
    {
        FighterElement.Fire => new Color(1f, 0.48f, 0.12f),
        FighterElement.Tide => new Color(0.2f, 0.78f, 1f),
        FighterElement.Storm => new Color(0.55f, 0.95f, 1f),
        FighterElement.Stone => new Color(0.9f, 0.72f, 0.32f),
        FighterElement.Light => new Color(1f, 0.9f, 0.45f),
        _ => new Color(0.68f, 0.32f, 1f),
    };

    /// <summary>The second glow an element turns to as it awakens (hot gold flames, white foam, yellow sparks...).</summary>
    public static Color ElementSecond(FighterElement element) => element switch
    {
        FighterElement.Fire => new Color(1f, 0.85f, 0.3f),
        FighterElement.Tide => new Color(0.85f, 1f, 1f),
        FighterElement.Storm => new Color(0.93f, 0.97f, 1f),
        FighterElement.Stone => new Color(0.55f, 0.95f, 0.4f),
        FighterElement.Light => new Color(1f, 1f, 0.92f),
        _ => new Color(1f, 0.35f, 0.85f),
    };

    /// <summary>Sparks and flecks of the element (storm's are yellow).</summary>
    public static Color Spark(FighterElement element) =>
        element == FighterElement.Storm ? new Color(1f, 0.95f, 0.4f) : ElementSecond(element);

    /// <summary>The glow of one awakening: the element's colour moving towards its second colour level by level.</summary>
    public static Color Glow(FighterElement element, int level)
    {
        float t = Math.Clamp((level - 1) / 3f, 0f, 1f) * 0.6f;
        return Color.Lerp(ElementGlow(element), ElementSecond(element), t);
    }

    public static Color KiColor(FighterElement element, int level) => Glow(element, level);

    public static Color GhostColor(FighterElement element, int level)
    {
        var g = Glow(element, level);
        return new Color(g.R * 0.85f, g.G * 0.85f, g.B * 0.95f, 0.75f);
    }

    /// <summary>Ki colour of a fighter's level by name; white for an unknown fighter.</summary>
    public static Color KiColor(string fighterName, int level) =>
        FighterLooks.Find(fighterName) is { } look ? KiColor(look.Element, level) : Color.White;

    public static Color GhostColor(string fighterName, int level) =>
        FighterLooks.Find(fighterName) is { } look ? GhostColor(look.Element, level) : Color.White.WithAlpha(0.75f);

    /// <summary>Ki and ghost colours of a level by its skin name ("pell_2").</summary>
    public static bool TryGetColors(string skinName, out Color kiColor, out Color ghostColor)
    {
        if (!FighterLooks.TryParseSkin(skinName, out var look, out int level))
        {
            kiColor = ghostColor = Color.White;
            return false;
        }
        kiColor = KiColor(look.Element, level);
        ghostColor = GhostColor(look.Element, level);
        return true;
    }
}
