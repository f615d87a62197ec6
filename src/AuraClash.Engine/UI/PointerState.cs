using System.Numerics;
using AuraClash.Engine.Input;

namespace AuraClash.Engine.UI;

/// <summary>
/// The pointer and typed text as the interface sees them this frame, in canvas units (1280×720, y up). The input
/// backend feeds it at the start of a frame (Move, Press, Release, Scroll, Type, Backspace, Paste, Submit); the
/// interface reads it later in the frame and then clears the one-frame parts.
/// </summary>
public sealed class PointerState
{
    /// <summary>Marks a deletion in <see cref="Typed"/>.</summary>
    public const char BackspaceMark = '\b';

    /// <summary>Marks Enter in <see cref="Typed"/>.</summary>
    public const char SubmitMark = '\n';

    private char[] _typed = new char[64];
    private int _typedCount;

    public Vector2 Position { get; private set; }

    /// <summary>Whether the pointer is over the picture at all (false before the first move, or outside the window).</summary>
    public bool IsPresent { get; private set; }
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    /// <summary>Wheel notches this frame; positive turns away from the user (scrolls up).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame in order, with <see cref="BackspaceMark"/> and <see cref="SubmitMark"/> among them.</summary>
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    public void Move(Vector2 canvasPosition, bool present = true)
    {
        Position = canvasPosition;
        IsPresent = present;
    }

    public void Press()
    {
        if (Held) return;
        Held = true;
        Pressed = true;
    }

    public void Release()
    {
        if (!Held) return;
        Held = false;
        Released = true;
    }

    public void Scroll(float notches) => Wheel += notches;

    public void Type(char c)
    {
        if (char.IsControl(c) && c != BackspaceMark && c != SubmitMark) return;
        if (_typedCount == _typed.Length) Array.Resize(ref _typed, _typed.Length * 2);
        _typed[_typedCount++] = c;
    }

    public void Backspace() => Type(BackspaceMark);

    public void Submit() => Type(SubmitMark);

    /// <summary>
    /// Pasted text arrives as typed characters; line breaks and tabs become spaces, other control characters are
    /// dropped (a pasted backspace or line break must not edit or submit the field).
    /// </summary>
    public void Paste(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c == '\n' || c == '\t') Type(' ');
            else if (!char.IsControl(c)) Type(c);
        }
    }

    /// <summary>Takes this frame's mouse, wheel, typing and pasting from the device snapshot.</summary>
    public void Follow(RawInput raw)
    {
        Move(raw.MousePosition, raw.IsMouseInWindow);
        if (raw.WasMousePressed(MouseButton.Left)) Press();
        if (raw.WasMouseReleased(MouseButton.Left)) Release();
        if (raw.WheelDelta != 0f) Scroll(raw.WheelDelta);
        foreach (char c in raw.TypedText) Type(c);
        Paste(raw.PastedText);
        if (raw.WasKeyPressed(Key.Backspace) || raw.WasKeyRepeated(Key.Backspace)) Backspace();
        if (raw.WasKeyPressed(Key.Enter) || raw.WasKeyPressed(Key.KeypadEnter)) Submit();
    }

    /// <summary>Clears what lasts one frame (press and release edges, wheel, typed text).</summary>
    public void EndFrame()
    {
        Pressed = false;
        Released = false;
        Wheel = 0f;
        _typedCount = 0;
    }
}
