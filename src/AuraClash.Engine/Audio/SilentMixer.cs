namespace AuraClash.Engine.Audio;

/// <summary>The mixer of a headless run or a machine with no audio device: voices keep time and are not heard.</summary>
public sealed class SilentMixer : IAudioMixer
{
    public static readonly SilentMixer Instance = new();

    private SilentMixer() { }

    public bool IsSilent => true;

    public void Push(ReadOnlySpan<VoiceState> voices) { }
}
