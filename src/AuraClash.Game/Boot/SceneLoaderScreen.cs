using System.Collections;
using System.Globalization;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Boot;

/// <summary>
/// What the two full-screen scene loaders share: a group faded as a whole, a background image faded with it, the
/// percentage text and a bar whose fill follows the load. Fades run on real time, so a load started while the game
/// is paused still shows.
/// </summary>
public abstract class SceneLoaderScreen : CachedComponent
{
    public const float FadeSeconds = 0.3f;
    public const string PercentFormat = "{0}%";

    /// <summary>The whole screen's opacity.</summary>
    public CanvasGroup canv = null!;
    public Text progressTx = null!;
    public Image LoadingImage = null!;

    /// <summary>The bar; its fill amount runs from 0 to 1 with the load.</summary>
    public Image imgProgress = null!;

    /// <summary>A line of advice under the bar, changed at every show; optional.</summary>
    public Text? tipTx;

    private int _shownPercent = -1;
    private Routine? _load;

    /// <summary>True from the start of a show until the fade-out has finished.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The percentage last written into the text.</summary>
    public int ShownPercent => _shownPercent;

    /// <summary>Activates the screen and fades it in; <paramref name="shown"/> runs when the screen is fully up.</summary>
    protected void FadeIn(Action shown)
    {
        IsShowing = true;
        GameObject.SetActive(true);
        KillFades();
        // A load still being shown gives way to the new one.
        StopRoutine(_load);
        _load = null;
        if (tipTx != null) tipTx.Value = LoadingTips.Pick();
        ShowPercent(0);
        LoadingImage.DoFade(1f, FadeSeconds).SetRealTime();
        canv.DoFade(1f, FadeSeconds).SetRealTime().OnComplete(shown);
    }

    /// <summary>Fades the screen out and deactivates it when the fade is over.</summary>
    protected void FadeOut()
    {
        if (!GameObject.ActiveSelf) return;
        KillFades();
        LoadingImage.DoFade(0f, FadeSeconds).SetRealTime();
        canv.DoFade(0f, FadeSeconds).SetRealTime().OnComplete(() =>
        {
            IsShowing = false;
            GameObject.SetActive(false);
        });
    }

    /// <summary>Runs the loop that follows a scene load.</summary>
    protected void RunLoad(IEnumerator loop) => _load = StartRoutine(loop);

    /// <summary>Writes a percentage (0–100) into the text and the bar.</summary>
    protected void ShowPercent(int percent)
    {
        imgProgress.FillAmount = percent / 100f;
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        progressTx.Value = string.Format(CultureInfo.InvariantCulture, PercentFormat, percent);
    }

    /// <summary>Whole percent of a load's progress (0–1).</summary>
    protected static int PercentOf(float progress) => (int)(progress * 100f);

    private void KillFades()
    {
        LoadingImage.DoKill();
        canv.DoKill();
    }
}
