using AuraClash.Engine.Core;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// A night sky's stars between two heights, spread over three baked layers that twinkle out of step: layer i
/// uses seed <see cref="Seed"/> + i × <see cref="SeedStep"/> and rate <see cref="Rate"/> + i × <see cref="RateStep"/>.
/// </summary>
public readonly record struct StarField(
    float YLow, float YHigh, int Count, Color Color, ulong Seed, ulong SeedStep,
    float Low, float Rate, float RateStep, float Flicker);
