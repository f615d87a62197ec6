using AuraClash.Desktop.Gallery;
using AuraClash.Engine.Core;
using AuraClash.Game.Arenas;

namespace AuraClash.Desktop;

/// <summary>The review screens shown by --gallery [NAME] instead of the game.</summary>
public static class Galleries
{
    /// <summary>Named galleries; without a name the drawing and interface toolkit is shown.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Host>> Named = new Dictionary<string, Action<Host>>(StringComparer.OrdinalIgnoreCase)
    {
        ["arenas"] = ArenaGallery.Configure,
        ["clash"] = ClashGallery.Build,
        ["dialogs"] = DialogGallery.Build,
        ["fighters"] = host => FighterGallery.Build(host, "fighters"),
        [ScreenGallery.GalleryName] = ScreenGallery.Build,
    };

    /// <summary>The clips of one fighter: "clips:N" with N its roster index.</summary>
    public const string ClipsName = "clips:N";

    public static string NameList => string.Join(", ", Named.Keys) + ", " + ClipsName;

    public static bool Knows(string name) => Named.ContainsKey(name) || FighterGallery.TryClipsFighter(name, out _);

    /// <summary>Whether the name is the gallery of the game's own screens, which runs on a profile of its own.</summary>
    public static bool IsScreens(string? name) => string.Equals(name, ScreenGallery.GalleryName, StringComparison.OrdinalIgnoreCase);

    public static void Build(Host host, string? name)
    {
        if (name == null) GalleryScene.Build(host);
        else if (Named.TryGetValue(name, out var build)) build(host);
        else FighterGallery.Build(host, name);
    }
}
