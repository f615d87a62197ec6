using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.Training;
using AuraClash.Game.UI;

namespace AuraClash.Game.Battle.Views;

/// <summary>
/// The pause screen of a battle: the fight stands still (time scale 0, the fighters' sounds paused) until the
/// player resumes, reads the help or leaves for the menus, which ends the run and pays nothing.
/// </summary>
public sealed class PauseView : View
{
    public Button? BTN_RESUME;
    public Button? BTN_HELP;
    public Button? BTN_EXIT;
    /// <summary>Training fights only: shows or hides the training overlay.</summary>
    public Button? BTN_TRAINING;

    /// <summary>The panel the buttons stand in, as tall as the ones shown need.</summary>
    public RectTransform? panel;

    /// <summary>From one button's centre to the next.</summary>
    public const float ButtonPitch = 92f;

    /// <summary>Above the first button: the title ribbon and a margin.</summary>
    public const float TopSpace = 98f;

    public const float BottomSpace = 50f;

    /// <summary>The panel's top edge above the screen's centre, under the HUD's mode label: fixed, so the buttons keep their places when one is added under them.</summary>
    public const float PanelTop = 188f;

    /// <summary>Resume or exit has been chosen; the screen is on its way out.</summary>
    private bool _leaving;

    /// <summary>The time scale the fight ran at (0.3 while a beam charges), given back on resume.</summary>
    private float _resumeTimeScale = 1f;

    public override void Setup(ViewParams? viewParams)
    {
        _leaving = false;
        InGameManager.I?.OnPause();
        // Back from the help page the fight is still paused: the speed it ran at is kept, not taken as 0.
        if (Time.TimeScale > 0f) _resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        // The help pages live with the menus; the button shows only where they can be opened.
        BTN_HELP?.GameObject.SetActive(TemplateLibrary.I.TryGet(nameof(ViewIndex.HelpView), out _));
        BTN_TRAINING?.GameObject.SetActive(TrainingMode.I is { isTraining: true });
        ShowOverlayState();
        FitPanel();
    }

    /// <summary>The shown buttons one under the other from the top, the panel closed under the last.</summary>
    private void FitPanel()
    {
        if (panel == null) return;
        var shown = new List<RectTransform>(4);
        foreach (var button in (Button?[])[BTN_RESUME, BTN_HELP, BTN_EXIT, BTN_TRAINING])
            if (button is { GameObject.ActiveSelf: true } && button.GetComponent<RectTransform>() is { } rt) shown.Add(rt);
        float buttonHeight = shown.Count > 0 ? shown[0].SizeDelta.Y : 0f;
        float height = TopSpace + buttonHeight + Math.Max(0, shown.Count - 1) * ButtonPitch + BottomSpace;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, PanelTop - height / 2f);
        float top = height / 2f - TopSpace - buttonHeight / 2f;
        for (int i = 0; i < shown.Count; i++) shown[i].AnchoredPosition = new Vector2(0f, top - i * ButtonPitch);
    }

    protected override void Update()
    {
        if (ViewManager.I.currentView != this) return;
        var input = GameObject.Host.Input;
        // The pad's Start lets the fight run again, as it paused it; a dialog over the screen keeps it paused.
        if (GameControls.PausePressed(input) && !DialogManager.IsShowingDialog())
        {
            OnResume();
            return;
        }
        if (!input.TakeBack()) return;
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else OnResume();
    }

    public override void OnBack() => OnResume();

    public override Button? DefaultFocus => BTN_RESUME;

    public void OnResume()
    {
        if (_leaving) return;
        _leaving = true;
        Time.TimeScale = _resumeTimeScale;
        AdsManager.Instance.ShowInterstitial(static () =>
        {
            InGameManager.I?.OnResume();
            ViewManager.BackEmptyWithView(ViewIndex.EmptyView, null, null);
        });
    }

    public void OnTraining()
    {
        if (_leaving || TrainingMode.I is not { } training) return;
        training.overlayOn = !training.overlayOn;
        ShowOverlayState();
    }

    private void ShowOverlayState()
    {
        var label = BTN_TRAINING?.GetComponentInChildren<Text>();
        if (label != null && TrainingMode.I is { } training) label.Value = training.overlayOn ? "OVERLAY: ON" : "OVERLAY: OFF";
    }

    public void OnHelp()
    {
        if (_leaving) return;
        ViewManager.SwitchView(ViewIndex.HelpView);
    }

    /// <summary>Back to the mode selection screen; a survival run in progress is discarded.</summary>
    public void OnExit()
    {
        if (_leaving) return;
        _leaving = true;
        Time.TimeScale = 1f;
        AdsManager.Instance.ShowInterstitial(static () =>
        {
            GameManager.I.ClearToMenu();
            ViewManager.SwitchView(ViewIndex.EmptyView, static () => GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.MainScene));
        });
    }
}
