using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Game.Templates;

namespace AuraClash.Game;

/// <summary>Registers the game's five scenes with a host and starts the boot scene. The desktop and the tests start the game here.</summary>
public static class GameStartup
{
    /// <param name="clearCache">Wipe every preference at start-up (each start is then a first run).</param>
    public static void Configure(Host host, bool clearCache = false)
    {
        Art.FighterPortraits.Register(host.Resources);
        TemplateLibrary.Of(host);
        UI.MenuFocus.Install(host, Services.HouseAdShowcase.AsFocusLayer);
        Services.GameAudio.Install(host);
        Services.PlayerSettings.Install(host);
        foreach (var index in Enum.GetValues<SceneIndex>())
            host.Scenes.Register((int)index, index.ToString(), SceneBuilders.For(index, clearCache));
        host.Scenes.LoadSceneAsync((int)SceneIndex.BootScene);
    }
}
