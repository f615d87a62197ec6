using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>Registers the game's scenes with a host and starts the boot scene. The desktop and the tests start the game here.</summary>
public static class GameStartup
{
    public const int BootSceneIndex = 0;

    public static void Configure(Host host)
    {
        Art.FighterPortraits.Register(host.Resources);
        host.Scenes.Register(BootSceneIndex, "BootScene", BuildBootScene);
        host.Scenes.LoadSceneAsync(BootSceneIndex);
    }

    private static IEnumerable<float> BuildBootScene()
    {
        new GameObject("TitleCard").AddComponent<TitleCard>();
        yield return 1f;
    }
}
