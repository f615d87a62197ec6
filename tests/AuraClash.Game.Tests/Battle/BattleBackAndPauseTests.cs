/*
 * Drives pause and back through raw input in a real battle and checks which view or dialog
 * answers. Fighting loads the battle and steps until the fighters are released; Press and
 * PressBack then send a button or key down and up with frames between, so that the game sees a
 * separate press. The tests read the outcome from ViewManager, DialogManager and the global time
 * scale. These are shared state, so the fixture is built anew for each test and disposed after it.
 */
using AuraClash.Engine.Input;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Battle;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Battle;

/// <summary>The keys that stop a fight or close what is over it: the pad's Start, and one back press answered once.</summary>
public sealed class BattleBackAndPauseTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    private InGameManager Fighting()
    {
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = GameMode.ARCADE, difficulty = GameDifficult.EASY });
        while (!manager.isFighting) _game.Host.Step();
        return manager;
    }

    private static View? Current => ViewManager.I.currentView;

    /// <summary>
    /// The pad must be reported connected before its button. One frame passes with the button held,
    /// and the 30 after the release give views time to change.
    /// </summary>
    private void Press(GamepadButton button)
    {
        var pad = _game.Host.Input.Raw.Gamepad(0);
        pad.ReportConnected(true, "pad");
        pad.ReportButton(button, true);
        _game.Host.Step();
        pad.ReportButton(button, false);
        _game.Host.Step(30);
    }

    /// <summary>
    /// Only one frame follows the release, so a test that waits for a dialog to close has to step
    /// further itself.
    /// </summary>
    private void PressBack()
    {
        _game.Host.Input.Raw.ReportKey(Key.Escape, true);
        _game.Host.Step();
        _game.Host.Input.Raw.ReportKey(Key.Escape, false);
        _game.Host.Step();
    }

    [Fact]
    public void The_pads_start_pauses_a_running_fight_and_lets_it_run_again_from_the_pause_screen()
    {
        Fighting();

        Press(GamepadButton.Start);
        Assert.IsType<PauseView>(Current);
        Assert.Equal(0f, Engine.Core.Time.TimeScale);

        Press(GamepadButton.Start);
        _game.Host.Step(30);
        Assert.IsType<EmptyView>(Current);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    [Theory]
    [InlineData("opening")]
    [InlineData("dialog")]
    public void The_pads_start_does_nothing_before_the_fighters_are_released_or_over_a_dialog(string when)
    {
        if (when == "opening")
        {
            _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = GameMode.ARCADE, difficulty = GameDifficult.EASY });
            // Thirty frames in, the opening countdown is still running, so the fighters are not
            // yet released.
            _game.Host.Step(30);
        }
        else
        {
            Fighting();
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "A message." });
            _game.Host.Step(30);
        }

        Press(GamepadButton.Start);

        Assert.IsNotType<PauseView>(Current);
        // In the dialog case the message must still be up, so Start neither pauses nor closes it;
        // in the opening case there must be none.
        Assert.Equal(when == "dialog", DialogManager.IsShowingDialog());
    }

    [Fact]
    public void One_back_press_over_the_card_pick_closes_the_reward_notice_and_leaves_the_unlock_offer_standing()
    {
        Fighting();
        InGameGUI.I!.ShowMenuButton(false); // the fight is over: the card pick comes up over the result
        // The index is looked up by name, so the test survives a reordering of the fighter table.
        int rusk = ConfigDataManager.configFighter!.records.FindIndex(r => r.name == "rusk");
        DataManager.I.saveData.SetCharacterFrag(rusk, 9);
        int closed = 0;
        ViewManager.I.ShowBlueprint(() => closed++);
        _game.Host.Step(60);
        var pick = ViewManager.I.GetComponentInChildren<PopupBlueprint>()!;
        // The reward is put in by hand, one fragment on top of the 9 saved above, so the outcome
        // does not hang on which card is drawn.
        pick.rewardItems.Add(new BlueprintItem(rusk, 1));
        pick.OnExit();
        _game.Host.Step(30);
        Assert.IsType<BuyQuonDialog>(DialogManager.CurrentDialog());

        PressBack();
        _game.Host.Step(30);

        Assert.False(DialogManager.IsShowingDialog());
        // The first press may take away only the dialog: the offer still names its fighter, and
        // the closing callback has not run.
        Assert.Equal(rusk, pick.unlockCharId);
        Assert.Equal(0, closed);

        PressBack(); // the next press declines the offer
        Assert.Equal(1, closed);
    }
}
