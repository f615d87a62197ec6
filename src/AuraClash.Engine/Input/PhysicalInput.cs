using System.Diagnostics.CodeAnalysis;

namespace AuraClash.Engine.Input;

/// <summary>
/// One thing on a device a control can be bound to. Its name in settings files: a key name ("J", "Space", "LeftShift",
/// "Up", "0"…"9"), "Mouse" + a mouse button ("MouseLeft"), "Pad" + a gamepad button ("PadSouth", "PadDpadLeft") or
/// "Pad" + a stick axis ("PadLeftX", only for analog axis bindings). Names are case-insensitive.
/// </summary>
public readonly record struct PhysicalInput(PhysicalInputKind Kind, int Code)
{
    private const string MousePrefix = "Mouse";
    private const string PadPrefix = "Pad";

    public static PhysicalInput Of(Key key) => new(PhysicalInputKind.Key, (int)key);
    public static PhysicalInput Of(MouseButton button) => new(PhysicalInputKind.MouseButton, (int)button);
    public static PhysicalInput Of(GamepadButton button) => new(PhysicalInputKind.GamepadButton, (int)button);
    public static PhysicalInput Of(GamepadAxis axis) => new(PhysicalInputKind.GamepadAxis, (int)axis);

    public bool IsAnalog => Kind == PhysicalInputKind.GamepadAxis;

    public static bool TryParse(string? name, [NotNullWhen(true)] out PhysicalInput? input)
    {
        input = null;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            input = Of(Key.Digit0 + (name[0] - '0'));
            return true;
        }
        if (TryEnum(name, out Key key) && key != Key.None)
        {
            input = Of(key);
            return true;
        }
        if (name.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase) && TryEnum(name[MousePrefix.Length..], out MouseButton mouse))
        {
            input = Of(mouse);
            return true;
        }
        if (name.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var rest = name[PadPrefix.Length..];
            if (TryEnum(rest, out GamepadButton button))
            {
                input = Of(button);
                return true;
            }
            if (TryEnum(rest, out GamepadAxis axis))
            {
                input = Of(axis);
                return true;
            }
        }
        return false;
    }

    // Numeric text would parse as any enum value, so names must start with a letter.
    private static bool TryEnum<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        return text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse(text, true, out value) && Enum.IsDefined(value);
    }

    public override string ToString() => Kind switch
    {
        PhysicalInputKind.Key => ((Key)Code).ToString(),
        PhysicalInputKind.MouseButton => MousePrefix + (MouseButton)Code,
        PhysicalInputKind.GamepadButton => PadPrefix + (GamepadButton)Code,
        _ => PadPrefix + (GamepadAxis)Code,
    };
}
