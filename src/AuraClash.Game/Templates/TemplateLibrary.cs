using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Resources;
using AuraClash.Game.Arenas;
using AuraClash.Game.UI;

namespace AuraClash.Game.Templates;

/// <summary>
/// The game's catalogue of templates ("Characters/PLAYER", "Map/...", an effect's name...): on first use in a running
/// game it registers every builder with that game's resource store, where templates are looked up by path. Tests and
/// tools may add or replace entries.
/// </summary>
public sealed class TemplateLibrary : ITemplateSource
{
    private readonly ResourceStore _store;

    private TemplateLibrary(ResourceStore store)
    {
        _store = store;
        FighterTemplates.RegisterAll(this);
        EffectTemplates.RegisterAll(this);
        UITemplates.RegisterAll(this);
        MenuScreenTemplates.RegisterAll(this);
        DailyTemplates.RegisterAll(this);
        BattleViewTemplates.RegisterAll(this);
        FightRoadTemplates.RegisterAll(this);
        ShopTemplates.RegisterAll(this);
        SettingTemplates.RegisterAll(this);
        GuideTemplates.RegisterAll(this);
        ArenaTemplates.RegisterAll(Register);
    }

    public static TemplateLibrary I => Of(Host.Current);

    /// <summary>The catalogue of <paramref name="host"/>, made on first use and registered there as the interface's template source.</summary>
    public static TemplateLibrary Of(Host host) => host.GetOrAdd(static h =>
    {
        var library = new TemplateLibrary(h.Resources);
        h.Put<ITemplateSource>(library);
        return library;
    });

    /// <summary>The skeleton every fighter template shows (skins by level are set on it later); none leaves it blank.</summary>
    public Func<SkeletonData>? FighterSkeleton { get; set; } = () => Art.FighterSkeletons.Data;

    /// <summary>Adds or replaces the builder of <paramref name="path"/>.</summary>
    public void Register(string path, Func<GameObject> build) => _store.Register(path, build);

    public bool TryGet(string path, out Func<GameObject> build) => _store.TryGetTemplate(path, out build);

    /// <summary>A new instance of the template, or null (logged once per path) when there is none.</summary>
    public GameObject? Instantiate(string path) => _store.Instantiate(path);
}
