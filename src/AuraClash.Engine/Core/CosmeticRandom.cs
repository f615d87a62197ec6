using System.Numerics;

namespace AuraClash.Engine.Core;

/// <summary>Randomness for looks only (particles, shakes); drawing from it never changes how a fight plays out.</summary>
public static class CosmeticRandom
{
    public static RandomSource Source => Host.Current.Cosmetic;
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
}
