using AuraClash.Engine.Core;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Boot;

/// <summary>
/// The short curtain between two menu screens: a screen about to leave draws it (0.3 s), the next one lifts it
/// (0.3 s) once it has arrived. While it is up it catches the pointer, so nothing underneath is pressed mid-switch.
/// </summary>
public sealed class LoadUIView : CachedComponent
{
    public const float FadeSeconds = 0.3f;

    /// <summary>The curtain's opacity.</summary>
    public CanvasGroup canv = null!;

    /// <summary>The curtain the game registered with <paramref name="host"/>, or null.</summary>
    public static LoadUIView? Of(Host host) => host.Find<LoadUIView>();

    /// <summary>Activates the curtain, fades it in, then calls <paramref name="callback"/>.</summary>
    public void StartoadView(Action? callback)
    {
        GameObject.SetActive(true);
        canv.DoKill();
        canv.DoFade(1f, FadeSeconds).SetRealTime().OnComplete(() => callback?.Invoke());
    }

    /// <summary>Fades the curtain out, then calls <paramref name="callback"/> (when given) and deactivates it.</summary>
    public void EndLoadView(Action? callback)
    {
        canv.DoKill();
        canv.DoFade(0f, FadeSeconds).SetRealTime().OnComplete(() =>
        {
            callback?.Invoke();
            // The callback may already have drawn the curtain again for the next switch.
            if (!Tweens.IsTweening(canv)) GameObject.SetActive(false);
        });
    }
}
