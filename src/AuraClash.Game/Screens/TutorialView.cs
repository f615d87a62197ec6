/*
 * Shows one page of tutorialStep at a time and lets the player leaf through them in a circle.
 * OnNext and OnPre move currentStep and leave the display to ShowStep, which Setup also calls to
 * restore the page kept from the last visit.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The how-to-play screen from the main menu: one page per move with its key and pad button as bound now,
/// browsed forwards and backwards (both wrap); the pooled screen reopens on the page last viewed.
/// </summary>
public sealed class TutorialView : View
{
    public GameObject?[] tutorialStep = [];
    public int currentStep;
    public GuideLabels labels = new();
    public Text? LBL_PAGE;
    public Button? BTN_NEXT, BTN_PRE, BTN_BACK;

    public override Button? DefaultFocus => BTN_NEXT;

    public override void Setup(ViewParams? viewParams)
    {
        // Done on each Setup, so keys rebound since the last visit show correctly.
        labels.Show(GameObject.Host.Input.Bindings, MoveGuide.All);
        ShowStep();
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.ARCADE);
        return true;
    }

    public override void WalkedIn()
    {
        AudioManager.I.PlayMusic(MusicIndex.MAIN);
        GlobalGUI.I.loadUIView.EndLoadView(null);
    }

    public override void WalkedOut() => AudioManager.I.StopMusic();

    protected override void Update()
    {
        if (GameObject.Host.Input.BackPressed && ViewManager.HasInstance && ViewManager.I.currentView == this) OnBack();
    }

    private void ShowStep()
    {
        if (tutorialStep.Length == 0) return;
        // Keeps the index usable if it was set from elsewhere or the number of pages differs; the
        // empty case has to return first, as Clamp throws when the maximum is below the minimum.
        currentStep = Math.Clamp(currentStep, 0, tutorialStep.Length - 1);
        for (int i = 0; i < tutorialStep.Length; i++) tutorialStep[i]?.SetActive(i == currentStep);
        if (LBL_PAGE != null) LBL_PAGE.Value = $"{currentStep + 1} / {tutorialStep.Length}";
    }

    public void OnNext()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        // Also protects the remainder below from a division by zero.
        if (tutorialStep.Length == 0) return;
        currentStep = (currentStep + 1) % tutorialStep.Length;
        ShowStep();
    }

    public void OnPre()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        if (tutorialStep.Length == 0) return;
        // Adding the length first avoids a negative remainder: on page 0 of 5, (0 - 1 + 5) % 5
        // gives 4, the last page.
        currentStep = (currentStep - 1 + tutorialStep.Length) % tutorialStep.Length;
        ShowStep();
    }

    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.BackEmptyWithView(ViewIndex.MenuView, null, null));
    }
}
