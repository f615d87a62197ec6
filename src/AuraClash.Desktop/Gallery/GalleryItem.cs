namespace AuraClash.Desktop.Gallery;

/// <summary>
/// One screen or dialog of the screen gallery: how to bring it up, when it is up (walked in, nothing covering it),
/// how to take it down again, and how long it may take to come up.
/// </summary>
public sealed record GalleryItem(string Name, Action Show, Func<bool> Ready, Action? Close = null, float TimeoutSeconds = 10f);
