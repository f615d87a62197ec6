using AuraClash.Engine.Core;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>A colour of a vertical gradient at a height (world units).</summary>
public readonly record struct GradientStop(float Y, Color Color);
