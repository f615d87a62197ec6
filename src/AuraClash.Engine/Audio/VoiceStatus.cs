namespace AuraClash.Engine.Audio;

public enum VoiceStatus
{
    /// <summary>Nothing plays in this slot.</summary>
    Free,
    Playing,
    Paused,

    /// <summary>Stopped by the game: silence it now.</summary>
    Stopped,

    /// <summary>Played to its end: let the device finish what it still holds.</summary>
    Ended,
}
