/*
 * Checks the fight bars of Hub: the HP fill, the delayed trail behind it and the ki display. Each
 * test gets a fresh host and hub, feeds values through SetHp or SetKi, and lets time pass with
 * Seconds when the trail is involved.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Hud;

namespace AuraClash.Game.Tests.Battle;

public sealed class HubTests : IDisposable
{
    private readonly Host _host = new();
    private readonly Hub _hub;

    public HubTests()
    {
        _hub = new GameObject("Hub").AddComponent<Hub>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Converts seconds to whole frames at 60 a second, so 0.75 s is 45 steps.
    /// </summary>
    private void Seconds(float s) => _host.Step((int)MathF.Round(s * 60f));

    [Fact]
    public void Two_hits_half_a_second_apart_hold_the_trail_until_0_8_s_after_the_second_then_it_drains()
    {
        _hub.SetHp(0.8f);
        Seconds(0.5f);
        _hub.SetHp(0.6f);
        Seconds(0.75f);
        // This is 1.25 s after the first hit but 0.75 s after the second, so a full trail proves
        // that the second hit restarted the wait.
        Assert.Equal(1f, _hub.delayHpFill);

        Seconds(0.25f);
        // One second after the second hit the trail has drained for about 0.2 s.
        Assert.InRange(_hub.delayHpFill, 0.9f, 0.99f);
        Seconds(2f);
        Assert.Equal(0.6f, _hub.delayHpFill, 3);
    }

    [Fact]
    public void A_heal_above_the_trail_snaps_the_trail_to_the_old_hp_level_at_once()
    {
        _hub.SetHp(0.5f);
        Seconds(3f);
        Assert.Equal(0.5f, _hub.delayHpFill, 3);

        // No frame runs between the heal and the hit, so the trail must jump from 0.5 to 0.9
        // inside the calls themselves.
        _hub.SetHp(0.9f);
        _hub.SetHp(0.7f);

        Assert.Equal(0.9f, _hub.delayHpFill, 3);
        Assert.Equal(0.7f, _hub.hpFill, 3);
    }

    /// <summary>
    /// The text drops the fraction instead of rounding, so 99.9 shows as 99, while the bar keeps
    /// the exact share.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 150f, "99")]
    [InlineData(0.4f, 150f, "0")]
    [InlineData(150f, 150f, "150")]
    public void Ki_shows_the_whole_number_and_the_bar_its_share(float ki, float max, string shown)
    {
        _hub.SetKi(ki, max);
        Assert.Equal(shown, _hub.kiText);
        Assert.Equal(ki / max, _hub.kiFill, 4);
    }
}
