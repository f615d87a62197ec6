/*
 * Plays whole battles through BattleFixture and checks their course: the timed opening, pausing
 * and resuming, the pause panel's layout, HP by difficulty and a survival run. Each test loads a
 * battle with its own settings, steps the Host until the state it needs is reached, then reads the
 * manager, the HUD or the current view. Frames pass only when the Host is stepped, so conditions
 * are polled between steps. Time.TimeScale is global and shared with the pause code, which is why
 * the tests set it on purpose and check it afterwards.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Battle;

public sealed class BattleFlowTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static QuickBattleSettings Arcade(GameDifficult difficulty = GameDifficult.EASY) =>
        new() { player = 5, npc = 17, map = 0, mode = GameMode.ARCADE, difficulty = difficulty };

    [Fact]
    public void The_fighters_are_released_3_5_s_after_the_opening_starts_with_the_pause_button_and_a_pause_freezes_the_countdown()
    {
        var manager = _game.LoadBattle(Arcade());
        float started = Time.GameTime;
        var menu = InGameGUI.I!.menuBtn!;
        Assert.Equal(StateID.ChargeEnergyStateID, manager.Player!.stateID);

        _game.Host.Step(60);
        Time.TimeScale = 0f;
        // With the scale at 0 these 600 frames must not count. A countdown that ran on real time
        // would be over by now and fail the next line.
        _game.Host.Step(600);
        Assert.False(manager.isFighting);
        Time.TimeScale = 1f;

        // The button is checked before each step, so showing it even one frame before the release
        // fails.
        while (!manager.isFighting) { Assert.False(menu.ActiveSelf); _game.Host.Step(); }

        // GameTime stands still while paused, so the frozen frames add nothing to the difference.
        // The comparison is rounded to one decimal because the release falls on a whole frame.
        Assert.Equal(3.5f, Time.GameTime - started, 1);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(StateID.IdleStateID, manager.Player.stateID);
        Assert.True(manager.hideLoading);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.3f, false)] // paused while a beam charges in slow motion
    [InlineData(0.3f, true)]  // ...and the help page read meanwhile
    public void Resuming_gives_the_fight_back_the_time_scale_it_was_paused_at(float running, bool readHelp)
    {
        var manager = _game.LoadBattle(Arcade());
        while (!manager.isFighting) _game.Host.Step();
        // The scale is set before pausing, because the pause has to remember it: 0.3 must come
        // back as 0.3, not as 1.
        Time.TimeScale = running;
        InGameGUI.I!.OnPause();
        _game.Host.Step(30);
        var pause = Assert.IsType<PauseView>(AuraClash.Game.UI.ViewManager.I.currentView);
        Assert.Equal(0f, Time.TimeScale);
        if (readHelp)
        {
            pause.OnHelp();
            _game.Host.Step(30);
            Assert.IsType<Game.Screens.HelpView>(AuraClash.Game.UI.ViewManager.I.currentView).OnClose();
            _game.Host.Step(30);
            pause = Assert.IsType<PauseView>(AuraClash.Game.UI.ViewManager.I.currentView);
            // Coming back from help must leave the game stopped. It is also where the remembered
            // scale could be lost: noting it afresh here would store 0, and resuming would then
            // leave the fight frozen.
            Assert.Equal(0f, Time.TimeScale);
        }

        pause.OnResume();

        // No frame is stepped after OnResume, so the scale has to be restored within that call.
        Assert.Equal(running, Time.TimeScale);
    }

    [Theory]
    [InlineData(GameMode.ARCADE, 3)]
    [InlineData(GameMode.TRANING, 4)] // the overlay button too
    public void The_pause_panel_holds_the_buttons_it_shows_one_under_another_with_no_empty_rows_and_exit_in_one_place(GameMode mode, int shown)
    {
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = mode, difficulty = GameDifficult.EASY });
        while (!manager.isFighting) _game.Host.Step();
        InGameGUI.I!.OnPause();
        _game.Host.Step(30);
        var pause = Assert.IsType<PauseView>(AuraClash.Game.UI.ViewManager.I.currentView);

        var panel = pause.panel!.Rect;
        // Hidden buttons are dropped, and the rest are sorted by Y, which grows upwards on this
        // canvas. The lowest button comes first, and only neighbours need comparing below.
        var buttons = new[] { pause.BTN_RESUME, pause.BTN_HELP, pause.BTN_EXIT, pause.BTN_TRAINING }
            .Where(b => b!.GameObject.ActiveInHierarchy).Select(b => b!.GetComponent<Engine.UI.RectTransform>()!.Rect).OrderBy(r => r.Y).ToArray();
        Assert.Equal(shown, buttons.Length);
        Assert.All(buttons, b => Assert.True(b.X >= panel.X && b.XMax <= panel.XMax && b.Y >= panel.Y && b.YMax <= panel.YMax, $"{b} is outside the panel {panel}"));
        for (int i = 1; i < buttons.Length; i++) Assert.True(buttons[i].Y >= buttons[i - 1].YMax, "the buttons overlap");
        // From the bottom edge of the lowest button to the top edge of the highest, gaps included.
        float span = buttons[^1].YMax - buttons[0].Y;
        // The title ribbon and a margin on each side: no room left for a row of nothing.
        Assert.InRange(panel.Height - span, 0f, 160f);
        // Where a player (and a play script) finds it in any fight: 470 from the top of the canvas.
        var exit = pause.BTN_EXIT!.GetComponent<Engine.UI.RectTransform>()!.Rect;
        Assert.True(exit.Contains(new Vector2(640f, Engine.Rendering.Viewport.CanvasHeight - 470f)), exit.ToString());
    }

    [Theory]
    [InlineData(GameDifficult.EASY, 1.2, 0.5)]
    [InlineData(GameDifficult.MEDIUM, 1.0, 0.57)]
    [InlineData(GameDifficult.HARD, 1.0, 1.0)]
    [InlineData(GameDifficult.HELL, 1.0, 1.25)]
    public void The_saved_difficulty_scales_both_fighters_hp_truncated(GameDifficult difficulty, double playerFactor, double npcFactor)
    {
        var manager = _game.LoadBattle(Arcade(difficulty));
        var fighters = ConfigDataManager.configFighter!.records;
        // Both fighters start at their first level's data. The opponent reads its own record with
        // the AI_ prefix, so its base HP can differ from that of the same fighter in a player's
        // hands.
        var playerData = Engine.Resources.Resources.Load<CharacterInfo>("CharacterInfo/" + fighters[5].GetLevelData()[0])!;
        var npcData = Engine.Resources.Resources.Load<CharacterInfo>("CharacterInfo/AI_" + fighters[17].GetLevelData()[0])!;

        // Decimal keeps factors such as 0.57 exact before the cast cuts off the fraction. In
        // double, 100 * 0.57 comes out just under 57 and would be cut to 56; in decimal it gives
        // 57.
        Assert.Equal((int)((decimal)playerData.maxHP * (decimal)playerFactor), manager.Player!.levelPowerInfo[0].maxHP);
        Assert.Equal((int)((decimal)npcData.maxHP * (decimal)npcFactor), manager.NPC!.levelPowerInfo[0].maxHP);
    }

    [Fact]
    public void A_survival_run_is_five_opponents_in_one_battle_each_new_one_30_units_above_the_fallen()
    {
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, map = 0, mode = GameMode.SURVIVAL, difficulty = GameDifficult.EASY });
        new GameObject("Autopilot").AddComponent<Autopilot>();
        // The run's flow is under test, not the pilot's skill: the player cannot fall.
        manager.Player!.maxHP = manager.Player.HP = 1_000_000;
        var gui = InGameGUI.I!;
        // The first opponent is noted by hand, since the event below reports only the ones that
        // follow.
        var opponents = new List<int> { GameManager.I.npc };
        var fallen = manager.NPC!;
        var drops = new List<float>();
        // Runs at each replacement: the newcomer is measured against the one it replaces, then
        // becomes the next to fall. The order matters, because updating fallen first would compare
        // the newcomer with itself.
        manager.NewEnemyRequested += fresh =>
        {
            drops.Add(fresh.Transform.Position.Y - fallen.Transform.Position.Y);
            Assert.Equal(fallen.Transform.Position.X, fresh.Transform.Position.X);
            fallen = fresh;
            opponents.Add(GameManager.I.npc);
        };
        bool resultDue = false, won = false;
        gui.EndFightShown += w => (resultDue, won) = (true, w);

        // At most 54,000 frames, so a run that gets stuck ends in a failed assertion instead of
        // hanging.
        for (int i = 0; i < 60 * 60 * 15 && !resultDue; i++) _game.Host.Step();

        Assert.True(resultDue && won, "the player wins the whole run");
        // Five different indices also mean that no opponent came twice in the run.
        Assert.Equal(5, opponents.Distinct().Count());
        // A height difference of floats: 30 to within rounding.
        Assert.Equal(4, drops.Count);
        // Five opponents make four replacements, hence four drops.
        Assert.All(drops, drop => Assert.Equal(30f, drop, 3));
        Assert.Equal(4, GameManager.I.arcadeLastEnemy.Count);
        // The fallen bodies are gone: only the last opponent is left in the scene.
        Assert.Single(_game.Host.Behaviours.OfType<NpcControl>(), n => !n.IsDestroyed);
    }
}
