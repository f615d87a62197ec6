using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Art;

/// <summary>
/// The white pictures effects are made of (tinted when drawn): glows, hot cores, rings, smoke, flames, sparks and
/// the beam bands. Painted once, the first time one is drawn, and shared, read-only, by every effect.
/// </summary>
public static class EffectTextures
{
    private static readonly Lazy<Texture2D> s_glow = new(() => TextureFactory.RadialGlow(64, 2.2f, "fx glow"));
    private static readonly Lazy<Texture2D> s_core = new(() => TextureFactory.RadialGlow(64, 0.7f, "fx core"));
    private static readonly Lazy<Texture2D> s_ring = new(() => Ring(128, 0.78f, 0.1f));
    private static readonly Lazy<Texture2D> s_smoke = new(() => Smoke(64));
    private static readonly Lazy<Texture2D> s_flame = new(() => Flame(32, 64));
    private static readonly Lazy<Texture2D> s_streak = new(() => Streak(128, 16));
    private static readonly Lazy<Texture2D> s_tail = new(() => Tail(128, 32));
    private static readonly Lazy<Texture2D> s_band = new(() => TextureFactory.Band(32, 32, 1.8f, "fx band"));
    private static readonly Lazy<Texture2D> s_strip = new(() => Strip(128, 32));
    private static readonly Lazy<Texture2D> s_spark = new(() => TextureFactory.RadialGlow(16, 1.2f, "fx spark"));

    /// <summary>A soft round glow.</summary>
    public static Texture2D Glow => s_glow.Value;

    /// <summary>A bright disc with a short soft rim: the hot centre of a blast or flash.</summary>
    public static Texture2D Core => s_core.Value;

    /// <summary>A thin soft ring: shock waves.</summary>
    public static Texture2D RingTexture => s_ring.Value;

    /// <summary>A lumpy puff: dust and smoke.</summary>
    public static Texture2D SmokeTexture => s_smoke.Value;

    /// <summary>A flame tongue, base at the bottom: aura flames.</summary>
    public static Texture2D FlameTexture => s_flame.Value;

    /// <summary>A long thin light with pointed ends: speed lines and spark rays.</summary>
    public static Texture2D StreakTexture => s_streak.Value;

    /// <summary>A comet tail, brightest at the right: behind flying blasts.</summary>
    public static Texture2D TailTexture => s_tail.Value;

    /// <summary>A soft horizontal band that repeats along its length: the glow around beam bodies.</summary>
    public static Texture2D BandTexture => s_band.Value;

    /// <summary>A soft band that fades out at both ends, stretched once over a whole length: the glow along a beam.</summary>
    public static Texture2D StripTexture => s_strip.Value;

    /// <summary>A small spark for particles.</summary>
    public static Texture2D SparkTexture => s_spark.Value;

    private static Texture2D Ring(int size, float radius, float width)
    {
        return new Texture2D(size, size, "fx ring", t =>
        {
            float c = (size - 1) / 2f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = (x - c) / c, dy = (y - c) / c;
                    float d = (MathF.Sqrt(dx * dx + dy * dy) - radius) / width;
                    float a = MathF.Exp(-d * d * 2.2f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a < 0.01f ? 0f : a));
                }
            }
            t.Apply();
        });
    }

    private static Texture2D Smoke(int size)
    {
        var noise = TextureFactory.Noise(size, 3, 31u);
        return new Texture2D(size, size, "fx smoke", t =>
        {
            float c = (size - 1) / 2f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = (x - c) / c, dy = (y - c) / c;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    float n = noise.GetPixel(x, y).R;
                    float edge = 0.65f + 0.35f * n;
                    float a = r >= edge ? 0f : MathF.Pow(1f - r / edge, 1.2f) * (0.55f + 0.45f * n);
                    float shade = 0.8f + 0.2f * n - 0.15f * MathF.Max(0f, dy);
                    t.SetPixel(x, y, new Color(shade, shade, shade, a));
                }
            }
            t.Apply();
        });
    }

    private static Texture2D Flame(int width, int height)
    {
        return new Texture2D(width, height, "fx flame", t =>
        {
            for (int y = 0; y < height; y++)
            {
                float v = 1f - y / (float)(height - 1); // 0 at the bottom row, 1 at the top
                // Widest a quarter of the way up, pointed at the top.
                float half = v < 0.25f ? 0.55f + 1.8f * v : 1f * MathF.Pow(1f - (v - 0.25f) / 0.75f, 1.3f);
                for (int x = 0; x < width; x++)
                {
                    float u = MathF.Abs((x - (width - 1) / 2f) / ((width - 1) / 2f));
                    float across = half <= 0f ? 1f : u / half;
                    float a = across >= 1f ? 0f : MathF.Pow(1f - across, 1.3f) * MathF.Min(1f, (1f - v) * 3f) * MathF.Min(1f, v * 6f + 0.3f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }
            t.Apply();
        });
    }

    private static Texture2D Strip(int width, int height)
    {
        return new Texture2D(width, height, "fx strip", t =>
        {
            float cy = (height - 1) / 2f;
            for (int y = 0; y < height; y++)
            {
                float across = MathF.Pow(MathF.Max(0f, 1f - MathF.Abs(y - cy) / (cy + 0.5f)), 1.8f);
                for (int x = 0; x < width; x++)
                {
                    float u = x / (float)(width - 1);
                    float ends = MathF.Min(1f, u / 0.06f) * MathF.Min(1f, (1f - u) / 0.12f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, across * ends * ends * (3f - 2f * ends)));
                }
            }
            t.Apply();
        });
    }

    private static Texture2D Streak(int width, int height)
    {
        return new Texture2D(width, height, "fx streak", t =>
        {
            float cy = (height - 1) / 2f;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float u = x / (float)(width - 1) * 2f - 1f;
                    float along = 1f - u * u;
                    float across = 1f - MathF.Abs(y - cy) / (cy + 0.5f);
                    float a = MathF.Max(0f, along) * MathF.Pow(MathF.Max(0f, across), 1.6f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }
            t.Apply();
        });
    }

    private static Texture2D Tail(int width, int height)
    {
        return new Texture2D(width, height, "fx tail", t =>
        {
            float cy = (height - 1) / 2f;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float u = x / (float)(width - 1);
                    float thickness = 0.25f + 0.75f * u;
                    float across = MathF.Abs(y - cy) / (cy * thickness + 0.5f);
                    float a = across >= 1f ? 0f : MathF.Pow(1f - across, 1.4f) * MathF.Pow(u, 1.6f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }
            t.Apply();
        });
    }
}
