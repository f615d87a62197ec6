using AuraClash.Engine.Core;

namespace AuraClash.Game.Templates;

/// <summary>The boot scene: the start-up sequence, the always-present interface and the title the player sees meanwhile.</summary>
public static class BootSceneBuilder
{
    public static IEnumerable<float> Build(bool clearCache)
    {
        // First, so that a wiped start has wiped the preferences before anything reads them.
        var boot = new GameObject("BootGameManager").AddComponent<BootGameManager>();
        boot.ClearCache = clearCache;
        yield return 0.25f;

        SceneParts.Camera(SceneParts.NightInk);
        new GameObject("GlobalGUI").AddComponent<GlobalGUI>();
        Services.AdsManager.I.Configure(Host.Current.Settings.Ads);
        yield return 0.5f;

        var title = SceneParts.Canvas("TitleCanvas", 0);
        GlobalGUILayout.BuildTitleScreen(title.RectTransform);
        yield return 1f;
    }
}
