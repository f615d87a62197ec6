using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>The colours of element effects, by the element names the fighters' data uses ("fire", "tide"...).</summary>
public static class EffectPalette
{
    /// <summary>The six elements, in the order their effects are made.</summary>
    public static readonly string[] Elements = ["fire", "tide", "storm", "stone", "light", "void"];

    public static FighterElement Element(string name) => name switch
    {
        "fire" => FighterElement.Fire,
        "tide" => FighterElement.Tide,
        "storm" => FighterElement.Storm,
        "stone" => FighterElement.Stone,
        "light" => FighterElement.Light,
        _ => FighterElement.Void,
    };

    /// <summary>The element's main glow: outer layers.</summary>
    public static Color Main(string element) => FighterPalette.ElementGlow(Element(element));

    /// <summary>The element's hot colour: inner layers, between the main glow and the white core.</summary>
    public static Color Hot(string element) => Color.Lerp(FighterPalette.ElementSecond(Element(element)), Color.White, 0.25f);

    /// <summary>Sparks and flecks.</summary>
    public static Color Spark(string element) => FighterPalette.Spark(Element(element));

    /// <summary>The deep edge of beams and auras: the main glow, darker and more saturated.</summary>
    public static Color Deep(string element)
    {
        var m = Main(element);
        return new Color(m.R * m.R * 0.9f, m.G * m.G * 0.9f, m.B * m.B * 0.9f);
    }
}
