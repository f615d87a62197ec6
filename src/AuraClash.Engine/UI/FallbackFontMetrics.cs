namespace AuraClash.Engine.UI;

/// <summary>
/// Fixed advances by character class, close to a bold sans: used headless and until a font is loaded, so text
/// layout is the same on every machine.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public static readonly FallbackFontMetrics Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        foreach (char c in text) w += Advance(c);
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static float Advance(char c) => c switch
    {
        ' ' or 'i' or 'l' or 'j' or 'I' or '.' or ',' or '!' or '|' or ':' or ';' or '\'' => 0.3f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.4f,
        'm' or 'w' or 'M' or 'W' => 0.9f,
        >= 'A' and <= 'Z' => 0.7f,
        >= '0' and <= '9' => 0.6f,
        _ => 0.6f,
    };
}
