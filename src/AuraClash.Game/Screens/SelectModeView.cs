using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The mode screen: one button per game mode with the mode's name and rule, the global difficulty (saved at once and
/// used by the session for every opponent's AI), and the way on to the mode's own screen.
/// </summary>
public sealed class SelectModeView : View
{
    public const string ModeSuffix = " MODE";

    public Text? LBL_QUON;
    public Text? LBL_MODE_NAME;
    public Text? LBL_RULE;

    /// <summary>One button per mode; the index is the <see cref="GameMode"/> value.</summary>
    public Button[] BTN_MODES = [];

    /// <summary>The highlight of each mode button, shown on the current mode only.</summary>
    public GameObject?[] imgActives = [];
    public Button? BTN_DIFFICULT;
    public Text? LBL_DIFFICULT;
    public Button? BTN_GO;
    public RectTransform? tfContent;
    public RectTransform? tfButtonBack;
    public RectTransform? tfCoin;

    /// <summary>The mode shown; a new screen starts on the story road, a reused one keeps the last choice.</summary>
    public GameMode currentGameMode = GameMode.VERSUS;

    /// <summary>The one-time walkthrough of this screen (choose a mode, then go).</summary>
    public TutorialView1? tutorial;
    public GameDifficult currentDifficult;

    public override Button? DefaultFocus => tutorial?.CurrentButton ?? BTN_GO;

    public override FocusLayer NavigatedLayer => tutorial?.LiftedLayer ?? base.NavigatedLayer;

    public override void Setup(ViewParams? viewParams)
    {
        ScreenLayout.FitContentAndTopBar(tfContent?.GameObject, tfButtonBack, tfCoin);
        if (LBL_QUON != null) LBL_QUON.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
        currentDifficult = DataManager.I.saveData.gameDifficult;
        GameManager.I.gameDifficult = currentDifficult;
        ShowMode();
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
        AdsManager.Instance.RequestInterstitial();
        tutorial?.OnShow();
    }

    private bool Walkthrough => tutorial is { isTutorialRunning: true };

    public override void WalkedOut()
    {
        AudioManager.I.StopMusic();
        if (Walkthrough) tutorial!.OnTutorialComplete();
    }

    protected override void Update()
    {
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else if (Walkthrough) tutorial!.OnNextTutorial?.Invoke();
        else OnBack();
    }

    /// <summary>The mode's name and rule for the current difficulty, and its button highlighted.</summary>
    public void ShowMode()
    {
        int key = (int)currentGameMode + (int)currentDifficult * 4;
        var record = ConfigDataManager.configGameMode?.GetRecord(key);
        if (record == null) GameObject.Host.Log.Error($"[SelectModeView] The game-mode table has no row {key}.");
        if (LBL_MODE_NAME != null) LBL_MODE_NAME.Value = (record?.name ?? currentGameMode.ToString()) + ModeSuffix;
        if (LBL_RULE != null) LBL_RULE.Value = record?.rule ?? "";
        if (LBL_DIFFICULT != null) LBL_DIFFICULT.Value = currentDifficult.ToString();
        foreach (var button in BTN_MODES)
            if (button.TargetGraphic is { } face) face.Color = Color.White;
        for (int i = 0; i < imgActives.Length; i++) imgActives[i]?.SetActive(i == (int)currentGameMode);
    }

    public void OnSelectMode(int mode)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        if (!Enum.IsDefined((GameMode)mode)) return;
        currentGameMode = (GameMode)mode;
        ShowMode();
        if (Walkthrough && tutorial!.idTutorial == 1) tutorial.OnNextTutorial?.Invoke();
    }

    /// <summary>EASY, MEDIUM, HARD, HELL, then EASY again; each step is saved and taken by the session at once.</summary>
    public void OnDifficultChange()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        currentDifficult = (GameDifficult)(((int)currentDifficult + 1) % 4);
        var data = DataManager.I;
        data.saveData.gameDifficult = currentDifficult;
        data.SaveGameData();
        GameManager.I.gameDifficult = currentDifficult;
        ShowMode();
    }

    public void OnGo()
    {
        if (Walkthrough) tutorial!.OnTutorialComplete();
        var mode = currentGameMode;
        AdsManager.Instance.ShowInterstitial(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
            var session = GameManager.I;
            session.gameMode = mode;
            session.gameDifficult = DataManager.I.saveData.gameDifficult;
            var next = mode switch
            {
                GameMode.ARCADE or GameMode.SURVIVAL => ViewIndex.ArcadeView,
                GameMode.VERSUS => ViewIndex.SelectLevelView,
                _ => ViewIndex.VersusView,
            };
            GlobalGUI.I.loadUIView.StartoadView(() => ViewManager.SwitchView(next));
        });
    }

    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.BackEmptyWithView(ViewIndex.MenuView, null, null));
    }
}
