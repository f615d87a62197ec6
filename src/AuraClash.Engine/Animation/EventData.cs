namespace AuraClash.Engine.Animation;

/// <summary>A named event a clip raises at a moment of its timeline ("Hit", "open-click").</summary>
public sealed class EventData(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
{
    public string Name { get; } = name;
    public int Int { get; } = intValue;
    public float Float { get; } = floatValue;
    public string? String { get; } = stringValue;
}
