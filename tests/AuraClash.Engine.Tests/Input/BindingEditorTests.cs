/*
 * Checks the rules behind rebinding a control: which action already holds an input, and how two
 * actions trade inputs. Both tests start from the default bindings, so a change to those defaults
 * can break the rows here.
 */
using AuraClash.Engine.Input;

namespace AuraClash.Engine.Tests.Input;

public sealed class BindingEditorTests
{
    [Theory]
    [InlineData(ControlNames.Attack, "K", ControlNames.Ki)]
    [InlineData(ControlNames.Attack, "A", "Horizontal-")]   // a move key is taken too
    [InlineData(ControlNames.Attack, "RightShift", ControlNames.Block)] // any of an action's keys, not only its first
    [InlineData(ControlNames.Attack, "MouseLeft", null)]    // PUSH shares with the moves: it is read only in a clash
    [InlineData(ControlNames.ScreenTab, "K", null)]
    [InlineData(ControlNames.ScreenTab, "Escape", ControlNames.Back)] // ...but never with the back key
    [InlineData(ControlNames.Back, "J", ControlNames.Attack)]
    [InlineData(ControlNames.Attack, "J", null)]            // its own key
    public void An_input_another_action_uses_is_a_conflict_unless_they_may_share(string entry, string input, string? holder)
    {
        Assert.True(PhysicalInput.TryParse(input, out var parsed));
        // The answer names the holder, and null means the input is free to take, either because
        // nobody else holds it or because the two may share it.
        Assert.Equal(holder, BindingEditor.ConflictOf(InputBindings.CreateDefault(), entry, parsed.Value));
    }

    [Fact]
    public void A_swap_hands_over_the_old_input_and_with_none_the_holder_just_loses_it()
    {
        var b = InputBindings.CreateDefault();
        // Attack takes K and Ki gets J in return. Only the keyboard slot changes hands, so both
        // keep their pad buttons.
        BindingEditor.Swap(b, ControlNames.Attack, BindingSlot.Keyboard, PhysicalInput.Of(Key.K), ControlNames.Ki);
        Assert.Equal([PhysicalInput.Of(Key.K), PhysicalInput.Of(GamepadButton.South)], b.Get(ControlNames.Attack));
        Assert.Equal([PhysicalInput.Of(Key.J), PhysicalInput.Of(GamepadButton.West)], b.Get(ControlNames.Ki));

        // Leaves Charge with a pad input alone, so it has no key to give back. Beam then loses L
        // and keeps just its pad button.
        b.Set(ControlNames.Charge, PhysicalInput.Of(GamepadButton.RightTrigger));
        BindingEditor.Swap(b, ControlNames.Charge, BindingSlot.Keyboard, PhysicalInput.Of(Key.L), ControlNames.Beam);
        Assert.Equal([PhysicalInput.Of(Key.L), PhysicalInput.Of(GamepadButton.RightTrigger)], b.Get(ControlNames.Charge));
        Assert.Equal([PhysicalInput.Of(GamepadButton.North)], b.Get(ControlNames.Beam));
    }
}
