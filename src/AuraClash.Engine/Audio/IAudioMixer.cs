namespace AuraClash.Engine.Audio;

/// <summary>What a backend implements to make the voices heard. The engine keeps every clock itself.</summary>
public interface IAudioMixer
{
    /// <summary>True when nothing is heard (no device, headless).</summary>
    bool IsSilent { get; }

    /// <summary>Called once per frame with every voice slot, in slot order.</summary>
    void Push(ReadOnlySpan<VoiceState> voices);
}
