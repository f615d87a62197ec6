namespace AuraClash.Engine.Core;

/// <summary>Small curves for motion that is not a tween: smooth blends and values that go back and forth.</summary>
public static class GameMath
{
    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as <paramref name="t"/> goes 0 to 1 (clamped), slow at both ends.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back as <paramref name="t"/> grows; negative t mirrors positive.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        float period = 2f * length;
        float r = t % period;
        if (r < 0f) r += period;
        return length - MathF.Abs(r - length);
    }
}
