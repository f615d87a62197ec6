namespace AuraClash.Engine.UI;

/// <summary>An element that reacts to the pointer: hover, press, release and click (press and release on it without a drag).</summary>
public interface IPointerTarget
{
    bool IsInteractable { get; }
    void OnPointerEnter();
    void OnPointerExit();
    void OnPointerDown();
    void OnPointerUp();
    void OnClick();
}
