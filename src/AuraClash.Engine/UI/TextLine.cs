namespace AuraClash.Engine.UI;

/// <summary>One laid-out line of a text: its characters and width in canvas units.</summary>
public readonly record struct TextLine(string Text, float Width);
