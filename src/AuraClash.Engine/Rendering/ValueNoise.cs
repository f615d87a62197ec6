namespace AuraClash.Engine.Rendering;

/// <summary>
/// Smooth value noise for painted textures: a hashed lattice of values in [0, 1] blended with a smoothstep. The
/// lattice repeats every <c>period</c> cells across (and down too, unless told otherwise), so textures tile.
/// </summary>
public static class ValueNoise
{
    public static float At(float x, float y, int period, uint seed, bool wrapY = true)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, period, seed, wrapY), b = Lattice(x0 + 1, y0, period, seed, wrapY);
        float c = Lattice(x0, y0 + 1, period, seed, wrapY), d = Lattice(x0 + 1, y0 + 1, period, seed, wrapY);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Lattice(int x, int y, int period, uint seed, bool wrapY)
    {
        uint xi = (uint)(((x % period) + period) % period);
        uint yi = wrapY ? (uint)(((y % period) + period) % period) : (uint)y;
        uint h = xi * 374761393u + yi * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
