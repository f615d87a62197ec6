using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>Clips what is drawn under this element to its rectangle (the viewport of a scroll view); the pointer is clipped too.</summary>
public sealed class RectMask : Behaviour
{
}
