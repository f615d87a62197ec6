using System.Collections;
using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Routines;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using EngineResources = AuraClash.Engine.Resources.Resources;

namespace AuraClash.Game.Battle;

/// <summary>
/// The root of the battle scene: builds the arena and both fighters from the session's choices, runs the opening
/// that releases them 3.5 s later, swaps in survival opponents, revives the player, routes the end of the battle,
/// leaves for the menus and forwards pause and resume to the fighters.
/// </summary>
public sealed class InGameManager : ManualSingletonComponent<InGameManager>
{
    /// <summary>Revivals a battle allows.</summary>
    public const int sMaxReborn = 1;

    // The opening, in game seconds: charging, then the loader goes, the announcer, and the release.
    public const float OpeningChargeSeconds = 0.5f;
    public const float OpeningRevealSeconds = 1f;
    public const float OpeningReadySeconds = 1.2f;
    public const float OpeningCountdownSeconds = 0.8f;

    /// <summary>How far above the fallen opponent the next survival opponent appears.</summary>
    public const float NewEnemyDropHeight = 30f;

    /// <summary>Seconds of the survival swap: the newcomer's entrance, then the hand-over before the old body goes.</summary>
    public const float NewEnemyShowSeconds = 3f;

    /// <summary>Corner inset of the touch panel on tall, notched screens.</summary>
    private const float NotchInset = 50f;

    public MapInfo? currentMap;
    public BaseCharacter? npcP2;
    public BaseCharacter? playerP1;

    /// <summary>Sound was off in the profile when the battle began; pooled sound effects stay silent.</summary>
    public bool isMute;

    /// <summary>Revivals used in this battle.</summary>
    public int RebornCounter;

    /// <summary>The opening sequence has released the fighters; never cleared within a battle.</summary>
    public bool isFighting;

    /// <summary>The opening has dismissed the battle loader.</summary>
    public bool hideLoading;

    /// <summary>The touch-controls panel, moved inwards on notched screens.</summary>
    public RectTransform? tfControl;

    public BaseCharacter? Player => playerP1;
    public BaseCharacter? NPC => npcP2;

    /// <summary>The battle has been decided (true: the player won); raised once per decision.</summary>
    public event Action<bool>? BattleEnded;

    /// <summary>A survival run brings in its next opponent (raised once the new fighter is built).</summary>
    public event Action<BaseCharacter>? NewEnemyRequested;

    public bool isBattleEnded { get; private set; }

    /// <summary>Handed to every fighter this battle builds: the rules they fight under and whom they report to.</summary>
    public FightContext Fight => _fight ??= FightWiring.Create(this);

    private FightContext? _fight;

    private Func<bool>? _loadingHidden;
    private Func<bool>? _fighting;

    protected override void Awake()
    {
        base.Awake();
        var pool = new GameObject(GameConfig.EFFECT_POOL_NAME + "Pool");
        pool.Transform.LocalPosition = Vector3.Zero;
        pool.Transform.LocalScale = Vector3.One;
        pool.AddComponent<ObjectPool>();
        isMute = !DataManager.I.isSoundOn;
        isFighting = false;
        hideLoading = false;
        _loadingHidden = () => hideLoading;
        _fighting = () => isFighting;
        Fight.Open(GameObject.Host);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fight?.Close(GameObject.Host);
    }

    protected override void OnEnable() => GameObject.Host.FocusChanged += OnApplicationFocus;

    protected override void OnDisable() => GameObject.Host.FocusChanged -= OnApplicationFocus;

    protected override void Start()
    {
        if (ThisPlatform.IsIphoneX && tfControl != null)
        {
            tfControl.Stretch(NotchInset, 0f, NotchInset, 0f);
        }
        var ads = AdsManager.Instance;
        ads.RequestInterstitial();
        ads.RequestRewardBasedVideo();
        InitBattle();
        StartRoutine(StartFight());
        SendBattleStarted();
    }

    private void SendBattleStarted()
    {
        var session = GameManager.I;
        var tracking = TrackingManager.I;
        tracking.TrackEvent("PLAY_BATTLE", "fighter", ConfigDataManager.configFighter!.records[session.player].name);
        tracking.TrackEvent("PLAY_BATTLE_MODE", "mode", session.gameMode.ToString());
        tracking.TrackEvent("PLAY_IA_MODE", "mode", DataManager.I.saveData.gameDifficult.ToString());
    }

