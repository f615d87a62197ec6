using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>
/// A one-line text entry: a click gives it the keyboard; typing appends up to <see cref="MaxLength"/>, backspace
/// deletes, paste inserts, Enter or a click elsewhere ends the edit. Shows a blinking caret after the text and the
/// placeholder while empty. Draws only the caret; the background and texts are its own children and graphics.
/// </summary>
public sealed class InputField : Graphic, IPointerTarget
{
    private string _text = "";

    public InputField() => Color = new Color(1f, 1f, 1f, 0.9f);

    /// <summary>Shows the entered text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Interactable { get; set; } = true;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; internal set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (MaxLength > 0 && v.Length > MaxLength) v = v[..MaxLength];
            if (v == _text) return;
            _text = v;
            Sync();
            OnValueChanged.Invoke(_text);
        }
    }

    bool IPointerTarget.IsInteractable => Interactable && IsActiveAndEnabled && UISystem.IsInteractableInHierarchy(GameObject);

    protected internal override void OnEnable() => Sync();

    protected internal override void OnDisable()
    {
        if (IsFocused) UISystem.Of(GameObject.Host).Unfocus(this);
    }

    void IPointerTarget.OnPointerEnter() { }
    void IPointerTarget.OnPointerExit() { }
    void IPointerTarget.OnPointerDown() { }
    void IPointerTarget.OnPointerUp() { }
    void IPointerTarget.OnClick() => UISystem.Of(GameObject.Host).Focus(this);

    /// <summary>Applies typed characters (with backspace and Enter marks) to the text; <paramref name="keepEditing"/> passes over an Enter.</summary>
    public void ProcessTyped(ReadOnlySpan<char> typed, bool keepEditing = false)
    {
        if (typed.IsEmpty) return;
        var text = _text;
        bool submit = false;
        foreach (char c in typed)
        {
            if (c == PointerState.BackspaceMark)
            {
                if (text.Length > 0) text = text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? text.Length - 2 : text.Length - 1)];
            }
            else if (c == PointerState.SubmitMark)
            {
                if (keepEditing) continue;
                submit = true;
                break;
            }
            else if (MaxLength <= 0 || text.Length < MaxLength)
            {
                text += c;
            }
        }
        Text = text;
        if (submit) UISystem.Of(GameObject.Host).Unfocus(this);
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    private void Sync()
    {
        if (TextComponent != null) TextComponent.Value = _text;
        if (Placeholder != null) Placeholder.GameObject.SetActive(_text.Length == 0 && !IsFocused);
    }

    internal void FocusChanged()
    {
        Sync();
    }

    protected internal override void OnDraw(DrawList list, in UIDrawContext context)
    {
        if (!IsFocused || TextComponent == null) return;
        if (((int)(GameObject.Host.Clock.UnscaledTime * 2f) & 1) == 1) return;
        var t = TextComponent;
        var rt = t.RectTransform;
        var rect = rt.LayoutRect;
        t.Layout.Update(t.Value, t.FontSize, rect.Width, rect.Height, t.Wrap, t.BestFit, t.MinFontSize, context.Fonts);
        var layout = t.Layout;
        int last = Math.Max(0, layout.Lines.Count - 1);
        var origin = layout.Lines.Count == 0 ? EmptyOrigin(t, rect, layout.LineHeight) : t.LineOrigin(rect, last);
        float width = layout.Lines.Count == 0 ? 0f : layout.Lines[last].Width;
        var top = origin + new Vector2(width + 2f, 0f);
        var bottom = top - new Vector2(0f, layout.LineHeight);
        list.AddLine(context.State(Material), Vector2.Transform(top, rt.ToCanvas), Vector2.Transform(bottom, rt.ToCanvas), 2f * context.Scale, DrawColor(context));
    }

    private static Vector2 EmptyOrigin(Text t, Rect rect, float lineHeight)
    {
        int col = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float x = col switch { 0 => rect.X, 1 => rect.X + rect.Width / 2f, _ => rect.XMax };
        float top = row switch { 0 => rect.YMax, 1 => rect.Y + rect.Height / 2f + lineHeight / 2f, _ => rect.Y + lineHeight };
        return new Vector2(x - 2f, top);
    }
}
