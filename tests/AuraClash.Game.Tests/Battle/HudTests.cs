/*
 * Checks the texts of the fight HUD: fighter names, match caption and the key captions on the
 * touch buttons. The first test changes the bindings before loading a battle, reads the labels,
 * then rebinds during the fight and reads again after one frame. The caption rule is also tested
 * directly, without loading a battle.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;

namespace AuraClash.Game.Tests.Battle;

public sealed class HudTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Finds the button first and then the label inside it, because label names such as Key repeat
    /// from button to button. A missing button, label or Text makes the test fail with an
    /// exception.
    /// </summary>
    private static string TextUnder(string button, string label) =>
        InGameGUI.I!.Transform.FindDeepChild(button)!.FindDeepChild(label)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_hud_names_both_fighters_and_the_survival_count_and_the_buttons_show_the_keys_bound_now()
    {
        var bindings = _game.Host.Input.Bindings.Clone();
        bindings.Set(ControlNames.Attack, PhysicalInput.Of(Key.P), PhysicalInput.Of(GamepadButton.South));
        // Block has its keyboard key in the second place and Attack in the first, so the button
        // must show the keyboard key wherever it stands.
        bindings.Set(ControlNames.Block, PhysicalInput.Of(GamepadButton.LeftShoulder), PhysicalInput.Of(Key.RightShift));
        // The changes were made on a clone and take effect only once it is applied.
        _game.Host.Input.ApplyBindings(bindings);
        GameManager.I.gameMode = GameMode.SURVIVAL;

        _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = GameMode.SURVIVAL });

        var records = ConfigDataManager.configFighter!.records;
        Assert.Equal(records[5].name_show, InGameGUI.I!.p1Hub!.TXT_NAME!.Value);
        Assert.Equal(records[17].name_show, InGameGUI.I.p2Hub!.TXT_NAME!.Value);
        // Nobody has been beaten yet, so the run stands at its first opponent.
        Assert.Equal("SURVIVAL 1 / 5", InGameGUI.I.TXT_MATCH!.Value);
        Assert.Equal("P", TextUnder("BTN_" + ControlNames.Attack, "Key"));
        Assert.Equal("SHIFT", TextUnder("BTN_" + ControlNames.Block, "Key"));

        // A rebinding during the fight shows on the button at the next frame.
        var again = _game.Host.Input.Bindings.Clone();
        again.Set(ControlNames.Attack, PhysicalInput.Of(Key.Digit7));
        _game.Host.Input.ApplyBindings(again);
        _game.Host.Step();
        Assert.Equal("7", TextUnder("BTN_" + ControlNames.Attack, "Key"));
    }

    /// <summary>
    /// The caption counts the current opponent, so it shows one more than the number beaten: 4
    /// beaten reads 5 / 5.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ARCADE, 0, "ARCADE")]
    [InlineData(GameMode.TRANING, 0, "TRAINING")]
    [InlineData(GameMode.SURVIVAL, 1, "SURVIVAL 2 / 5")]
    [InlineData(GameMode.SURVIVAL, 4, "SURVIVAL 5 / 5")]
    public void The_match_caption_names_the_mode_and_the_opponent_of_a_survival_run(GameMode mode, int beaten, string caption)
    {
        Assert.Equal(caption, InGameGUI.MatchCaption(mode, beaten));
    }
}
