using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Battle.Hud;

/// <summary>
/// One button of the on-screen panel: pressing it with the pointer holds its virtual button, like its key. With a
/// lock overlay the button dims and shows the lock while its move cannot be afforded; it still reports presses.
/// </summary>
public sealed class TouchButton : Behaviour, IPointerTarget
{
    /// <summary>The virtual button this presses ("ATK", "KI"...).</summary>
    public string control = ControlNames.Attack;

    public PanelGraphic? face;

    /// <summary>The look the fighter switches while the move is unaffordable (none: never locked).</summary>
    public LockInput? lockInput;

    /// <summary>Shown over the button while locked.</summary>
    public GameObject? lockOverlay;

    public Color normalTop = Palette.SecondaryTop;
    public Color normalBottom = Palette.SecondaryBottom;
    public Color pressedTop = Palette.PrimaryTop;
    public Color pressedBottom = Palette.PrimaryBottom;

    private VirtualButton? _button;
    private bool _pointerHeld;
    private bool _shownPressed;
    private bool _shownLocked;
    private bool _painted;

    bool IPointerTarget.IsInteractable => IsActiveAndEnabled;

    protected override void Start() => _button = GameObject.Host.Input.Controls.Button(control);

    void IPointerTarget.OnPointerEnter() { }

    void IPointerTarget.OnPointerExit() { }

    void IPointerTarget.OnPointerDown()
    {
        _pointerHeld = true;
        (_button ??= GameObject.Host.Input.Controls.Button(control)).TouchDown();
    }

    void IPointerTarget.OnPointerUp()
    {
        _pointerHeld = false;
        _button?.TouchUp();
    }

    void IPointerTarget.OnClick() { }

    protected override void OnDisable()
    {
        if (_pointerHeld) _button?.TouchUp();
        _pointerHeld = false;
    }

    /// <summary>Held by any source (the key, the pad, the pointer) the button lights up; locked it dims.</summary>
    protected override void LateUpdate()
    {
        bool locked = lockInput?.Enable ?? false;
        bool pressed = (_button?.IsHeld ?? false) && !locked;
        if (_painted && pressed == _shownPressed && locked == _shownLocked) return;
        _painted = true;
        _shownPressed = pressed;
        _shownLocked = locked;
        if (face != null)
        {
            face.Top = pressed ? pressedTop : normalTop;
            face.Bottom = pressed ? pressedBottom : normalBottom;
            face.StateTint = locked ? new Color(0.55f, 0.55f, 0.6f) : Color.White;
            face.RectTransform.FeedbackScale = pressed ? new System.Numerics.Vector2(0.92f) : System.Numerics.Vector2.One;
        }
        lockOverlay?.SetActive(locked);
    }
}
