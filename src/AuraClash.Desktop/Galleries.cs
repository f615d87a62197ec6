using AuraClash.Desktop.Gallery;
using AuraClash.Engine.Core;
using AuraClash.Game.Templates.Arenas;

namespace AuraClash.Desktop;

/// <summary>The review screens shown by --gallery [NAME] instead of the game.</summary>
public static class Galleries
{
    /// <summary>Named galleries; without a name the drawing and interface toolkit is shown.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Host>> Named = new Dictionary<string, Action<Host>>
    {
        ["arenas"] = ArenaGallery.Configure,
        ["dialogs"] = DialogGallery.Build,
    };

    public static string NameList => string.Join(", ", Named.Keys);

    public static void Build(Host host, string? name)
    {
        if (name == null) GalleryScene.Build(host);
        else Named[name](host);
    }
}
