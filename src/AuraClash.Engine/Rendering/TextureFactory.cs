using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Pictures made from pixels in code, for effects and interface pieces. Each is painted the first time it is drawn,
/// so a game that draws nothing never makes them.
/// </summary>
public static class TextureFactory
{
    public static Texture2D Solid(int width, int height, Color color, string name = "solid")
    {
        return new Texture2D(width, height, name, t =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++) t.SetPixel(x, y, color);
            t.Apply();
        });
    }

    /// <summary>A white disc that fades to transparent at its rim: alpha = (1 − r)^<paramref name="falloff"/>. Tint it when drawn.</summary>
    public static Texture2D RadialGlow(int size = 64, float falloff = 2f, string name = "glow")
    {
        return new Texture2D(size, size, name, t =>
        {
            float c = (size - 1) / 2f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = (x - c) / c, dy = (y - c) / c;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    float a = r >= 1f ? 0f : MathF.Pow(1f - r, falloff);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }
            t.Apply();
        });
    }

    /// <summary>A strip from colour <paramref name="from"/> to <paramref name="to"/>: left to right, or bottom to top when vertical.</summary>
    public static Texture2D GradientStrip(int width, int height, Color from, Color to, bool vertical = false, string name = "gradient")
    {
        return new Texture2D(width, height, name, t =>
        {
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float f = vertical ? 1f - (height == 1 ? 0f : y / (float)(height - 1)) : width == 1 ? 0f : x / (float)(width - 1);
                    t.SetPixel(x, y, Color.Lerp(from, to, f));
                }
            }
            t.Apply();
        });
    }

    /// <summary>
    /// Smooth value noise in [0, 1] as grey with full alpha, tiling seamlessly (<paramref name="cells"/> cells across).
    /// The same seed always gives the same picture.
    /// </summary>
    public static Texture2D Noise(int size, int cells, uint seed, string name = "noise")
    {
        return new Texture2D(size, size, name, t =>
        {
            cells = Math.Max(1, cells);
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float v = 0f, amp = 0.5f, total = 0f;
                    int c = cells;
                    for (int octave = 0; octave < 3; octave++)
                    {
                        v += amp * ValueNoise.At(x * c / (float)size, y * c / (float)size, c, seed + (uint)octave * 7919u);
                        total += amp;
                        amp *= 0.5f;
                        c *= 2;
                    }
                    float g = v / total;
                    t.SetPixel(x, y, new Color(g, g, g));
                }
            }
            t.Apply();
        }) { Repeat = true };
    }

    /// <summary>A horizontal band that is bright in the middle and fades to its top and bottom edges (beam bodies, trails).</summary>
    public static Texture2D Band(int width, int height, float falloff = 1.5f, string name = "band")
    {
        return new Texture2D(width, height, name, t =>
        {
            float c = (height - 1) / 2f;
            for (int y = 0; y < height; y++)
            {
                float d = MathF.Abs(y - c) / MathF.Max(c, 1f);
                float a = MathF.Pow(MathF.Max(0f, 1f - d), falloff);
                for (int x = 0; x < width; x++) t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
            t.Apply();
        }) { Repeat = true };
    }
}