    /// <summary>Builds the arena of the session's map and both fighters, makes them opponents and hands them to the camera.</summary>
    public void InitBattle()
    {
        var session = GameManager.I;
        var maps = ConfigDataManager.configBattleMap!.records;
        if ((uint)session.map >= (uint)maps.Count) throw new InvalidOperationException($"The map table has no arena {session.map}.");
        string path = string.Format(CultureInfo.InvariantCulture, GameConfig.MAP_PATH, maps[session.map].prefab);
        var arena = TemplateLibrary.I.Instantiate(path) ?? throw new InvalidOperationException($"No arena template at \"{path}\".");
        arena.Transform.Position = Vector3.Zero;
        currentMap = arena.GetComponent<MapInfo>() ?? throw new InvalidOperationException($"The arena \"{path}\" has no MapInfo.");

        CreatePlayer();
        CreateNPC();
        EngineResources.UnloadUnused();
        playerP1!._oppenent = npcP2!;
        npcP2!._oppenent = playerP1;
        FollowWithCamera();
    }

    private void FollowWithCamera()
    {
        var camera = CameraFxHandle.I;
        if (camera == null) return;
        camera.isLoadingHidden = _loadingHidden;
        camera.isFighting = _fighting;
        camera.SetP(playerP1!.Transform, npcP2!.Transform);
    }

    /// <summary>The player's fighter of the session's choice, on the left spawn point.</summary>
    public void CreatePlayer()
    {
        var record = FighterRecord(GameManager.I.player);
        playerP1 = Spawn(GameConfig.PLAYER_PREFAB_PATH);
        var difficulty = DataManager.I.saveData.gameDifficult;
        var levels = LoadLevels(record, isNpc: false, (level, _) => level.maxHP = DamageRules.PlayerLevelHp(level.maxHP, difficulty));
        InGameGUI.I?.p1Hub?.SetAvatar(record.image);
        InGameGUI.I?.p1Hub?.SetName(GameManager.I.player);
        playerP1.fight = Fight;
        playerP1.InitFighter(levels);
        playerP1.Transform.Position = SpawnPoint(currentMap!.p1SpawmPoint);
    }

    /// <summary>The computer's fighter of the session's choice, its HP scaled by the saved difficulty, on the right spawn point.</summary>
    public void CreateNPC()
    {
        var record = FighterRecord(GameManager.I.npc);
        npcP2 = Spawn(GameConfig.NPC_PREFAB_PATH);
        var difficulty = DataManager.I.saveData.gameDifficult;
        bool tutorial = TutorialScene.isTutorial;
        // The tutorial's first opponent goes down quickly.
        var levels = LoadLevels(record, isNpc: true, (level, i) => level.maxHP = DamageRules.NpcLevelHp(level.maxHP, difficulty, tutorial && i == 0));
        InGameGUI.I?.p2Hub?.SetAvatar(record.image);
        InGameGUI.I?.p2Hub?.SetName(GameManager.I.npc);
        InGameGUI.I?.ShowMatch(GameManager.I);
        npcP2.fight = Fight;
        npcP2.InitFighter(levels);
        npcP2.Transform.Position = SpawnPoint(currentMap!.p2SpawmPoint);
    }

    private static Vector3 SpawnPoint(Transform? point) =>
        (point ?? throw new InvalidOperationException("The arena has no spawn point node.")).Position;

    private static ConfigFighterRecord FighterRecord(int index)
    {
        var fighters = ConfigDataManager.configFighter!.records;
        if ((uint)index >= (uint)fighters.Count) throw new InvalidOperationException($"The fighter table has no fighter {index}.");
        return fighters[index];
    }

    private static BaseCharacter Spawn(string path)
    {
        var fighter = TemplateLibrary.I.Instantiate(path) ?? throw new InvalidOperationException($"No fighter template at \"{path}\".");
        return fighter.GetComponent<BaseCharacter>() ?? throw new InvalidOperationException($"The template \"{path}\" has no fighter.");
    }

    /// <summary>Private copies of the fighter's power levels (the shared assets stay untouched), each adjusted.</summary>
    private static CharacterInfo[] LoadLevels(ConfigFighterRecord record, bool isNpc, Action<CharacterInfo, int> adjust)
    {
        var names = record.GetLevelData();
        var levels = new CharacterInfo[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var shared = PowerLevelAssets.Load(Host.Current.Resources, names[i], isNpc)
                ?? throw new InvalidOperationException($"No power level at \"{PowerLevelAssets.PathOf(names[i], isNpc)}\".");
            levels[i] = shared.Clone();
            adjust(levels[i], i);
        }
        return levels;
    }

