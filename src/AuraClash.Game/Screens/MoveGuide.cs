using AuraClash.Engine.Input;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Screens;

/// <summary>
/// The moves the how-to-play pages, the help page and the tutorial teach, and the keys and pad buttons they are
/// on now: every guide reads the player's current bindings, so a rebound move is taught on its new key.
/// </summary>
public static class MoveGuide
{
    public static readonly GuideMove Move = new("MOVE", [ControlNames.Positive(ControlNames.Vertical), ControlNames.Negative(ControlNames.Horizontal),
        ControlNames.Negative(ControlNames.Vertical), ControlNames.Positive(ControlNames.Horizontal)], "Fly anywhere in the arena. Keep close to strike, keep away to charge.");
    public static readonly GuideMove Attack = new("ATTACK", [ControlNames.Attack], "Press again and again for a combo of four blows.");
    public static readonly GuideMove Ki = new("KI BLAST", [ControlNames.Ki], "Throw a ball of ki. Each one spends a little of your KI bar.");
    public static readonly GuideMove Beam = new("BEAM", [ControlNames.Beam], "Fire your beam when the KI bar is full enough. Two beams meeting start a clash.");
    public static readonly GuideMove Charge = new("CHARGE", [ControlNames.Charge], "Hold to fill your KI bar. Charge on a full bar to awaken your next power level.");
    public static readonly GuideMove Teleport = new("TELEPORT", [ControlNames.Teleport], "Vanish and reappear beside your opponent with a strike.");
    public static readonly GuideMove Block = new("BLOCK", [ControlNames.Block], "Hold to guard. Block just as a blow lands to counter it.");
    public static readonly GuideMove Push = new("PUSH", [ControlNames.ScreenTab], "When beams clash, press as fast as you can to push yours through.");

    /// <summary>The how-to-play pages, in order.</summary>
    public static IReadOnlyList<GuideMove> All { get; } = [Move, Attack, Ki, Beam, Charge, Teleport, Block, Push];

    /// <summary>The keys of the move: "J", or "W A S D" for the four directions.</summary>
    public static string Keys(InputBindings bindings, GuideMove move) => Join(bindings, move, BindingSlot.Keyboard);

    /// <summary>The pad buttons of the move: "PAD A", or the stick for the directions when one is bound.</summary>
    public static string Pad(InputBindings bindings, GuideMove move)
    {
        if (move == Move && bindings.Get(ControlNames.Horizontal).Count > 0) return "LEFT STICK";
        return Join(bindings, move, BindingSlot.Gamepad);
    }

    private static string Join(InputBindings bindings, GuideMove move, BindingSlot slot) =>
        string.Join(" ", move.Entries.Select(e => BindingLabel.Of(bindings, e, slot)));

    /// <summary>What the tutorial says as it releases the move.</summary>
    public static string TutorialMessage(InputBindings bindings, GuideMove move)
    {
        string keys = Keys(bindings, move), pad = Pad(bindings, move);
        string verb = move == Charge || move == Block ? "Hold" : move == Move ? "Use" : "Press";
        string goal = move switch
        {
            _ when move == Move => "to fly, then let go.",
            _ when move == Attack => "three times to attack.",
            _ when move == Ki => "twice to throw ki blasts.",
            _ when move == Beam => "to fire your beam.",
            _ when move == Charge => "to charge your ki, then let go.",
            _ when move == Teleport => "to teleport next to your opponent.",
            _ => "to block.",
        };
        return $"{verb} {keys} (or {pad}) {goal}";
    }
}
