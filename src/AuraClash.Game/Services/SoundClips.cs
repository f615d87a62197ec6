using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Game.Sound;

namespace AuraClash.Game.Services;

/// <summary>
/// The game's sound clips by name, kept per running game: clips registered here first, then the generated sound
/// bank (which fills in the background, so a clip may arrive a moment after it was first asked for).
/// </summary>
public sealed class SoundClips
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public static SoundClips I => Host.Current.GetOrAdd(static _ => new SoundClips());

    public void Register(string name, AudioClip clip) => _clips[name] = clip;

    /// <summary>
    /// A game nobody hears (a simulated fight) leaves the generated bank unmade: making it costs a core and some
    /// hundred megabytes the first time, and a missing clip only means a silent sound.
    /// </summary>
    public bool Unheard { get; set; }

    /// <summary>The clip of that name, or null when there is none (the sound then stays silent).</summary>
    public AudioClip? Find(string? name)
    {
        if (name == null) return null;
        if (_clips.TryGetValue(name, out var clip)) return clip;
        return Unheard ? null : SoundBank.Shared.Find(name);
    }
}
