using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;

namespace AuraClash.Game.UI;

/// <summary>
/// Where the shell finds the builders of its screens, dialogs and pop-ups by name. The game registers its catalogue
/// with each host; the shell never knows how a template is made.
/// </summary>
public interface ITemplateSource
{
    bool TryGet(string name, out Func<GameObject> build);

    /// <summary>The source the game registered with <paramref name="host"/>, or null (nothing can be built then).</summary>
    static ITemplateSource? Of(Host host) => host.Find<ITemplateSource>();

    /// <summary>Registers in the pool every named template the host's source can build (a name the pool already knows keeps its template).</summary>
    static void RegisterInto(Host host, ObjectPool pool, IEnumerable<string> names)
    {
        if (Of(host) is not { } source)
        {
            host.Log.Error("[UI] No template source registered: nothing to build " + string.Join(", ", names));
            return;
        }
        foreach (var name in names)
            if (!pool.IsRegistered(name) && source.TryGet(name, out var build)) pool.Register(name, build);
    }
}
