/*
 * Prepares one story fight and hands the choices to the session. Setup builds the fighter cells
 * once and refreshes their locks each time; WalkedIn then picks an earned difficulty, a fighter
 * and the level's opponent, and only after that starts the walkthrough. Choices go to the profile
 * in DataManager.I.saveData and to GameManager.I: difficulty and opponent as soon as they are set,
 * the player's fighter only in StartGame, which also saves the profile. While the walkthrough
 * runs, it takes over the focus and the back key and moves on when a fighter is chosen.
 */
using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The story screen of one level: its fixed opponent, the player's fighter picked from the list of earned fighters,
/// and one of the difficulties already won on that level; start leads through the boosters into the fight.
/// </summary>
public sealed class StoryModeView : View
{
    public const string LevelCaption = "Level ";
    public const string FighterLockedMessage = "This warrior hasn't unlocked!!";
    public const string ShopOption = "Shop";
    public const string DifficultyLockedFormat = "You must win the {0} difficulty level first!";

    public Text? LBL_QUON;
    public RectTransform? fighterListContent;

    /// <summary>Builds one list cell (a button holding a portrait, a lock and a selection frame).</summary>
    public Func<RectTransform, Button>? characterItem;

    /// <summary>The list cells by fighter record index; coming-soon records have none.</summary>
    public Dictionary<int, Button> fighterList = new();
    /// <summary>
    /// Index into the fighter records, and so also the key of the marked cell in fighterList. It
    /// reaches the session only in StartGame.
    /// </summary>
    public int currentIndex;
    public Image? P1Image;
    public Image? P2Image;
    public Text? txtNameP1;
    public Text? txtNameP2;
    public GameDifficult currentDifficult;
    public Button? btnSelectMode;
    public Text? txtMode;
    public GameObject? objSelectMode;

    /// <summary>The picker's marker on each difficulty, shown on the current one.</summary>
    public GameObject?[] objModeActive = [];
    public Button? skelButtonStart;
    public Color colorLock = Color.FromBytes(110, 116, 140);

    /// <summary>The picker's label per difficulty (index = <see cref="GameDifficult"/> value).</summary>
    public Text?[] txtDifs = [];

    /// <summary>The picker's buttons, in the order of <see cref="txtDifs"/>.</summary>
    public Button?[] BTN_DIFS = [];
    /// <summary>
    /// Must agree with the panel's active state and the arrow's direction, since OnChangeDifficult
    /// flips the flag and sets both from it.
    /// </summary>
    public bool isShowSelectDif;
    public RectTransform? tfArrow;
    public RectTransform? tfButtonBack;
    public RectTransform? tfCoin;
    public Text? txtLevel;

    /// <summary>The colour each difficulty label had in the template (an earned difficulty keeps it).</summary>
    private Color[] _difColors = [];

    /// <summary>The one-time walkthrough of this screen (a fighter, then the fight).</summary>
    public TutorialView1? tutorial;

    /// <summary>
    /// The pattern is false for a null tutorial as well, which is why the code behind this check
    /// can use tutorial! without a null test of its own.
    /// </summary>
    private bool Walkthrough => tutorial is { isTutorialRunning: true };

    /// <summary>
    /// Outside the walkthrough, or when the lifted control holds no button, CurrentButton is null
    /// and the focus falls to start.
    /// </summary>
    public override Button? DefaultFocus => tutorial?.CurrentButton ?? skelButtonStart;

    public override FocusLayer NavigatedLayer => tutorial?.LiftedLayer ?? base.NavigatedLayer;

