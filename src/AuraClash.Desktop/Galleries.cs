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

    /// <summary>The named galleries and the fighter gallery's own names ("fighters", "clips:N").</summary>
    public static string NameList => string.Join(", ", Named.Keys) + ", fighters, clips:N (N a fighter index)";

    public static bool Accepts(string name) => Named.ContainsKey(name) || FighterGallery.Accepts(name);

    public static void Build(Host host, string? name)
    {
        if (name == null) GalleryScene.Build(host);
        else if (FighterGallery.Accepts(name)) FighterGallery.Build(host, name);
        else Named[name](host);
    }
}
