using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Pictures the backdrops scroll: soft cloud bands, mist, aurora curtains and wave crests, all white with alpha so
/// a layer tints them. Made once per process, painted the first time they are drawn, and shared by every arena
/// that asks for the same one.
/// </summary>
public static class ArenaTextures
{
    private static readonly Dictionary<string, Texture2D> s_made = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>A band of puffy clouds that repeats left to right; <paramref name="cover"/> 0..1 is how much sky it fills.</summary>
    public static Texture2D CloudBand(uint seed, float cover = 0.55f) =>
        Made($"cloud:{seed}:{cover:0.00}", () => MakeCloudBand(seed, cover));

    /// <summary>A thin drifting mist, wider than it is tall, repeating left to right.</summary>
    public static Texture2D Mist(uint seed) => Made($"mist:{seed}", () => MakeMist(seed));

    /// <summary>Hanging curtains of light, brightest at their lower hem, repeating left to right.</summary>
    public static Texture2D Curtain(uint seed) => Made($"curtain:{seed}", () => MakeCurtain(seed));

    /// <summary>Rows of wave crests with foam, repeating left to right.</summary>
    public static Texture2D Waves(uint seed) => Made($"waves:{seed}", () => MakeWaves(seed));

    private static Texture2D Made(string key, Func<Texture2D> make)
    {
        lock (s_lock)
        {
            if (!s_made.TryGetValue(key, out var texture))
            {
                texture = make();
                s_made[key] = texture;
            }
            return texture;
        }
    }

    private static Texture2D MakeCloudBand(uint seed, float cover)
    {
        const int w = 512, h = 128;
        return new Texture2D(w, h, "cloud-band", t =>
        {
            float threshold = 1f - cover;
            for (int y = 0; y < h; y++)
            {
                float v = y / (float)(h - 1);                        // 0 at the top row
                float envelope = MathF.Sin(MathF.PI * MathF.Min(1f, v * 1.15f));
                envelope = MathF.Pow(MathF.Max(0f, envelope), 0.7f);
                for (int x = 0; x < w; x++)
                {
                    float n = Fbm(x / (float)w * 6f, v * 1.6f, 6, seed);
                    float density = n * envelope;
                    float a = SmoothStep(threshold * 0.75f, threshold * 0.75f + 0.22f, density);
                    // Lit from above: tops bright, bellies a little shaded.
                    float shade = 1f - 0.22f * SmoothStep(0.3f, 1f, v) + 0.08f * (n - 0.5f);
                    t.SetPixel(x, y, new Color(shade, shade, Math.Min(1f, shade * 1.03f), a));
                }
            }
            t.Apply();
        }) { Repeat = true };
    }

    private static Texture2D MakeMist(uint seed)
    {
        const int w = 512, h = 64;
        return new Texture2D(w, h, "mist", t =>
        {
            for (int y = 0; y < h; y++)
            {
                float v = y / (float)(h - 1);
                float envelope = MathF.Sin(MathF.PI * v);
                for (int x = 0; x < w; x++)
                {
                    float n = Fbm(x / (float)w * 4f, v * 1.2f, 4, seed);
                    float a = Math.Clamp((n - 0.3f) * 1.6f, 0f, 1f) * envelope * envelope;
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }
            t.Apply();
        }) { Repeat = true };
    }

    private static Texture2D MakeCurtain(uint seed)
    {
        const int w = 512, h = 128;
        return new Texture2D(w, h, "curtain", t =>
        {
            for (int y = 0; y < h; y++)
            {
                float v = y / (float)(h - 1);                        // 0 at the top
                for (int x = 0; x < w; x++)
                {
                    float u = x / (float)w;
                    float fold = Fbm(u * 8f, 0.3f, 8, seed);
                    float hem = 0.55f + 0.3f * MathF.Sin(u * MathF.Tau * 3f + fold * 4f);
                    float below = v - hem;
                    float a = below > 0f ? MathF.Exp(-below * 14f) : MathF.Pow(MathF.Max(0f, 1f + below / hem), 2.2f) * 0.6f;
                    float rays = 0.55f + 0.45f * Fbm(u * 40f, 0.5f, 40, seed + 11);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(a * rays, 0f, 1f)));
                }
            }
            t.Apply();
        }) { Repeat = true };
    }

    private static Texture2D MakeWaves(uint seed)
    {
        const int w = 256, h = 64;
        return new Texture2D(w, h, "waves", t =>
        {
            for (int y = 0; y < h; y++)
            {
                float v = y / (float)(h - 1);
                for (int x = 0; x < w; x++)
                {
                    float u = x / (float)w;
                    float crest = 0.5f + 0.2f * MathF.Sin(u * MathF.Tau * 4f) + 0.1f * (Fbm(u * 8f, v, 8, seed) - 0.5f);
                    float row = (v * 4f) % 1f;
                    float foam = MathF.Exp(-MathF.Abs(row - crest * 0.8f) * 14f);
                    float a = foam * (0.35f + 0.65f * Fbm(u * 16f, v * 4f, 16, seed + 3));
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(a, 0f, 1f)));
                }
            }
            t.Apply();
        }) { Repeat = true };
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Fractal value noise in [0, 1] that tiles every <paramref name="period"/> cells across.</summary>
    private static float Fbm(float x, float y, int period, uint seed)
    {
        float v = 0f, amp = 0.5f, total = 0f;
        int p = period;
        for (int octave = 0; octave < 4; octave++)
        {
            v += amp * ValueNoise.At(x, y, p, seed + (uint)octave * 131u, wrapY: false);
            total += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            p *= 2;
        }
        return v / total;
    }
}
