using AuraClash.SaveLoop;

namespace AuraClash.Game.Tests.Persistence;

/// <summary>
/// A game saving its profile over and over is killed at random moments; the next start must load the last
/// acknowledged save or the one being written. A bare overwrite shows the check can see the damage.
/// </summary>
public sealed class KillTests
{
    [Fact]
    public void A_profile_saved_by_the_game_survives_being_killed_at_any_moment()
    {
        var result = KillHarness.Run(kills: 30, plain: false, seed: 20240310);
        Assert.True(result.Lost == 0, result.Summary());
        Assert.True(result.MeanAcks > 0, result.Summary()); // the kills landed inside the save loop
    }

    [Fact]
    public void The_harness_catches_the_damage_a_bare_overwrite_leaves()
    {
        var result = KillHarness.Run(kills: 15, plain: true, seed: 20240310);
        Assert.True(result.Lost > 0, result.Summary());
    }
}