    /// <summary>
    /// The opening: both fighters charge, the loader goes after 0.5 s, the announcer calls the fight, and 3.5 s after
    /// the start the fighters are released with the pause button shown.
    /// </summary>
    public IEnumerator StartFight()
    {
        if (npcP2 is NpcControl npc) npc.ChangeState(npc.chargeEnergyState);
        if (playerP1 is PlayerControl player) player.ChangeState(player.chargeEnergyState);
        yield return new WaitForSeconds(OpeningChargeSeconds);

        AudioManager.I.PlayMusic(MusicIndex.BATTLE);
        if (GlobalGUI.HasInstance) GlobalGUI.I.loadBattle.HideLoadBattle();
        hideLoading = true;
        yield return new WaitForSeconds(OpeningRevealSeconds);
        // The announcer's banner never shows through the loader's fading title.
        while (GlobalGUI.HasInstance && GlobalGUI.I.loadBattle.IsShowing) yield return null;

        InGameGUI.I?.ReadyFX();
        yield return new WaitForSeconds(OpeningReadySeconds);
        yield return new WaitForSeconds(OpeningCountdownSeconds);

        InGameGUI.I?.ShowMenuButton(true);
        playerP1?.StartFight();
        npcP2?.StartFight();
        isFighting = true;
    }

    /// <summary>The result screen revives the player: half HP, the camera on both again, and the opening once more.</summary>
    public void Reborn()
    {
        RebornCounter += 1;
        isBattleEnded = false;
        playerP1?.Reborn();
        CameraFxHandle.I?.ResetShow();
        StartRoutine(StartFight());
    }

    /// <summary>Survival: the session draws the next opponent, which then enters the same arena.</summary>
    public void CreateNewNpcEnemy()
    {
        GameManager.I.NextEnemy();
        StartRoutine(SpawmNewNpc());
    }

    /// <summary>
    /// The swap: the newcomer appears 30 units above the fallen opponent with its entrance, is released 3 s later,
    /// and the old body is removed 3 s after that.
    /// </summary>
    public IEnumerator SpawmNewNpc()
    {
        yield return null;
        var oldEnemy = npcP2!;
        CreateNPC();
        EngineResources.UnloadUnused();
        var fallenAt = oldEnemy.Transform.Position;
        var newEnemy = npcP2!;
        newEnemy.Transform.Position = new Vector3(fallenAt.X, fallenAt.Y + NewEnemyDropHeight, fallenAt.Z);
        playerP1!._oppenent = newEnemy;
        newEnemy._oppenent = playerP1;
        NewEnemyRequested?.Invoke(newEnemy);
        yield return null;

        newEnemy.PlaySound(SoundIndex.TELEPORT);
        newEnemy.PlayAnimation(AnimationIndex.SHOW_UP);
        yield return new WaitForSeconds(NewEnemyShowSeconds);

        newEnemy.StartFight();
        CameraFxHandle.I?.SetP(playerP1.Transform, newEnemy.Transform);
        yield return new WaitForSeconds(NewEnemyShowSeconds);

        DestroyImmediate(oldEnemy.GameObject);
    }

    /// <summary>Reported by the fighter that died. A decided battle stays decided until a revival reopens it.</summary>
    public void BattleEnd(bool isWin)
    {
        if (isBattleEnded)
        {
            GameObject.Host.Log.Warn("The battle has already ended; a second end report is ignored.");
            return;
        }
        isBattleEnded = true;
        var session = GameManager.I;
        if (isWin)
        {
            session.PlayerWin();
            InGameGUI.I?.WinFX();
        }
        else
        {
            session.PlayerLose();
            InGameGUI.I?.LoseFX();
        }
        BattleEnded?.Invoke(isWin);
    }

    /// <summary>Back to the menus through the scene loader.</summary>
    public void ChangeScene() => GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.MainScene);

    public void OnPause()
    {
        playerP1?.OnPause();
        npcP2?.OnPause();
    }

    public void OnResume()
    {
        playerP1?.OnResume();
        npcP2?.OnResume();
    }

    /// <summary>A long vibration (the beam) must not outlive the window's focus.</summary>
    private void OnApplicationFocus(bool focused)
    {
        if (!focused && DataManager.I.isVibrateOn) Vibration.Cancel();
    }
}
