using System.Numerics;

namespace AuraClash.Engine.UI;

/// <summary>An element moved by dragging or the wheel (scroll views). Deltas are in canvas units.</summary>
public interface IDragTarget
{
    void OnBeginDrag();
    void OnDrag(Vector2 canvasDelta);
    void OnEndDrag();
    void OnScroll(float notches);
}
