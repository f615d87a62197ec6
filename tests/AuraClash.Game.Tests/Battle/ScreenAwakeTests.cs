/*
 * Follows the platform's keep-awake flag through a battle: off during the opening, on while
 * fighting, off again afterwards.
 */
using AuraClash.Engine.Platform;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Services;

namespace AuraClash.Game.Tests.Battle;

public sealed class ScreenAwakeTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_display_is_kept_awake_while_the_fight_is_on_and_let_go_after()
    {
        var platform = (HeadlessPlatform)_game.Host.Platform;
        // The value is discarded; only the access matters, and it comes before the battle loads.
        _ = AdsManager.I;
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 0, npc = 3, map = 0 });
        _game.Host.Step(2);
        Assert.False(platform.IsScreenKeptAwake); // the opening sequence is still on

        // The limit of 900 frames, 15 s, lets the test fail instead of hanging if the fight never
        // starts.
        for (int i = 0; i < 900 && !manager.isFighting; i++) _game.Host.Step();
        // Gives the flag one frame to follow the change of isFighting.
        _game.Host.Step();
        Assert.True(platform.IsScreenKeptAwake);

        manager.isFighting = false;
        _game.Host.Step();
        Assert.False(platform.IsScreenKeptAwake);
    }
}
