using System.Globalization;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// What the two fighter screens share: the fighter list (one cell per fighter record on offer, keyed by record
/// index; unlocked fighters first), the difficulty picker with its reward preview, the stage counter and the way
/// back. A locked fighter's cell explains how to get it instead of choosing it.
/// </summary>
public abstract class FighterSelectView : View
{
    public const string SurvivalReward = "x???";
    public const string RewardFormat = "x {0}";
    public const string ShopOption = "Shop";

    public Text? LBL_QUON;
    public RectTransform? fighterListContent;

    /// <summary>The scroll view over <see cref="fighterListContent"/>.</summary>
    public ScrollRect? fighterScroll;

    /// <summary>Builds one list cell.</summary>
    public Func<GameObject>? characterItem;

    /// <summary>The cells by fighter record index; a record not on offer (coming soon) has none.</summary>
    public List<CharacterItem?> fighterList = new();

    /// <summary>The highlighted fighter (a record index).</summary>
    public int currentIndex;
    public int currentMap;
    public GameDifficult currentDifficult;

    public Button? btnSelectMode;
    public Text? txtMode;
    public GameObject? objSelectMode;
    public GameObject?[] objModeActive = [];
    public Text? txtReward;
    public Text? txtTitleMode;
    public Text? txtNameP1;

    /// <summary>Portraits by fighter record index, unlocked and locked look.</summary>
    public Sprite?[] heroList = [];
    public Sprite?[] heroLockList = [];

    public RectTransform? tfP1;
    public RectTransform? tfP2;
    public RectTransform? tfButtonBack;
    public RectTransform? tfCoin;

    /// <summary>A cell to scroll into view after the next layout pass (-1: none).</summary>
    private int _scrollPending = -1;
    private long _scrollAfterFrame;

    protected static List<ConfigFighterRecord> Fighters => ConfigDataManager.configFighter?.records ?? [];

    public override void Setup(ViewParams? viewParams)
    {
        ShowCoin();
        if (fighterList.Count == 0) BuildList();
        RefreshList();
        objSelectMode?.SetActive(false);
    }

