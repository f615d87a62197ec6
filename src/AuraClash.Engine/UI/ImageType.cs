namespace AuraClash.Engine.UI;

public enum ImageType
{
    /// <summary>The whole picture or panel.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of it, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
