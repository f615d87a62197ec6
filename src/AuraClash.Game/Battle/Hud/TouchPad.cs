using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Battle.Hud;

/// <summary>
/// The on-screen movement pad: pressed with the pointer, it steers both movement axes towards the pointer until
/// released; its knob shows the direction whichever source (keys, stick, pad) moves the fighter.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerTarget
{
    /// <summary>Pointer travel from the centre (canvas units) that counts as a full push.</summary>
    public float radius = 80f;

    /// <summary>The knob, moved within the ring.</summary>
    public RectTransform? knob;

    private bool _held;
    private Vector2 _shownKnob = new(float.NaN);

    bool IPointerTarget.IsInteractable => IsActiveAndEnabled;

    void IPointerTarget.OnPointerEnter() { }

    void IPointerTarget.OnPointerExit() { }

    void IPointerTarget.OnPointerDown()
    {
        _held = true;
        Steer();
    }

    void IPointerTarget.OnPointerUp() => Release();

    void IPointerTarget.OnClick() { }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (_held) GameObject.Host.Input.Controls.ReleasePad();
        _held = false;
    }

    protected override void Update()
    {
        if (!_held) return;
        if (!UISystem.Of(GameObject.Host).Pointer.Held) Release();
        else Steer();
    }

    private void Steer()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var centre = rt.CanvasBounds.Center;
        var d = (UISystem.Of(GameObject.Host).Pointer.Position - centre) / radius;
        float length = d.Length();
        if (length > 1f) d /= length;
        GameObject.Host.Input.Controls.SetPad(d);
    }

    protected override void LateUpdate()
    {
        if (knob == null) return;
        var controls = GameObject.Host.Input.Controls;
        var at = new Vector2(controls.GetAxis(ControlNames.Horizontal), controls.GetAxis(ControlNames.Vertical));
        if (at.LengthSquared() > 1f) at = Vector2.Normalize(at);
        at *= radius * 0.55f;
        if (at == _shownKnob) return;
        _shownKnob = at;
        knob.AnchoredPosition = at;
    }
}
