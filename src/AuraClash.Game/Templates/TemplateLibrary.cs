using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;

namespace AuraClash.Game.Templates;

/// <summary>
/// The interface templates by name: each builder makes one fresh instance (a screen, a dialog or a pop-up). The view
/// and dialog managers fill their pools from here with the names their registries give.
/// </summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.Ordinal)
    {
        ["EmptyView"] = ViewTemplates.EmptyView,
        ["MessageDialog"] = DialogTemplates.MessageDialog,
        ["MessageWithOptionDialog"] = DialogTemplates.MessageWithOptionDialog,
        ["YesNoDialog"] = DialogTemplates.YesNoDialog,
        ["ExitGameDialog"] = DialogTemplates.ExitGameDialog,
        ["AchievementDialog"] = DialogTemplates.AchievementDialog,
        ["RatingDialog"] = DialogTemplates.RatingDialog,
        ["BuyQuonDialog"] = DialogTemplates.BuyQuonDialog,
    };

    public static bool TryGet(string name, out Func<GameObject> build)
    {
        if (s_builders.TryGetValue(name, out var found))
        {
            build = found;
            return true;
        }
        build = null!;
        return false;
    }

    public static bool Contains(string name) => s_builders.ContainsKey(name);

    /// <summary>Registers every named template that has a builder (a name the pool already knows keeps its template).</summary>
    public static void RegisterInto(ObjectPool pool, IEnumerable<string> names)
    {
        foreach (var name in names)
            if (!pool.IsRegistered(name) && s_builders.TryGetValue(name, out var build)) pool.Register(name, build);
    }
}
