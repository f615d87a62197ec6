using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Routines;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game;

/// <summary>
/// Brings the game to a ready state in a fixed order — design tables, the player's profile, the game session —
/// then, after a short pause on the title, opens the main menu; the very first start stores its first-run marker
/// and plays the guided fight instead.
/// </summary>
public sealed class BootGameManager : CachedComponent
{
    /// <summary>Present once the first run has begun (value 1); the game never removes it.</summary>
    public const string FIRST_RUN_KEY = "vardo.first";

    public const float READY_DELAY = 0.5f;

    /// <summary>The fighters of the guided first fight.</summary>
    public const int TUTORIAL_PLAYER = 5;
    public const int TUTORIAL_NPC = 0;

    /// <summary>Wipes every preference at start-up, so each start is a first run (for testing builds; off normally).</summary>
    public bool ClearCache;

    protected override void Awake()
    {
        if (!ClearCache) return;
        var prefs = GameObject.Host.Preferences;
        prefs.DeleteAll();
        prefs.Save();
        GameObject.Host.Log.Info("[Boot] Every preference was cleared.");
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        var tweens = GameObject.Host.Tweens;
        tweens.SafeMode = true;
        tweens.MinimumLogLevel = LogLevel.Error;
        ConfigDataManager.I.Init(OnConfigLoaded);
    }

    private void OnConfigLoaded()
    {
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(OnSessionReady);
    }

    private void OnSessionReady() => StartRoutine(LeaveBoot());

    private IEnumerator LeaveBoot()
    {
        yield return new WaitForSeconds(READY_DELAY);
        var prefs = GameObject.Host.Preferences;
        var loader = GlobalGUI.I.loadMainMenu;
        if (prefs.HasKey(FIRST_RUN_KEY))
        {
            GameObject.Host.Log.Info("[Boot] Ready: opening the main menu.");
            loader.ShowBackground(SceneIndex.MainScene);
            yield break;
        }
        // Stored before the tutorial is played, so an interrupted tutorial is not offered again.
        var session = GameManager.I;
        session.player = TUTORIAL_PLAYER;
        session.npc = TUTORIAL_NPC;
        prefs.SetInt(FIRST_RUN_KEY, 1);
        prefs.Save();
        GameObject.Host.Log.Info("[Boot] First run: opening the tutorial.");
        loader.ShowBackground(SceneIndex.Tutorial);
    }
}
