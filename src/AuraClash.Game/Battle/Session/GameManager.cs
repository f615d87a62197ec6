using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Battle.Session;

/// <summary>
/// The game session: what the menus chose for the next fight (mode, fighters, map, boosters), the outcome of the
/// last one, the survival chain and the AI record the opponent will think with. Lives for the whole run.
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    /// <summary>Opponents a survival run draws and fights, one after another.</summary>
    public const int SurvivalOpponents = 5;

    /// <summary>Opponents a survival run needs beaten before the last one.</summary>
    private const int SurvivalBeatenBeforeLast = SurvivalOpponents - 1;

    public int player;
    public int npc;
    public int map;

    /// <summary>The player's HP at the end of the last won battle, carried into the next survival fight.</summary>
    public int currentHP;
    public bool isWin;
    public bool isPrefectWin;
    public int totalBonus;
    public GameMode gameMode;

    /// <summary>
    /// The difficulty the player chose: the AI table group every opponent is drawn from, and the reward key. The
    /// session starts on the one saved in the profile; the mode screen sets it with the profile's.
    /// </summary>
    public GameDifficult gameDifficult;
    /// <summary>The screen the menu scene opens with.</summary>
    public ViewIndex defaultViewIndex = ViewIndex.MenuView;
    public bool BoostPower;
    public bool BoostHp;
    public bool BoostKi;
    public List<Sprite> spriteChars = new();
    public List<Sprite> spriteRanks = new();
    public List<Sprite> spriteBluprintCardBg = new();

    /// <summary>Key of the AI record for the next battle.</summary>
    public int enemyAILv;

    /// <summary>Opponents already beaten in the current survival run.</summary>
    public List<int> arcadeLastEnemy = new();

    private RankGroup[] _rankGroup = NewRankGroups();

    /// <summary>Fighter indexes by rank: one entry per <see cref="ERank"/>, filled by <see cref="BuildRankGroup"/>.</summary>
    public RankGroup[] rankGroup => _rankGroup;

    protected override void Awake()
    {
        base.Awake();
        Engine.Core.GameObject.DontDestroyOnLoad(GameObject);
        arcadeLastEnemy = new List<int>();
        GameObject.Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        GameObject.Host.Scenes.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    /// <summary>
    /// Readies the session once the tables and the profile are in: the difficulty is the one the player chose last,
    /// the menus will open on the main menu, <paramref name="callback"/> runs, then the rank groups are built.
    /// </summary>
    public void Init(Action? callback)
    {
        if (DataManager.HasInstance) gameDifficult = DataManager.I.saveData.gameDifficult;
        defaultViewIndex = ViewIndex.MenuView;
        callback?.Invoke();
        BuildRankGroup();
    }

    private void OnSceneLoaded(Engine.Core.Scene scene)
    {
        if (scene.BuildIndex != (int)SceneIndex.MainScene) return;
        StartRoutine(OpenMenus());
    }

    /// <summary>
    /// The arriving menu scene opens on <see cref="defaultViewIndex"/>; the scene loader goes once that screen is
    /// in (or could not be shown, so the player is never left in front of the loader).
    /// </summary>
    private IEnumerator OpenMenus()
    {
        if (ViewManager.HasInstance)
        {
            var views = ViewManager.I;
            // Its first screen, shown when it starts later this frame; a screen the game lacks falls back to the main menu.
            var first = defaultViewIndex;
            if (!TemplateLibrary.I.TryGet(first.ToString(), out _))
            {
                GameObject.Host.Log.Warn($"[GameManager] Not found {first}; the menus open on the main menu.");
                first = ViewIndex.MenuView;
            }
            views.currentViewIndex = first;
            yield return new WaitUntil(() => views.IsDestroyed || (views.viewPool != null && !views.IsSwitching));
        }
        GlobalGUI.I.loadMainMenu.HideBackground();
    }

    // ---- Choosing the next fight ----

    /// <summary>The menus are done choosing: the opponent is prepared for the mode, then the face-off opens.</summary>
    public void OnPlay()
    {
        switch (gameMode)
        {
            case GameMode.ARCADE:
            case GameMode.SURVIVAL:
                RandomNewEnemy();
                break;
            case GameMode.VERSUS:
                SetEnemyAI();
                break;
            case GameMode.TRANING:
                // The opponent was chosen in the menus; the previous AI record stays.
                break;
        }
        ViewManager.SwitchView(ViewIndex.PrepareFightView);
    }

    /// <summary>
    /// A random opponent among the fighters on offer (not coming soon), never the player's own and never one already
    /// beaten in this run; then its AI record.
    /// </summary>
    public void RandomNewEnemy()
    {
        var fighters = ConfigDataManager.configFighter!.records;
        var candidates = Candidates(fighters, excludeBeaten: true);
        if (candidates.Count == 0)
        {
            // Only a roster too small for a survival run gets here; a beaten fighter comes back rather than none.
            GameObject.Host.Log.Warn("[GameManager] Every available opponent has been beaten in this run; one of them comes back.");
            candidates = Candidates(fighters, excludeBeaten: false);
        }
        if (candidates.Count == 0)
        {
            GameObject.Host.Log.Error("[GameManager] The fighter table has no opponent for the player; the opponent stays " + npc + ".");
            return;
        }
        npc = candidates[GameRandom.Range(0, candidates.Count)];
        SetEnemyAI();
    }

    internal List<int> Candidates(List<ConfigFighterRecord> fighters, bool excludeBeaten)
    {
        var candidates = new List<int>(fighters.Count);
        for (int i = 0; i < fighters.Count; i++)
        {
            if (fighters[i].price_type == CurrencyType.COMMING_SOON || i == player) continue;
            if (excludeBeaten && arcadeLastEnemy.Contains(i)) continue;
            candidates.Add(i);
        }
        return candidates;
    }

    /// <summary>A random arena of the map table.</summary>
    public void RandomMap()
    {
        int count = ConfigDataManager.configBattleMap!.records.Count;
        if (count > 0) map = GameRandom.Range(0, count);
    }

    /// <summary>Survival: the opponent just beaten joins the run's list and a fresh one is drawn, with the next battle's arena.</summary>
    public void NextEnemy()
    {
        arcadeLastEnemy.Add(npc);
        RandomNewEnemy();
        RandomMap();
        defaultViewIndex = ViewIndex.PrepareFightView;
    }

    /// <summary>Boosts are paid for one battle: the flags go when it is left, so nothing unpaid carries into the next.</summary>
    public void ClearBoosts()
    {
        BoostPower = false;
        BoostHp = false;
        BoostKi = false;
    }

    /// <summary>Replay outside the story road: a new opponent and arena, straight back to the face-off.</summary>
    public void ResetNewMatch()
    {
        ClearBoosts();
        currentHP = 0;
        arcadeLastEnemy.Clear();
        RandomNewEnemy();
        RandomMap();
        defaultViewIndex = ViewIndex.PrepareFightView;
    }

    /// <summary>Replay of a story level: the same opponent, arena and AI record.</summary>
    public void ResetVernusMatch()
    {
        ClearBoosts();
        currentHP = 0;
        arcadeLastEnemy.Clear();
        defaultViewIndex = ViewIndex.PrepareFightView;
    }

    /// <summary>The run is over: back to the mode selection screen.</summary>
    public void ClearToMenu() => ClearToMenu(ViewIndex.SelectModeView);

    /// <summary>The run is over: back to <paramref name="viewIndex"/>.</summary>
    public void ClearToMenu(ViewIndex viewIndex)
    {
        ClearBoosts();
        totalBonus = 0;
        currentHP = 0;
        arcadeLastEnemy.Clear();
        defaultViewIndex = viewIndex;
    }

    /// <summary>The outcome is read from <see cref="isWin"/>, written by the fighters' end states.</summary>
    public void PlayerWin() { }

    /// <inheritdoc cref="PlayerWin"/>
    public void PlayerLose() { }

    /// <summary>
    /// The Quon the battle pays: the game-mode table's reward for this mode and difficulty; in survival it grows with
    /// the opponents beaten before the current one (0, half, double, then 2k − 2 times).
    /// </summary>
    public int GetQuonReward()
    {
        int key = (int)gameMode + 4 * (int)gameDifficult;
        var record = ConfigDataManager.configGameMode?.GetRecord(key);
        if (record == null)
        {
            GameObject.Host.Log.Error($"[GameManager] The game-mode table has no row {key}; the battle pays nothing.");
            return 0;
        }
        int reward = record.reward;
        if (gameMode != GameMode.SURVIVAL) return reward;
        int k = arcadeLastEnemy.Count;
        return k switch
        {
            0 => 0,
            1 => reward / 2,
            2 => reward * 2,
            _ => reward * (2 * k - 2),
        };
    }

    /// <summary>Groups the fighter table by rank, in table order; a rank without fighters keeps an empty list.</summary>
    public void BuildRankGroup()
    {
        var groups = NewRankGroups();
        var fighters = ConfigDataManager.configFighter?.records;
        if (fighters != null)
        {
            for (int i = 0; i < fighters.Count; i++)
            {
                int rank = (int)fighters[i].rank;
                if (rank >= 0 && rank < groups.Length) groups[rank].ranks.Add(i);
            }
        }
        _rankGroup = groups;
    }

    /// <summary>Picks the AI record for opponent <see cref="npc"/> at the difficulty the player chose (saved in the profile).</summary>
    public void SetEnemyAI() => SetEnemyAI(DataManager.I.saveData.gameDifficult);

    /// <summary>
    /// Picks the AI record for opponent <see cref="npc"/>: in the <see cref="gameDifficult"/> group, the row at
    /// the opponent's rank plus two rows per step of the player's chosen difficulty, capped at the strongest row.
    /// </summary>
    public void SetEnemyAI(GameDifficult savedDifficult)
    {
        var group = ConfigDataManager.configAI!.GetAiLevel((int)gameDifficult);
        if (group.Count == 0)
        {
            Engine.Core.Host.Current.Log.Error($"[GameManager] The AI table has no rows for {gameDifficult}; the opponent keeps AI record {enemyAILv}.");
            return;
        }
        int rank = (int)ConfigDataManager.configFighter!.records[npc].rank;
        int index = Math.Clamp(rank + 2 * (int)savedDifficult, 0, group.Count - 1);
        enemyAILv = group[index].id;
    }

    public int GetEnemyAILevel() => enemyAILv;

    /// <summary>True when the opponent now dying is the last of a survival run.</summary>
    public bool CheckEndSurvivalMode() => arcadeLastEnemy.Count == SurvivalBeatenBeforeLast;

    private static RankGroup[] NewRankGroups()
    {
        var groups = new RankGroup[Enum.GetValues<ERank>().Length];
        for (int i = 0; i < groups.Length; i++) groups[i] = new RankGroup();
        return groups;
    }
}
