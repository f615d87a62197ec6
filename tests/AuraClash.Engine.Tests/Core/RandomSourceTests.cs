/*
 * Checks the ranges of the seeded random source, and that game draws depend on the seed alone.
 * Whole numbers leave out the upper end while real numbers include it, so the two kinds are tested
 * apart.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    // Seeds whose first draw of Value is exactly 0 and exactly 1 (found once by search).
    private const ulong FirstDrawZero = 3054910;
    /// <summary>
    /// Both seeds hold only for the generator as it is; a change to its seeding or to how a draw is
    /// made calls for new ones.
    /// </summary>
    private const ulong FirstDrawOne = 19333426;

    [Theory]
    [InlineData(3, 7)]
    [InlineData(-2, 1)]
    [InlineData(0, 2)]
    public void Whole_numbers_cover_min_to_max_minus_one_and_never_reach_max(int min, int max)
    {
        var random = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // All draws lie in range, so seeing max - min different values means none was left out.
        // With at most four values, 2000 draws are plenty.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void An_empty_whole_number_range_gives_its_minimum()
    {
        var random = new RandomSource(7);
        Assert.Equal(5, random.Range(5, 5));
        // A maximum below the minimum counts as empty too, and doesn't throw.
        Assert.Equal(5, random.Range(5, 2));
    }

    [Theory]
    [InlineData(0.7f, 1.9f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    public void Real_numbers_reach_both_ends_and_never_pass_them(float min, float max)
    {
        Assert.Equal(min, new RandomSource(FirstDrawZero).Range(min, max));
        // The match must be exact. Scaling a draw of 1 in floats can land just beside max, which
        // is what ends like 0.1 and 0.3 bring out.
        Assert.Equal(max, new RandomSource(FirstDrawOne).Range(min, max));

        var random = new RandomSource(9);
        for (int i = 0; i < 5000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void A_seed_replays_the_game_draws_whatever_the_cosmetic_source_does()
    {
        static int[] Draws(ulong seed, bool cosmeticNoise)
        {
            using var host = new Host(new HostOptions { Seed = seed });
            var result = new int[20];
            for (int i = 0; i < result.Length; i++)
            {
                // A cosmetic draw goes before each game draw, so a shared state would change the
                // numbers from the first one on.
                if (cosmeticNoise) CosmeticRandom.Range(0f, 1f);
                result[i] = GameRandom.Range(0, 1000);
            }
            return result;
        }

        Assert.Equal(Draws(1234, false), Draws(1234, true));
        // A neighbouring seed must give other numbers, or the equality above would prove nothing.
        Assert.NotEqual(Draws(1234, false), Draws(1235, false));
    }

    [Fact]
    public void Points_fall_inside_the_unit_circle_and_sphere()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(random.InsideUnitCircle.LengthSquared() <= 1f);
            Assert.True(random.InsideUnitSphere.LengthSquared() <= 1f);
        }
    }
}
