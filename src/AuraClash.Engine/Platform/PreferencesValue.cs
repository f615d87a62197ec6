namespace AuraClash.Engine.Platform;

/// <summary>One stored preference: an integer, a real or a text.</summary>
internal readonly record struct PreferencesValue(PreferencesValueKind Kind, int Int, float Float, string? Text)
{
    public static PreferencesValue Of(int value) => new(PreferencesValueKind.Int, value, 0f, null);
    public static PreferencesValue Of(float value) => new(PreferencesValueKind.Float, 0, value, null);
    public static PreferencesValue Of(string value) => new(PreferencesValueKind.Text, 0, 0f, value);
}