    public override void Setup(ViewParams? viewParams)
    {
        bool notched = ThisPlatform.IsIphoneX;
        ScreenLayout.SetAnchoredX(tfButtonBack, notched ? 96f : 54f);
        ScreenLayout.SetAnchoredX(tfCoin, notched ? -190f : -130f);
        // The template colours are read only while the stored array has another length, in
        // practice on the first Setup. OnChangeDifficult later paints labels with colorLock, so
        // reading them again on a reopened screen would take the locked grey for an earned colour.
        if (_difColors.Length != txtDifs.Length)
        {
            _difColors = new Color[txtDifs.Length];
            for (int i = 0; i < txtDifs.Length; i++) _difColors[i] = txtDifs[i]?.Color ?? Color.White;
        }
        if (LBL_QUON != null) LBL_QUON.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
        // Cells survive from one visit to the next, but which fighters are earned can change in
        // between, so building happens once and refreshing every time.
        if (fighterList.Count == 0) BuildFighterList();
        RefreshFighterList();
        // Closes the picker by hand instead of through OnChangeDifficult, which toggles and would
        // open it if it was already closed.
        isShowSelectDif = false;
        objSelectMode?.SetActive(false);
        if (tfArrow != null) tfArrow.Transform.LocalScale = Vector3.One;
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.ARCADE);
        return true;
    }

    public override void WalkedIn()
    {
        AudioManager.I.PlayMusic(MusicIndex.VERUS);
        GlobalGUI.I.loadUIView.EndLoadView(null);
        var data = DataManager.I;
        int level = SelectLevelView.LevelSelected;
        // Takes the lowest difficulty with a nonzero unlock value: for the values 0, 0, 1, 1 it
        // stops at 2. If all four are zero, the view and the session keep the difficulty they had.
        for (int d = 0; d < 4; d++)
        {
            if (data.OnGetUnlockLevel(level, d) == 0) continue;
            SetDifficult((GameDifficult)d);
            break;
        }
        // Must come before tutorial.OnShow. With the walkthrough already running on its first
        // control, this automatic choice would count as the player's and skip that step.
        OnChooseFighter(FirstChoosable(data.saveData.lastHeroChoose));
        if (txtMode != null) txtMode.Value = currentDifficult.ToString();
        OnChooserP2();
        if (txtLevel != null) txtLevel.Value = LevelCaption + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (tutorial == null) return;
        // Makes the list's fourth cell the first control to lift, so it has to run before OnShow
        // lifts it. The cell is found by its place on screen, after RefreshFighterList has moved
        // the earned fighters to the front.
        if (fighterListContent != null) tutorial.OnShowTutIndex0(fighterListContent.Transform);
        tutorial.OnShow();
    }

    public override void WalkedOut()
    {
        AudioManager.I.StopMusic();
        // Ends a walkthrough left halfway, which puts the lifted controls back under their own
        // parents before the screen is used again.
        if (Walkthrough) tutorial!.OnTutorialComplete();
    }

    protected override void Update()
    {
        // Only the current view reacts, so a press meant for another screen is not handled here
        // too.
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        // One press undoes one thing, the topmost first: a dialog, then a walkthrough step (which
        // moves forward), then the open picker, and only then the screen itself.
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else if (Walkthrough) tutorial!.OnNextTutorial?.Invoke();
        else if (isShowSelectDif) OnChangeDifficult();
        else OnBack();
    }

    // ---- The fighter list ----

    private void BuildFighterList()
    {
        var records = ConfigDataManager.configFighter?.records;
        // Returning early leaves fighterList empty, so the next Setup tries to build it again.
        if (records == null || fighterListContent == null || characterItem == null) return;
        for (int i = 0; i < records.Count; i++)
        {
            // Skipped records leave gaps in the keys: with record 2 coming soon the keys run 0, 1,
            // 3. Look cells up by record index, not by their position in the list.
            if (records[i].price_type == CurrencyType.COMMING_SOON) continue;
            fighterList[i] = characterItem(fighterListContent);
        }
    }

    /// <summary>Earned fighters choose, the others point to the shop; earned ones come first, each group in table order.</summary>
    private void RefreshFighterList()
    {
        var records = ConfigDataManager.configFighter?.records;
        if (records == null) return;
        var data = DataManager.I;
        var unlocked = new List<Button>();
        foreach (var (index, cell) in fighterList)
        {
            int i = index;
            bool open = data.IsUnlockCharacter(records[i].name);
            ShowCell(cell, i, open);
            // Clears the mark on each cell; the OnChooseFighter call in WalkedIn sets the single
            // one that belongs there.
            SetChoosed(cell, false);
            // The cells are reused, so without this a click would also run the handlers added by
            // earlier Setups, including the locked message of a fighter earned since.
            cell.OnClick.RemoveAllListeners();
            cell.OnClick.AddListener(open
                ? () => { AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE); OnChooseFighter(i); }
                : () => { AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE); ShowLockedFighter(); });
            if (open) unlocked.Add(cell);
        }
        // Runs backwards because each move puts a cell in front of the ones moved before: for A,
        // B, C it moves C, B, A and ends with A, B, C. Locked cells are not touched and end up
        // behind them.
        for (int k = unlocked.Count - 1; k >= 0; k--) unlocked[k].Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// Finds the cell's parts by child name, so the names must match what characterItem builds; a
    /// part that is missing is passed over.
    /// </summary>
    private static void ShowCell(Button cell, int index, bool open)
    {
        var portrait = cell.Transform.Find("img_fighter")?.GameObject.GetComponent<Image>();
        if (portrait != null) portrait.Sprite = open ? FighterPortraits.Avatar(index) : FighterPortraits.LockedAvatar(index);
        cell.Transform.Find("objLock")?.GameObject.SetActive(!open);
    }

    private static void SetChoosed(Button cell, bool chosen) => cell.Transform.Find("objActive")?.GameObject.SetActive(chosen);

    private static void ShowLockedFighter() =>
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            msg = FighterLockedMessage,
            option = ShopOption,
            OnOptionButton = static () => GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.SwitchView(ViewIndex.ShopView)),
        });

    /// <summary>The stored last fighter when it has a cell, else the first record that has one.</summary>
    private int FirstChoosable(int stored)
    {
        if (fighterList.ContainsKey(stored)) return stored;
        foreach (var index in fighterList.Keys) return index;
        // Reached only with no cells at all. The stored index may then be out of range, which
        // OnChooseFighter checks for itself.
        return stored;
    }

    /// <summary>
    /// Used by the cells and by WalkedIn alike. An index outside the table changes nothing.
    /// </summary>
    public void OnChooseFighter(int chooseIndex)
    {
        var records = ConfigDataManager.configFighter?.records;
        if (records == null || chooseIndex < 0 || chooseIndex >= records.Count) return;
        if (P1Image != null) P1Image.Sprite = FighterPortraits.Intro(chooseIndex);
        // Unmarks the old cell while currentIndex still names it, and before marking the new one,
        // so that choosing the same fighter twice leaves it marked.
        if (fighterList.TryGetValue(currentIndex, out var previous)) SetChoosed(previous, false);
        if (fighterList.TryGetValue(chooseIndex, out var chosen)) SetChoosed(chosen, true);
        currentIndex = chooseIndex;
        DataManager.I.saveData.lastHeroChoose = chooseIndex;
        if (txtNameP1 != null) txtNameP1.Value = records[chooseIndex].name_show;
        // idTutorial is raised after a control is lifted, so 1 means the first one, the fighter
        // cell, is up. Choosing a fighter is what that step asks for, and later choices do not
        // advance it.
        if (Walkthrough && tutorial!.idTutorial == 1) tutorial.OnNextTutorial?.Invoke();
    }

    /// <summary>The level's fixed opponent becomes the session's.</summary>
    public void OnChooserP2()
    {
        var records = ConfigDataManager.configFighter?.records;
        // LevelSelected and the records count from 0, GetFighter from 1, hence +1 going in and -1
        // coming out: selected level 4 asks for GetFighter(5), and an answer of 5 means record 4.
        int index = GetFighter(SelectLevelView.LevelSelected + 1) - 1;
        if (records == null || index < 0 || index >= records.Count)
        {
            GameObject.Host.Log.Error($"[StoryModeView] Level {SelectLevelView.LevelSelected} has no opponent in the fighter table.");
            // The session keeps its former opponent in this case, and the picture and name stay as
            // they were.
            return;
        }
        if (P2Image != null) P2Image.Sprite = FighterPortraits.Intro(index);
        if (txtNameP2 != null) txtNameP2.Value = records[index].name_show;
        GameManager.I.npc = index;
    }

    /// <summary>The road's order of opponents: n itself below 8 and above 37, a fixed shuffle in between.</summary>
    public int GetFighter(int level) => StoryRoad.GetFighter(level);

    // ---- Difficulty ----

    public void OnChangeDifficult()
    {
        // Labels and markers are repainted on closing as well as opening, so the picker shows the
        // current state each time it appears.
        isShowSelectDif = !isShowSelectDif;
        if (tfArrow != null) tfArrow.Transform.LocalScale = new Vector3(1f, isShowSelectDif ? -1f : 1f, 1f);
        objSelectMode?.SetActive(isShowSelectDif);
        var data = DataManager.I;
        int level = SelectLevelView.LevelSelected;
        for (int d = 0; d < txtDifs.Length; d++)
        {
            if (txtDifs[d] is not { } label) continue;
            // Setup gives _difColors the length of txtDifs, which keeps d in range here; Setup
            // must therefore have run first.
            label.Color = data.OnGetUnlockLevel(level, d) != 0 ? _difColors[d] : colorLock;
        }
        for (int d = 0; d < objModeActive.Length; d++) objModeActive[d]?.SetActive(d == (int)currentDifficult);
    }

    public void OnSelectDifficult(int dif)
    {
        // Closes the picker before any check, so a refused choice closes it too. The markers
        // painted by this call still show the old difficulty; the next opening repaints them.
        if (isShowSelectDif) OnChangeDifficult();
        if (dif < 0 || dif >= 4) return;
        if (DataManager.I.OnGetUnlockLevel(SelectLevelView.LevelSelected, dif) == 0)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
            {
                msg = string.Format(CultureInfo.InvariantCulture, DifficultyLockedFormat, currentDifficult),
            });
            return;
        }
        SetDifficult((GameDifficult)dif);
        if (txtMode != null) txtMode.Value = currentDifficult.ToString();
    }

    /// <summary>The level's difficulty is the player's difficulty: stored in the profile and taken by the session.</summary>
    private void SetDifficult(GameDifficult dif)
    {
        // View, profile and session each hold the difficulty. Change it through this method so
        // that the three stay equal.
        currentDifficult = dif;
        DataManager.I.saveData.gameDifficult = dif;
        GameManager.I.gameDifficult = dif;
    }

    // ---- Leaving ----

    public void StartGame()
    {
        if (Walkthrough) tutorial!.OnTutorialComplete();
        var session = GameManager.I;
        // OnChooseFighter does not write to the session, so this is where the chosen fighter
        // enters it; the opponent is there already from OnChooserP2.
        session.player = currentIndex;
        session.gameDifficult = currentDifficult;
        // Saves the last fighter and the difficulty, which until now were changed only in
        // saveData, before the fight or the booster dialog takes over.
        DataManager.I.SaveGameData();
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        // Without the booster dialog in the game the fight starts without boosts.
        if (session.gameMode == GameMode.TRANING || !TemplateLibrary.I.TryGet(nameof(DialogIndex.BoosterDialog), out _)) session.OnPlay();
        else DialogManager.Show(DialogIndex.BoosterDialog);
    }

    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.SwitchView(ViewIndex.SelectLevelView));
    }
}
