using AuraClash.Engine.Core;

namespace AuraClash.Game.UI.Style;

/// <summary>The colours of a panel face: its gradient and edge line.</summary>
public readonly record struct FrameLook(Color Top, Color Bottom, Color Edge)
{
    public void ApplyTo(PanelGraphic face)
    {
        face.Top = Top;
        face.Bottom = Bottom;
        face.Edge = Edge;
    }
}
