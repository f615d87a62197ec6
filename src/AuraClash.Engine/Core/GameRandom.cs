using System.Numerics;

namespace AuraClash.Engine.Core;

/// <summary>The random source for everything that decides the game. Seeded with the host, so a seed and the inputs replay a fight.</summary>
public static class GameRandom
{
    public static RandomSource Source => Host.Current.Random;
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
}
