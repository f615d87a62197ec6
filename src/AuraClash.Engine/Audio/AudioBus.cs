namespace AuraClash.Engine.Audio;

/// <summary>A group of sources turned up, down or off together (all the music, all the effects).</summary>
public sealed class AudioBus
{
    private float _volume = 1f;

    /// <summary>0..1, applied on top of each source's own volume from the next frame on.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the bus while on; its voices keep running.</summary>
    public bool Muted { get; set; }

    internal float Gain => Muted ? 0f : _volume;
}
