using AuraClash.Engine.Input;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Tests.Controls;

public sealed class BindingEditorTests
{
    private static InputBindings Defaults() => InputBindings.CreateDefault(GameControls.Scheme);

    [Theory]
    [InlineData(ControlNames.Attack, "K", "KI_BLAST")]
    [InlineData("ATTACK", "A", "MOVE_LEFT")]                   // a move key is taken too
    [InlineData(ControlNames.Attack, "RightShift", "BLOCK")]  // any of an action's keys, not only its first
    [InlineData(ControlNames.Attack, "MouseLeft", null)]      // PUSH shares with the moves: it is read only in a clash
    [InlineData(ControlNames.ScreenTab, "K", null)]
    [InlineData("PUSH", "Escape", "BACK")]                    // ...but never with the back key
    [InlineData(ControlNames.Back, "J", "ATTACK")]
    [InlineData(ControlNames.Attack, "J", null)]              // its own key
    [InlineData("BEAM", "F5", ControlNames.TrainingDummy)]    // a training key is read in the fight beside the moves
    [InlineData(ControlNames.TrainingReset, "Space", "TELEPORT")]
    [InlineData(ControlNames.TrainingReset, "F6", ControlNames.TrainingRecord)]
    [InlineData(ControlNames.TrainingReset, "F9", null)]
    public void An_input_another_action_uses_is_a_conflict_unless_they_may_share(string action, string input, string? holder)
    {
        Assert.True(PhysicalInput.TryParse(input, out var parsed));
        Assert.Equal(holder, BindingEditor.ConflictOf(Defaults(), action, parsed.Value));
    }

    [Fact]
    public void A_swap_hands_over_the_old_input_and_with_none_the_holder_just_loses_it()
    {
        var b = Defaults();
        BindingEditor.Swap(b, ControlNames.Attack, BindingSlot.Keyboard, PhysicalInput.Of(Key.K), "KI_BLAST");
        Assert.Equal([PhysicalInput.Of(Key.K), PhysicalInput.Of(GamepadButton.South)], b.Get(ControlNames.Attack));
        Assert.Equal([PhysicalInput.Of(Key.J), PhysicalInput.Of(GamepadButton.West)], b.Get(ControlNames.Ki));

        b.Set(ControlNames.Charge, PhysicalInput.Of(GamepadButton.RightTrigger));
        BindingEditor.Swap(b, ControlNames.Charge, BindingSlot.Keyboard, PhysicalInput.Of(Key.L), ControlNames.Beam);
        Assert.Equal([PhysicalInput.Of(Key.L), PhysicalInput.Of(GamepadButton.RightTrigger)], b.Get(ControlNames.Charge));
        Assert.Equal([PhysicalInput.Of(GamepadButton.North)], b.Get(ControlNames.Beam));
    }

    [Fact]
    public void A_training_key_swapped_onto_a_move_gives_the_move_key_to_the_training_tool_and_a_reset_takes_both_back()
    {
        var b = Defaults();
        BindingEditor.Swap(b, "TELEPORT", BindingSlot.Keyboard, PhysicalInput.Of(Key.F1), ControlNames.TrainingOverlay);
        Assert.Equal([PhysicalInput.Of(Key.F1), PhysicalInput.Of(GamepadButton.RightShoulder)], b.Get("TELEPORT"));
        Assert.Equal([PhysicalInput.Of(Key.Space)], b.Get(ControlNames.TrainingOverlay));
        Assert.Equal("SPACE", BindingLabel.Of(b, ControlNames.TrainingOverlay));

        BindingEditor.ResetToDefaults(b);
        Assert.Equal([PhysicalInput.Of(Key.F1)], b.Get(ControlNames.TrainingOverlay));
        Assert.Equal([PhysicalInput.Of(Key.Space), PhysicalInput.Of(GamepadButton.RightShoulder)], b.Get("TELEPORT"));
    }

    [Fact]
    public void A_swap_that_would_leave_the_back_key_without_a_pad_button_is_refused_and_one_that_hands_a_button_over_is_not()
    {
        var b = Defaults();
        var back = PhysicalInput.Of(GamepadButton.Back);
        var east = PhysicalInput.Of(GamepadButton.East);
        // A training key has no pad button to give: the first of BACK's two may go, not the last.
        Assert.False(BindingEditor.StrandsBack(b, ControlNames.TrainingReset, BindingSlot.Gamepad, back, "BACK"));
        BindingEditor.Swap(b, ControlNames.TrainingReset, BindingSlot.Gamepad, back, "BACK");
        Assert.True(BindingEditor.StrandsBack(b, ControlNames.TrainingStep, BindingSlot.Gamepad, east, "BACK"));
        // A move hands its own pad button to BACK in return, and any other holder is never stranded.
        Assert.False(BindingEditor.StrandsBack(b, ControlNames.Attack, BindingSlot.Gamepad, east, "BACK"));
        Assert.False(BindingEditor.StrandsBack(b, ControlNames.TrainingStep, BindingSlot.Gamepad, PhysicalInput.Of(GamepadButton.West), "KI_BLAST"));
    }
}
