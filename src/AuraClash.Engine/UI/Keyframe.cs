namespace AuraClash.Engine.UI;

/// <summary>A value at a time (seconds from the clip's start); Smooth eases into this key instead of moving linearly.</summary>
public readonly record struct Keyframe(float Time, float Value, bool Smooth = false);
