using AuraClash.Game.UI;

namespace AuraClash.Game.Templates;

/// <summary>
/// The menu scene: the camera and the menu shell (animated backdrops, the screens with their view manager, the
/// dialogs). The session tells the view manager which screen to open when the scene arrives, and hides the loader
/// once that screen is in.
/// </summary>
public static class MainSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        SceneParts.Camera(SceneParts.NightInk);
        yield return 0.3f;

        // The empty screen until the session names the one to open.
        MenuShellTemplate.Build(ViewIndex.EmptyView);
        yield return 0.7f;
    }
}
