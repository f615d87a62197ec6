namespace AuraClash.Engine.Audio;

/// <summary>Which bus a source plays through; each bus has its own volume and mute.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
