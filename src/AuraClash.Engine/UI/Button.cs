using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// A clickable element: listeners run when it is pressed and released under the pointer. It brightens on hover,
/// darkens and shrinks a little while pressed, and dims when not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerTarget
{

    private bool _hovered;
    private bool _pressed;
    private bool _interactable = true;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            Refresh();
        }
    }

    /// <summary>The graphic that shows the button's state; the first graphic on the object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool PlaysClickSound { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.85f);

    /// <summary>Scale while pressed (1 for none).</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsHovered => _hovered;
    public bool IsPressed => _pressed;

    bool IPointerTarget.IsInteractable => _interactable && IsActiveAndEnabled && UISystem.IsInteractableInHierarchy(GameObject);

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        Refresh();
    }

    void IPointerTarget.OnPointerEnter()
    {
        _hovered = true;
        Refresh();
    }

    void IPointerTarget.OnPointerExit()
    {
        _hovered = false;
        Refresh();
    }

    void IPointerTarget.OnPointerDown()
    {
        _pressed = true;
        Refresh();
    }

    void IPointerTarget.OnPointerUp()
    {
        _pressed = false;
        Refresh();
    }

    void IPointerTarget.OnClick() => Click();

    /// <summary>Runs the click as if the player had clicked (sound, then listeners), when interactable.</summary>
    public void Click()
    {
        if (!_interactable) return;
        if (PlaysClickSound) UISystem.Of(GameObject.Host).ClickSound?.Invoke();
        OnClick.Invoke();
    }

    private void Refresh()
    {
        if (IsDestroyed) return;
        var g = TargetGraphic ?? GetComponent<Graphic>();
        var tint = !_interactable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : NormalTint;
        if (g != null) g.StateTint = tint;
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.FeedbackScale = _pressed && _interactable ? new Vector2(PressedScale) : Vector2.One;
    }
}
