namespace AuraClash.Engine.Rendering;

/// <summary>How colours are treated when drawn: as they are, or turned to grey (locked items, disabled buttons).</summary>
public enum MaterialKind
{
    Normal,
    Grayscale,
}
