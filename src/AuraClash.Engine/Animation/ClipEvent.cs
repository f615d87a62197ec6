namespace AuraClash.Engine.Animation;

/// <summary>An event placed on a clip at a time in seconds.</summary>
public readonly record struct ClipEvent(float Time, EventData Data);
