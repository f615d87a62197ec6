namespace AuraClash.Game.Art;

/// <summary>Length, looping and "Hit" moment (null: no blow) of one fighter clip.</summary>
public readonly record struct FighterClipTiming(string Name, float Length, bool Loops, float? HitTime);
