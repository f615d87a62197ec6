namespace AuraClash.Engine.Animation;

/// <summary>A bone's local transform at rest. Skins may replace it to give a body other proportions.</summary>
public readonly record struct BoneSetup(float X, float Y, float Rotation, float ScaleX = 1f, float ScaleY = 1f);
