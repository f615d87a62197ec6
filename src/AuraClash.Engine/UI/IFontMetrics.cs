namespace AuraClash.Engine.UI;

/// <summary>Glyph metrics of the interface font, in canvas units for a font size in canvas units. The backend supplies the real font's.</summary>
public interface IFontMetrics
{
    /// <summary>Width of a run of text on one line.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next one's.</summary>
    float LineHeight(float fontSize);
}
