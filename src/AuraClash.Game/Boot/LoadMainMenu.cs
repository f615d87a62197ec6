using System.Collections;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>
/// The full-screen loader every scene change goes through: it comes up over the current screen, loads the next
/// scene in the background showing its progress, and stays up until the arriving scene has set itself up and
/// hides it (the tutorial is hidden by the loader itself).
/// </summary>
public sealed class LoadMainMenu : SceneLoaderScreen
{
    /// <summary>The scene being loaded, or null when no load is running.</summary>
    public SceneIndex? loadingScene { get; private set; }

    /// <summary>Shows the loader, then loads scene <paramref name="insceneIndex"/>.</summary>
    public void ShowBackground(SceneIndex insceneIndex)
    {
        loadingScene = null;
        FadeIn(() => RunLoad(LoadScene(insceneIndex)));
    }

    /// <summary>Fades the loader out and deactivates it.</summary>
    public void HideBackground() => FadeOut();

    private IEnumerator LoadScene(SceneIndex insceneIndex)
    {
        loadingScene = insceneIndex;
        var load = GameObject.Host.Scenes.LoadSceneAsync((int)insceneIndex);
        int percent = 0;
        while (true)
        {
            percent = PercentOf(load.Progress);
            ShowPercent(percent);
            yield return null;
            if (percent >= 100) break;
        }
        loadingScene = null;
        if (insceneIndex == SceneIndex.Tutorial) HideBackground();
    }
}
