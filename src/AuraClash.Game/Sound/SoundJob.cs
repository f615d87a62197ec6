using AuraClash.Engine.Audio;

namespace AuraClash.Game.Sound;

/// <summary>One clip of the bank: its name (the one the game finds it by), the file name it is exported under, and how it is made.</summary>
public sealed record SoundJob(string Name, string FileName, Func<AudioClip> Make);
