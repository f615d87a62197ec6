using System.Collections;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>
/// The loader that covers the way from the menus into a fight: it loads the battle scene showing its progress and
/// stays up until the fight's opening sequence dismisses it.
/// </summary>
public sealed class LoadBattle : SceneLoaderScreen
{
    /// <summary>Shows the loader, loads the battle scene and calls <paramref name="callback"/> once the load has begun.</summary>
    public void EnterBattle(Action? callback)
    {
        FadeIn(() =>
        {
            RunLoad(LoadScene());
            callback?.Invoke();
        });
    }

    /// <summary>Fades the loader out and deactivates it.</summary>
    public void HideLoadBattle() => FadeOut();

    private IEnumerator LoadScene()
    {
        var load = GameObject.Host.Scenes.LoadSceneAsync((int)SceneIndex.Battle);
        while (true)
        {
            int percent = PercentOf(load.Progress);
            ShowPercent(percent);
            yield return null;
            if (percent > 99) break;
        }
    }
}
