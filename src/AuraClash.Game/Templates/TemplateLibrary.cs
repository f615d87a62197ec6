using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Templates;

/// <summary>
/// The builders of every template by its path ("Characters/PLAYER", an effect's name...), kept per running game.
/// The game's own templates are registered on first use; others (tests, tools) may add or replace entries.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.Ordinal);

    private TemplateLibrary()
    {
        FighterTemplates.RegisterAll(this);
        EffectTemplates.RegisterAll(this);
        UITemplates.RegisterAll(this);
        BattleViewTemplates.RegisterAll(this);
        Arenas.ArenaTemplates.RegisterAll(Register);
    }

    public static TemplateLibrary I
    {
        get
        {
            var singletons = Host.Current.Singletons;
            if (singletons.TryGetValue(typeof(TemplateLibrary), out var held)) return (TemplateLibrary)held;
            var library = new TemplateLibrary();
            singletons[typeof(TemplateLibrary)] = library;
            return library;
        }
    }

    /// <summary>The skeleton every fighter template shows (skins by level are set on it later); none leaves it blank.</summary>
    public Func<SkeletonData>? FighterSkeleton { get; set; } = () => Art.FighterSkeletons.Data;

    /// <summary>Adds or replaces the builder of <paramref name="path"/>.</summary>
    public void Register(string path, Func<GameObject> build) => _builders[path] = build;

    public bool TryGet(string path, out Func<GameObject> build) => _builders.TryGetValue(path, out build!);

    /// <summary>A new instance of the template, or null (logged) when there is none.</summary>
    public GameObject? Instantiate(string path)
    {
        if (_builders.TryGetValue(path, out var build)) return build();
        Host.Current.Log.Warn($"No template at \"{path}\".");
        return null;
    }
}
