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

    /// <summary>Fading in or following a load.</summary>
    private bool _busy;

    /// <summary>The fade-in, whose end starts the load, is running: it is never cut short.</summary>
    private bool _fadingIn;
    private Routine? _load;

    /// <summary>True from the start of a show until the fade-out has finished.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The percentage last written into the text.</summary>
    public int ShownPercent => _shownPercent;

    /// <summary>Activates the screen and fades it in; <paramref name="shown"/> runs when the screen is fully up.</summary>
    protected void FadeIn(Action shown)
    {
        HideOtherLoaders();
        IsShowing = true;
        _busy = true;
        _fadingIn = true;
        GameObject.SetActive(true);
        KillFades();
        // A load still being shown gives way to the new one.
        StopRoutine(_load);
        _load = null;
        if (tipTx != null) tipTx.Value = LoadingTips.Pick();
        ShowPercent(0);
        LoadingImage.DoFade(1f, FadeSeconds).SetRealTime();
        canv.DoFade(1f, FadeSeconds).SetRealTime().OnComplete(() =>
        {
            // A show without a load is done once it is up; one with a load is done when the load loop ends.
            _busy = false;
            _fadingIn = false;
            shown();
        });
    }

    /// <summary>Fades the screen out and deactivates it when the fade is over.</summary>
    protected void FadeOut()
    {
        if (!GameObject.ActiveSelf) return;
        KillFades();
        LoadingImage.DoFade(0f, FadeSeconds).SetRealTime();
        canv.DoFade(0f, FadeSeconds).SetRealTime().OnComplete(Hidden);
    }

    private void Hidden()
    {
        _busy = false;
        IsShowing = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// One loader at a time: a loader beside this one that is up or on its way out vanishes at once instead of
    /// crossing this one's fade-in (two titles, two percentages and two tips drawn over each other).
    /// </summary>
    private void HideOtherLoaders()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).GameObject.GetComponent<SceneLoaderScreen>();
            if (other == null || other == this || !other.IsShowing || other._fadingIn) continue;
            other.KillFades();
            other.canv.Alpha = 0f;
            // One still following its load stays (unseen) until its scene dismisses it.
            if (!other._busy) other.Hidden();
        }
    }

    /// <summary>Runs the loop that follows a scene load.</summary>
    protected void RunLoad(IEnumerator loop)
    {
        _busy = true;
        _load = StartRoutine(Tracked(loop));
    }

    private IEnumerator Tracked(IEnumerator loop)
    {
        while (loop.MoveNext()) yield return loop.Current;
        _busy = false;
    }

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
