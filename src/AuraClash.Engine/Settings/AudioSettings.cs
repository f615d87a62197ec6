namespace AuraClash.Engine.Settings;

/// <summary>The "audio" member: volumes from 0 (silent) to 100.</summary>
public sealed class AudioSettings
{
    public const int MaxVolume = 100;

    public int Master { get; set; } = 100;
    public int Music { get; set; } = 80;
    public int Effects { get; set; } = 100;
}
