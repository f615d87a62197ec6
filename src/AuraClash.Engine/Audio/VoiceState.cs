namespace AuraClash.Engine.Audio;

/// <summary>
/// One voice as the mixer is to play it this frame. A new <see cref="Generation"/> in a slot means "start the clip
/// from its beginning"; the slot index is stable while the voice lives.
/// </summary>
public struct VoiceState
{
    public int Generation;
    public VoiceStatus Status;
    public AudioClip? Clip;
    public bool Loop;

    /// <summary>Final volume 0..1: source volume, fade, one-shot scale, bus, master volume and mute together.</summary>
    public float Volume;

    public float Pitch;

    /// <summary>−1 left … 0 centre … 1 right.</summary>
    public float Pan;

    /// <summary>Seconds into the clip by the engine's clock.</summary>
    public float Time;
}
