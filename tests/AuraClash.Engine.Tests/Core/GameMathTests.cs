/*
 * Checks the easing and back-and-forth helpers against worked values, including inputs outside the
 * usual range.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Core;

public sealed class GameMathTests
{
    /// <summary>
    /// At t = 0.25 the curve 3t² - 2t³ gives 0.15625, and -10 + 20 × 0.15625 = -6.875. The last row
    /// runs downwards.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10f, -1f, -10f)]
    [InlineData(-10f, 10f, 0f, -10f)]
    [InlineData(-10f, 10f, 0.25f, -6.875f)]
    [InlineData(-10f, 10f, 0.5f, 0f)]
    [InlineData(-10f, 10f, 0.75f, 6.875f)]
    [InlineData(-10f, 10f, 1f, 10f)]
    [InlineData(-10f, 10f, 2f, 10f)]
    [InlineData(4f, 2f, 0.5f, 3f)]
    public void SmoothStep_eases_between_the_ends_and_holds_them_outside(float from, float to, float t, float expected) =>
        Assert.Equal(expected, GameMath.SmoothStep(from, to, t), 4);

    /// <summary>
    /// The pattern repeats every two lengths: 7 with length 3 is 1 past a full period of 6, so 1.
    /// Negative input is mirrored, and length 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.4f, 1f, 0.4f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.25f, 1f, 0.75f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(5f, 0f, 0f)]
    public void PingPong_rises_to_the_length_and_falls_back(float t, float length, float expected) =>
        Assert.Equal(expected, GameMath.PingPong(t, length), 4);
}
