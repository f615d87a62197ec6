using System.Collections;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Battle;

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

    /// <summary>The AI table group used for every opponent and the reward key; set with the session object.</summary>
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

    /// <summary>Readies the session once the tables are in: the menus will open on the main menu, <paramref name="callback"/> runs, then the rank groups are built.</summary>
    public void Init(Action? callback)
    {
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
            // Its first screen, shown when it starts later this frame.
            views.currentViewIndex = defaultViewIndex;
            yield return new WaitUntil(() => views.IsDestroyed || (views.viewPool != null && !views.IsSwitching));
        }
        GlobalGUI.I.loadMainMenu.HideBackground();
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
