/*
 * Checks the alpha of the textures that drift across the backdrops: each needs clear parts, dense
 * parts and a wrap that does not show. Textures names the kinds, Make turns a name into a texture
 * with fixed arguments, and the test scans its pixels once. A new kind needs its own arm in Make,
 * since an unknown name falls through to the waves.
 */
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas.Painting;

namespace AuraClash.Game.Tests.Battle;

public class ArenaTextureTests
{
    public static TheoryData<string> Textures => new() { "cloud", "mist", "curtain", "waves" };

    private static Texture2D Make(string kind) => kind switch
    {
        "cloud" => ArenaTextures.CloudBand(3, 0.55f),
        "mist" => ArenaTextures.Mist(5),
        "curtain" => ArenaTextures.Curtain(92),
        _ => ArenaTextures.Waves(7),
    };

    [Theory]
    [MemberData(nameof(Textures))]
    public void Drifting_textures_have_clear_and_dense_parts_and_tile_seamlessly(string kind)
    {
        var t = Make(kind);
        Assert.True(t.Repeat);
        // The two extremes start at the opposite ends of the range, so the first pixel read
        // replaces both.
        float min = 1f, max = 0f, seam = 0f, step = 0f;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                float a = t.GetPixel(x, y).A;
                min = MathF.Min(min, a);
                max = MathF.Max(max, a);
                if (x > 0) step = MathF.Max(step, MathF.Abs(a - t.GetPixel(x - 1, y).A));
            }
            // When the texture repeats, the last column lies next to the first, so their
            // difference is the jump a player would see.
            seam = MathF.Max(seam, MathF.Abs(t.GetPixel(0, y).A - t.GetPixel(t.Width - 1, y).A));
        }
        Assert.True(min < 0.05f, $"{kind}: nowhere clear (min alpha {min})");
        Assert.True(max > 0.5f, $"{kind}: nowhere dense (max alpha {max})");
        // Where it wraps, the picture changes no more than between any two neighbouring columns inside it.
        Assert.True(seam <= step + 0.02f, $"{kind}: visible seam where it repeats ({seam} against {step})");
    }
}
