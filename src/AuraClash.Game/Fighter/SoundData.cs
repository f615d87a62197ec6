namespace AuraClash.Game.Fighter;

/// <summary>One of a fighter's sounds.</summary>
public sealed class SoundData
{
    public SoundIndex soundIndex;
    /// <summary>Name of the clip in the sound library.</summary>
    public string? clip;
    public float volume = 0.7f;
    public float pitch = 1f;
    public bool isLoop;
}