    public override void Refresh()
    {
        ShowCoin();
        RefreshList();
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.ARCADE);
        return true;
    }

    public override void WalkedOut() => AudioManager.I.StopMusic();

    /// <summary>The back key: a dialog closes first, then the difficulty picker, then the screen goes back.</summary>
    protected override void Update()
    {
        if (_scrollPending >= 0 && GameObject.Host.Clock.FrameCount > _scrollAfterFrame)
        {
            ScrollTo(_scrollPending);
            _scrollPending = -1;
        }
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else if (objSelectMode is { ActiveSelf: true }) objSelectMode.SetActive(false);
        else OnBack();
    }

    public void ShowCoin()
    {
        if (LBL_QUON != null) LBL_QUON.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
    }

    // ---- The fighter list ----

    /// <summary>One cell per record on offer, in table order, each keyed by its record index.</summary>
    private void BuildList()
    {
        var fighters = Fighters;
        fighterList = new List<CharacterItem?>(fighters.Count);
        heroList = new Sprite?[fighters.Count];
        heroLockList = new Sprite?[fighters.Count];
        for (int i = 0; i < fighters.Count; i++)
        {
            if (fighters[i].price_type == CurrencyType.COMMING_SOON || characterItem == null || fighterListContent == null)
            {
                fighterList.Add(null);
                continue;
            }
            var go = characterItem();
            go.Transform.SetParent(fighterListContent.Transform, worldPositionStays: false);
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            var cell = go.GetComponent<CharacterItem>()!;
            cell.fighterIndex = i;
            fighterList.Add(cell);
            heroList[i] = PortraitOf(i);
            // The same face: a locked cell greys it under the padlock.
            heroLockList[i] = heroList[i];
        }
    }

    private static Sprite? PortraitOf(int index) =>
        (uint)index < (uint)FighterLooks.All.Length ? FighterPortraits.Avatar(index) : null;

    /// <summary>The unlock check: each cell's look and click, then unlocked cells first, each group in table order.</summary>
    private void RefreshList()
    {
        var fighters = Fighters;
        var data = DataManager.I;
        for (int i = 0; i < fighterList.Count && i < fighters.Count; i++)
        {
            var cell = fighterList[i];
            if (cell == null) continue;
            var record = fighters[i];
            bool unlocked = data.IsUnlockCharacter(record.name);
            int index = i;
            cell.SetChoosed(false);
            var button = cell.btnSelect;
            button?.OnClick.RemoveAllListeners();
            var portrait = (unlocked ? heroList[i] : heroLockList[i]) ?? heroList[i];
            if (portrait != null) cell.ShowData(portrait, (int)record.rank, unlocked);
            cell.ShowPrice(record.price_type, record.unlock_price);
            if (unlocked) button?.OnClick.AddListener(() => { AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE); ChooseFighter(index); });
            else button?.OnClick.AddListener(() => { AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE); ShowLocked(index); });
        }
        int place = 0;
        foreach (bool unlockedGroup in new[] { true, false })
            foreach (var cell in fighterList)
                if (cell != null && cell.IsLocked != unlockedGroup) cell.Transform.SetSiblingIndex(place++);
        CellOf(currentIndex)?.SetChoosed(true);
    }

    /// <summary>The cell of fighter record <paramref name="index"/>, or null when it has none.</summary>
    public CharacterItem? CellOf(int index) => (uint)index < (uint)fighterList.Count ? fighterList[index] : null;

    /// <summary>True when <paramref name="index"/> is a fighter the player can choose (on offer and unlocked).</summary>
    public bool IsChoosable(int index) => CellOf(index) is { IsLocked: false };

    /// <summary>A stored fighter that cannot be chosen (no such record, coming soon, locked) gives way to the first unlocked one.</summary>
    protected int ChoosableOr(int index)
    {
        if (IsChoosable(index)) return index;
        for (int i = 0; i < fighterList.Count; i++)
            if (IsChoosable(i)) return i;
        return 0;
    }

    /// <summary>Moves the selection frame from the current cell to cell <paramref name="index"/> and scrolls it into view.</summary>
    protected void MoveFrameTo(int index)
    {
        CellOf(currentIndex)?.SetChoosed(false);
        var cell = CellOf(index);
        cell?.SetChoosed(true);
        currentIndex = index;
        // The list may have just been built or reordered: it is scrolled once it has been laid out.
        _scrollPending = cell != null ? index : -1;
        _scrollAfterFrame = GameObject.Host.Clock.FrameCount;
    }

    /// <summary>Scrolls the list so the cell of fighter record <paramref name="index"/> shows.</summary>
    public void ScrollTo(int index)
    {
        var rect = CellOf(index)?.GetComponent<RectTransform>();
        if (rect != null) fighterScroll?.EnsureVisible(rect, 6f);
    }

    /// <summary>Shows fighter <paramref name="index"/>'s first power level on a screen graphic, from its setup pose.</summary>
    protected static void ShowSkin(SkeletonGraphic? graphic, int index)
    {
        var fighters = Fighters;
        if (graphic == null || (uint)index >= (uint)fighters.Count) return;
        if (graphic.Skeleton == null) graphic.Initialize(FighterSkeletons.Data);
        // Setting the skin puts the slots back to the setup pose.
        graphic.SetSkin(fighters[index].skin_name);
        if (graphic.AnimationName != Fighter.AnimationIndex.IDLE) graphic.SetAnimation(Fighter.AnimationIndex.IDLE, true);
    }

    protected static string NameOf(int index)
    {
        var fighters = Fighters;
        return (uint)index < (uint)fighters.Count ? fighters[index].name_show : "";
    }

    protected abstract void ChooseFighter(int index);

    private void ShowLocked(int index)
    {
        var record = Fighters[index];
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            msg = FighterUnlockHint.For(record, index, DataManager.I),
            option = ShopOption,
            OnOptionButton = static () => Curtain(static () => ViewManager.SwitchView(ViewIndex.ShopView)),
        });
    }

    // ---- Difficulty, reward, stage ----

    public void OnChangeDifficult()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        objSelectMode?.SetActive(true);
        for (int d = 0; d < objModeActive.Length; d++) objModeActive[d]?.SetActive(d == (int)currentDifficult);
    }

    public void OnSelectDifficult(int dif)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        currentDifficult = (GameDifficult)Math.Clamp(dif, 0, 3);
        if (txtMode != null) txtMode.Value = currentDifficult.ToString();
        objSelectMode?.SetActive(false);
        ShowReward();
    }

    /// <summary>The difficulty saved on the mode screen, shown with its reward.</summary>
    protected void ShowSavedDifficulty()
    {
        currentDifficult = DataManager.I.saveData.gameDifficult;
        if (txtMode != null) txtMode.Value = currentDifficult.ToString();
        ShowReward();
    }

    public void ShowReward()
    {
        if (txtReward == null) return;
        var mode = GameManager.I.gameMode;
        if (mode == GameMode.SURVIVAL)
        {
            txtReward.Value = SurvivalReward;
            return;
        }
        var record = ConfigDataManager.configGameMode?.GetRecord((int)mode + (int)currentDifficult * 4);
        txtReward.Value = string.Format(CultureInfo.InvariantCulture, RewardFormat, record?.reward ?? 0);
    }

    public virtual void OnChangeStage()
    {
        int count = ConfigDataManager.configBattleMap?.records.Count ?? 0;
        currentMap = count > 0 ? (currentMap + 1) % count : 0;
        GameManager.I.map = currentMap;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
    }

    protected static string StageName(int map)
    {
        var maps = ConfigDataManager.configBattleMap?.records;
        return maps != null && (uint)map < (uint)maps.Count ? maps[map].name : "";
    }

    /// <summary>Draws the curtain between menu screens, then runs <paramref name="then"/>.</summary>
    protected static void Curtain(Action then) => GlobalGUI.I.loadUIView.StartoadView(then);

    /// <summary>Lifts the curtain once this screen has arrived.</summary>
    protected static void LiftCurtain() => GlobalGUI.I.loadUIView.EndLoadView(null);

    /// <summary>Back to the mode screen behind the curtain.</summary>
    protected static void BackToModes()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        Curtain(static () => ViewManager.SwitchView(ViewIndex.SelectModeView));
    }
}
