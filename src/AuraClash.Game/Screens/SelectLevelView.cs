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
/// The story road: pages of ten levels, one per fighter record, each page fought on its own stage; levels are earned
/// one after another on four difficulties. Choosing an earned level opens the story screen for it.
/// </summary>
public sealed class SelectLevelView : View
{
    public const int LevelsPerPage = 10;
    public const string MapLockedMessage = "This map hasn't unlocked!";

    /// <summary>The level last chosen on the road (0-based); read by the story screen and the battle result.</summary>
    public static int LevelSelected
    {
        get => Engine.Core.Host.Current.Find<LevelChoice>()?.Level ?? 0;
        set => Engine.Core.Host.Current.Put(new LevelChoice(value));
    }

    public Text? LBL_QUON;

    /// <summary>The page buttons, one per stage backdrop.</summary>
    public Button[] BTN_PAGES = [];

    /// <summary>The highlight of each page, shown on the open page only.</summary>
    public GameObject?[] imgSelectBackgroundActive = [];
    public List<LevelItem> levelItems = new();

    /// <summary>The highest level earned on EASY, and its page.</summary>
    public int LastLevelUnlocked;
    public int LastMapUnlocked;

    /// <summary>The lock over each page not yet reached.</summary>
    public GameObject?[] objLockBG = [];
    public Text? LBL_PAGE_NAME;

    /// <summary>The level-chosen handler, registered while the screen is on.</summary>
    public Action<int>? OnSelectedLvl;
    public RectTransform? tfBGContent;
    public RectTransform? tfButtonBack;
    public RectTransform? tfCoin;

    /// <summary>The open page.</summary>
    public int currentPage;

    /// <summary>The one-time walkthrough of this screen (open a page, then a level).</summary>
    public TutorialView1? tutorial;

    private bool Walkthrough => tutorial is { isTutorialRunning: true };

    public override Button? DefaultFocus
    {
        get
        {
            if (tutorial?.CurrentButton is { } lifted) return lifted;
            LevelItem? last = null;
            foreach (var item in levelItems)
                if (item.GameObject.ActiveSelf && item.isUnlocked) last = item;
            return last?.btnSelected;
        }
    }

    public override FocusLayer NavigatedLayer => tutorial?.LiftedLayer ?? base.NavigatedLayer;

    private static int LevelCount => ConfigDataManager.configFighter?.records.Count ?? 0;

    public override void Setup(ViewParams? viewParams)
    {
        ScreenLayout.FitContentAndTopBar(tfBGContent?.GameObject, tfButtonBack, tfCoin);
        if (LBL_QUON != null) LBL_QUON.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);

        var data = DataManager.I;
        data.OnUnlockedLevel(0, (int)GameDifficult.EASY);
        LastLevelUnlocked = 0;
        for (int level = 0; level < LevelCount; level++)
        {
            if (data.OnGetUnlockLevel(level, (int)GameDifficult.EASY) == 0) continue;
            LastLevelUnlocked = level;
            LevelSelected = level;
        }
        LastMapUnlocked = LastLevelUnlocked / LevelsPerPage;
        for (int i = 0; i < objLockBG.Length; i++) objLockBG[i]?.SetActive(i > LastMapUnlocked);
        // Filled before it is shown, so the keyboard focus can start on the level to play next.
        OpenPage(LastMapUnlocked);
    }

    public override void WalkedIn()
    {
        AudioManager.I.PlayMusic(MusicIndex.VERUS);
        GlobalGUI.I.loadUIView.EndLoadView(null);
        OnSelectedLvl = OnLevelSelected;
        tutorial?.OnShow();
    }

    public override void WalkedOut()
    {
        OnSelectedLvl = null;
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

    /// <summary>A page button: a page not reached yet only says so.</summary>
    public void OnSelectBackground(int index)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (index > LastMapUnlocked)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = MapLockedMessage });
            return;
        }
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        OpenPage(index);
        if (Walkthrough && tutorial!.idTutorial == 1) tutorial.OnNextTutorial?.Invoke();
    }

    /// <summary>Shows the levels of page <paramref name="index"/> on its stage, the last earned one highlighted.</summary>
    public void OpenPage(int index)
    {
        currentPage = index;
        for (int i = 0; i < imgSelectBackgroundActive.Length; i++) imgSelectBackgroundActive[i]?.SetActive(i == index);
        GameManager.I.map = index;
        var maps = ConfigDataManager.configBattleMap?.records;
        if (LBL_PAGE_NAME != null) LBL_PAGE_NAME.Value = maps != null && index < maps.Count ? maps[index].name : "";

        var data = DataManager.I;
        for (int j = 0; j < levelItems.Count; j++)
        {
            var item = levelItems[j];
            int level = index * LevelsPerPage + j;
            if (level < LevelCount)
            {
                item.OnShow(level, data.OnGetUnlockLevel(level, (int)GameDifficult.EASY) != 0, this);
                item.OnSelected(false);
            }
            else
            {
                item.GameObject.SetActive(false);
            }
        }
        for (int j = levelItems.Count - 1; j >= 0; j--)
        {
            var item = levelItems[j];
            if (!item.GameObject.ActiveSelf || !item.isUnlocked) continue;
            item.OnSelected(true);
            break;
        }
    }

    public void OnLevelSelected(int Level)
    {
        if (Walkthrough) tutorial!.OnTutorialComplete();
        foreach (var item in levelItems) item.OnSelected(item.GameObject.ActiveSelf && item.Level == Level);
        LevelSelected = Level;
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.SwitchView(ViewIndex.StoryModeView));
    }

    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.SwitchView(ViewIndex.SelectModeView));
    }

    /// <summary>Kept per running game, so one game's choice never leaks into another.</summary>
    private sealed record LevelChoice(int Level);
}
