/*
 * Packs an InputManager's pad and buttons into one value through Of, and writes them back through
 * ApplyTo when a replay feeds the fighter.
 */
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Replays;

/// <summary>The player's input of one frame as a replay keeps it: the pad direction and the buttons as bits.</summary>
public readonly record struct ReplayInput(float X, float Y, int Buttons)
{
    /// <summary>
    /// Distinct bits, so Attack with Ki is 1 + 16 = 17; Of and ApplyTo must pair each with the same
    /// field.
    /// </summary>
    public const int Attack = 1, Charge = 2, BlockPress = 4, BlockHold = 8, Ki = 16, Beam = 32, Teleport = 64, Push = 128;

    public static ReplayInput Of(InputManager input) => new(input.moveX, input.moveY,
        (input.attack ? Attack : 0) | (input.charge ? Charge : 0) | (input.blockPress ? BlockPress : 0) |
        (input.blockHold ? BlockHold : 0) | (input.ki ? Ki : 0) | (input.tavi ? Beam : 0) |
        (input.teleport ? Teleport : 0) | (input.screenTab ? Push : 0));

    /// <summary>
    /// Clear bits write false, so no earlier press lingers.
    /// </summary>
    public void ApplyTo(InputManager input)
    {
        input.moveX = X;
        input.moveY = Y;
        input.attack = Has(Attack);
        input.charge = Has(Charge);
        input.blockPress = Has(BlockPress);
        input.blockHold = Has(BlockHold);
        input.ki = Has(Ki);
        input.tavi = Has(Beam);
        input.teleport = Has(Teleport);
        input.screenTab = Has(Push);
    }

    /// <summary>
    /// With several bits in the mask, one match is enough.
    /// </summary>
    public bool Has(int button) => (Buttons & button) != 0;
}
