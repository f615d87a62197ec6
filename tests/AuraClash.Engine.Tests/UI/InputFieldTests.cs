/*
 * Tests how an InputField takes the keyboard, edits its text and ends an edit. The constructor
 * wires a field to its text and placeholder and records what OnEndEdit reports in _ended. Tests
 * queue input on the UI pointer, or on the raw device input in one case, and then step the host,
 * because the field reads its input during a frame. Checks made before that step would see the old
 * state.
 */
using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UITestScene _scene = new();
    private readonly InputField _field;
    private readonly Text _text;
    private readonly Text _placeholder;
    private readonly List<string> _ended = new();

    public InputFieldTests()
    {
        var rt = _scene.Element("code", new Vector2(640, 360), new Vector2(300, 60));
        rt.GameObject.AddComponent<Image>();
        _field = rt.GameObject.AddComponent<InputField>();
        var textRt = RectTransform.Create("Text", rt);
        textRt.Stretch(10, 0, 10, 0);
        _text = textRt.GameObject.AddComponent<Text>();
        var phRt = RectTransform.Create("Placeholder", rt);
        phRt.Stretch();
        _placeholder = phRt.GameObject.AddComponent<Text>();
        _placeholder.Value = "Enter code";
        _field.TextComponent = _text;
        _field.Placeholder = _placeholder;
        // Eight characters is the limit behind the cut strings expected below.
        _field.MaxLength = 8;
        _field.OnEndEdit.AddListener(v => _ended.Add(v));
        // Lays the field out once, so that the first click finds it in its place.
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Queues the whole string and then runs a single frame, so the field has to take several
    /// characters at once.
    /// </summary>
    private void Type(string s)
    {
        foreach (char c in s) _scene.UI.Pointer.Type(c);
        _scene.Host.Step();
    }

    [Fact]
    public void Typing_needs_focus_and_stops_at_the_maximum_length()
    {
        // Characters typed without focus are dropped, not kept for later: none of them turns up
        // after the click.
        Type("ignored");
        Assert.Equal("", _field.Text);
        Assert.True(_placeholder.GameObject.ActiveSelf);

        _scene.Click(new Vector2(640, 360));
        Assert.True(_field.IsFocused);
        // Focus alone hides the placeholder, while the text is still empty.
        Assert.False(_placeholder.GameObject.ActiveSelf);
        Type("GIFT2024XYZ");
        Assert.Equal("GIFT2024", _field.Text);
        Assert.Equal("GIFT2024", _text.Value);
    }

    [Fact]
    public void Backspace_deletes_paste_inserts_and_enter_ends_the_edit()
    {
        _scene.Click(new Vector2(640, 360));
        Type("ABC");
        // Two deletions and a character wait in the same frame and must be handled in order: ABC,
        // AB, A, AZ. Taking the character first would leave AB.
        _scene.UI.Pointer.Backspace();
        _scene.UI.Pointer.Backspace();
        _scene.UI.Pointer.Type('Z');
        _scene.Host.Step();
        Assert.Equal("AZ", _field.Text);

        // The line break becomes a space and does not submit. AZ and "12 34567" make ten
        // characters, of which the first eight stay.
        _scene.UI.Pointer.Paste("12\n34567");
        _scene.Host.Step();
        Assert.Equal("AZ12 345", _field.Text);

        _scene.UI.Pointer.Submit();
        _scene.Host.Step();
        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "AZ12 345" }, _ended);

        // With the focus gone, the key must no longer reach the text.
        _scene.UI.Pointer.Backspace();
        _scene.Host.Step();
        Assert.Equal("AZ12 345", _field.Text);
    }

    [Fact]
    public void Clipboard_text_from_the_device_is_pasted_once_into_the_focused_field_without_its_control_characters()
    {
        // From here the interface reads the host's raw device input instead of the scripted
        // pointer.
        _scene.UI.FollowsDeviceInput = true;
        var raw = _scene.Host.Input.Raw;
        raw.ReportMousePosition(new Vector2(640, 360));
        raw.ReportMouseButton(MouseButton.Left, true);
        // The press is noted apart from the held state, and both are reported, as for a real
        // click.
        raw.NoteMousePressed(MouseButton.Left);
        _scene.Host.Step();
        raw.ReportMouseButton(MouseButton.Left, false);
        raw.AddTypedChar('G');
        // Typed G comes before the paste. The backspace character is dropped without deleting, and
        // \r\n counts as one break, giving "GIFT 20 24" before the cut to eight.
        raw.AddPastedText("IF\bT\r\n20\n24");
        _scene.Host.Step();
        Assert.True(_field.IsFocused);
        Assert.Equal("GIFT 20 ", _field.Text); // cut at the field's 8 characters; the pasted line breaks did not submit
        Assert.Empty(_ended);

        _scene.Host.Step();
        Assert.Equal("GIFT 20 ", _field.Text); // a paste lasts one frame

        // The cap belongs to the raw input, not the field: ten characters too many are cut before
        // anyone reads the paste.
        raw.AddPastedText(new string('x', RawInput.MaxPasteLength + 10));
        _scene.Host.Step();
        Assert.Equal(RawInput.MaxPasteLength, raw.PastedText.Length);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit_and_an_empty_field_shows_its_placeholder_again()
    {
        _scene.Click(new Vector2(640, 360));
        Type("A");
        _scene.UI.Pointer.Backspace();
        _scene.Host.Step();
        _scene.Click(new Vector2(50, 50));
        Assert.False(_field.IsFocused);
        // An edit that ends empty is still reported, as an empty string.
        Assert.Equal(new[] { "" }, _ended);
        Assert.True(_placeholder.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_enter_that_gives_a_field_the_keyboard_does_not_end_its_edit_the_next_one_does()
    {
        // A focused button pressed with Enter hands its field the keyboard during the frame, before typing is read.
        var opener = _scene.Element("opener", new Vector2(100, 100), new Vector2(10, 10)).GameObject.AddComponent<FocusOnUpdate>();
        opener.Field = _field;
        // Submit is already queued when the step begins, so the field gains focus in the very
        // frame that carries the Enter.
        _scene.UI.Pointer.Submit();
        _scene.Host.Step();
        Assert.True(_field.IsFocused);
        Assert.Empty(_ended);

        Type("CODE");
        _scene.UI.Pointer.Submit();
        _scene.Host.Step();
        Assert.Equal("CODE", _field.Text);
        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "CODE" }, _ended);
    }

    /// <summary>
    /// Gives Field the keyboard in the first Update that finds it set.
    /// </summary>
    private sealed class FocusOnUpdate : Engine.Core.Behaviour
    {
        public InputField? Field;

        protected internal override void Update()
        {
            if (Field == null) return;
            UISystem.Of(GameObject.Host).Focus(Field);
            // Cleared so that focus is given once. Otherwise the next frame would take it back and
            // the field would still be focused after the second Enter.
            Field = null;
        }
    }
}
