using AuraClash.Engine.Core;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The screen templates: each is a full-screen element carrying its view.</summary>
public static class ViewTemplates
{
    /// <summary>A full-screen root for a screen with its view component added.</summary>
    public static T Root<T>(string name) where T : View, new()
    {
        var rt = UIStyle.Stretched(name, null);
        return rt.GameObject.AddComponent<T>();
    }

    public static GameObject EmptyView() => Root<EmptyView>("EmptyView").GameObject;
}
