using System.Globalization;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;

namespace AuraClash.Game.Persistence;

/// <summary>
/// Owns the player's profile for the whole run and is the only way the game changes it: currencies, fragments,
/// fighter unlocks, daily missions, watched videos and the once-a-day reset. Every change that matters is
/// followed at once by a durable save. Also keeps the device settings and the story-level unlocks.
/// </summary>
public sealed class DataManager : SingletonComponent<DataManager>
{
    public const string SAVE_GAME_DATA_KEY = "SAVE_GAME_DATA";

    public const string SOUND_ON_KEY = "SoundOn";
    public const string MUSIC_ON_KEY = "MusicOn";
    public const string VIBRATE_ON_KEY = "VibrateOn";

    public const int DAILY_DIAMOND_BONUS = 25;
    public const string DAILY_DIAMOND_MESSAGE = "You earned 25 diamond! Bonus remmains {0} days!";
    public const string ADS_UNLOCK_MESSAGE = "You have unlocked a new warrior through view Ads!!";

    private GameSaveData? _saveData;

    /// <summary>Set when no stored profile was found at load (or the stored one could not be read).</summary>
    public bool firstLaunch;

    /// <summary>Notified after the Quon balance changed.</summary>
    public event Action? OnItemChange;

    /// <summary>A message for the player; the dialog manager shows it in the message dialog.</summary>
    public event Action<string>? OnShowMessage;

    /// <summary>The profile; loaded from the preferences on first use if the boot has not done it yet.</summary>
    public GameSaveData saveData
    {
        get
        {
            if (_saveData == null) LoadSaveGameData();
            return _saveData!;
        }
    }

    private static Preferences Prefs => Host.Current.Preferences;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    // ---- Profile ----

    public void Init(Action? callBack)
    {
        LoadSaveGameData();
        callBack?.Invoke();
    }

    /// <summary>
    /// Loads the stored profile. One that cannot be read (not a text, too short, not a profile, a member of the wrong
    /// kind) is damage: the preferences fall back to their backup and the profile there is tried; only when no
    /// sound copy is left does a new profile begin, every damaged copy having been kept aside.
    /// </summary>
    public void LoadSaveGameData()
    {
        while (true)
        {
            string? problem = TryReadStoredProfile(out var stored);
            if (problem == null)
            {
                _saveData = stored;
                firstLaunch = false;
                return;
            }
            if (problem == NO_PROFILE) break;
            // With a data folder the preferences say in one line what they kept aside and what they loaded instead.
            if (Prefs.FilePath == null) Host.Current.Log.Error($"The stored profile is damaged ({problem}); a new profile begins.");
            if (!Prefs.RejectLoaded("the profile in it " + problem)) break;
        }
        var fresh = new GameSaveData();
        fresh.InitData();
        _saveData = fresh;
        firstLaunch = true;
    }

    private const string NO_PROFILE = "absent";

    /// <summary>The stored profile, or why there is none: <see cref="NO_PROFILE"/> or what is wrong with it.</summary>
    private static string? TryReadStoredProfile(out GameSaveData? profile)
    {
        profile = null;
        if (!Prefs.HasKey(SAVE_GAME_DATA_KEY)) return NO_PROFILE;
        if (!Prefs.TryGetString(SAVE_GAME_DATA_KEY, out string text)) return "it is not a text";
        if (text.Length <= 10) return "it is cut short";
        try
        {
            profile = GameSaveData.FromJson(text);
            return null;
        }
        catch (JsonException)
        {
            return "it is not a readable profile"; // the parser's message may quote the content, which stays out of the log
        }
    }

    public void SaveGameData()
    {
        string json = saveData.ToJson();
        if (json.Length < 11) return;
        Prefs.SetString(SAVE_GAME_DATA_KEY, json);
        Prefs.Save();
    }

    /// <summary>Once per calendar day: clears the day's counters and missions, pays the daily diamond bonus, counts the day.</summary>
    public void CheckResetNewDay()
    {
        var data = saveData;
        if (data.lastLogin.Date == DateTimeHelper.GetTimeNow().Date) return;
        data.totalAdsWatched = 0;
        ResetDailyTask(true);
        if (data.dailyDiamondRemain > 0)
        {
            data.dailyDiamondRemain--;
            data.diamond = data.diamond + DAILY_DIAMOND_BONUS;
            ShowMessage(string.Format(CultureInfo.InvariantCulture, DAILY_DIAMOND_MESSAGE, data.dailyDiamondRemain));
        }
        data.playedDay++;
        SaveGameData();
    }

    /// <summary>Clears the daily-mission state and stamps the reset time; the caller saves.</summary>
    public void ResetDailyTask(bool newday)
    {
        var data = saveData;
        if (newday) data.refreshDailyTaskReward = false;
        data.doubleDailyTaskReward = false;
        data.rewardVideoView = 0;
        data.dailyTask = new Dictionary<int, DailyTaskData>();
        data.lastLogin = DateTimeHelper.GetTimeNow();
    }

    // ---- Currencies ----

    public int quon => saveData.quon;

    public void AddQuon(int n)
    {
        saveData.quon += n;
        SaveGameData();
        OnItemChange?.Invoke();
    }

    public void SpendQuon(int n)
    {
        saveData.quon -= n;
        SaveGameData();
        OnItemChange?.Invoke();
    }

    public int diamond => saveData.diamond;

    public void AddDiamond(int n)
    {
        saveData.diamond = saveData.diamond + n;
        SaveGameData();
    }

    public void SpendDiamond(int n)
    {
        saveData.diamond = saveData.diamond - n;
        SaveGameData();
    }

    public int GetFragment(int index_hero) => saveData.GetCharacterFrag(index_hero);

    /// <summary>Adds fragments (or takes them when negative); the caller saves.</summary>
    public void AddFragment(int index_hero, int value) => saveData.AddCharacterFrag(index_hero, value);

    // ---- Fighters ----

    public bool IsUnlockCharacter(string name) => saveData.unlockCharacter.Contains(name);

    /// <summary>Charges the price (Quon or fragments; other kinds cost nothing here) and makes the fighter owned.</summary>
    public void UnlockNewCharacter(CurrencyType type, int price, string name, int index_hero)
    {
        if (type == CurrencyType.QUON) saveData.quon -= price;
        else if (type == CurrencyType.FRAGMENT) AddFragment(index_hero, -price);
        saveData.UnlockNewCharacter(name);
        SaveGameData();
    }

    /// <summary>Counts one watched video and unlocks the fighters whose video price today's count reaches; the caller saves.</summary>
    public void ViewRewaredAds()
    {
        var data = saveData;
        data.rewardVideoView++;
        data.totalAdsWatched++;
        var fighters = ConfigDataManager.configFighter?.records;
        if (fighters == null) return;
        bool unlocked = false;
        foreach (var fighter in fighters)
        {
            if (fighter.price_type != CurrencyType.ADS || IsUnlockCharacter(fighter.name) || fighter.unlock_price > data.totalAdsWatched)
                continue;
            data.UnlockNewCharacter(fighter.name);
            unlocked = true;
        }
        if (unlocked) ShowMessage(ADS_UNLOCK_MESSAGE);
    }

    // ---- Daily missions and login ----

    /// <summary>The progress of a mission, created empty when it has none yet; the caller saves.</summary>
    public DailyTaskData GetDailyMission(int taskID)
    {
        var tasks = saveData.dailyTask;
        if (!tasks.TryGetValue(taskID, out var task))
        {
            task = new DailyTaskData(0, false);
            tasks[taskID] = task;
        }
        return task;
    }

    public void UpdateDailyMission(int taskID, int num)
    {
        var tasks = saveData.dailyTask;
        if (tasks.TryGetValue(taskID, out var task)) task.number += num;
        else tasks[taskID] = new DailyTaskData(num, false);
        SaveGameData();
    }

    public void ClaimedDailyMission(int taskID)
    {
        var tasks = saveData.dailyTask;
        if (tasks.TryGetValue(taskID, out var task)) task.isClaimed = true;
        else tasks[taskID] = new DailyTaskData(0, true);
        SaveGameData();
    }

    public void UpdateLoginReward(int day)
    {
        saveData.dayLogin = day;
        SaveGameData();
    }

    // ---- Story levels ----

    public static string StoryLevelKey(int level, int dif) =>
        string.Create(CultureInfo.InvariantCulture, $"storymode.level.{level}.dif.{dif}");

    public void OnUnlockedLevel(int level, int dif)
    {
        Prefs.SetInt(StoryLevelKey(level, dif), 1);
        Prefs.Save();
    }

    public int OnGetUnlockLevel(int level, int dif) => Prefs.GetInt(StoryLevelKey(level, dif), 0);

    // ---- Settings ----

    /// <summary>Puts the player's "SoundOn" and "MusicOn" switches on the buses.</summary>
    public static void ApplySoundSwitches(Host host)
    {
        host.Audio.Effects.Muted = host.Preferences.GetInt(SOUND_ON_KEY, 1) != 1;
        host.Audio.Music.Muted = host.Preferences.GetInt(MUSIC_ON_KEY, 1) != 1;
    }

    /// <summary>Sound effects on; switching takes effect at once (what plays falls silent or is heard again).</summary>
    public bool isSoundOn
    {
        get => ReadSwitch(SOUND_ON_KEY);
        set
        {
            WriteSwitch(SOUND_ON_KEY, value);
            ApplySoundSwitches(GameObject.Host);
        }
    }

    /// <summary>Music on; switching mutes or unmutes the track playing at once, and <c>PlayMusic</c> starts nothing while off.</summary>
    public bool isMusicOn
    {
        get => ReadSwitch(MUSIC_ON_KEY);
        set
        {
            WriteSwitch(MUSIC_ON_KEY, value);
            ApplySoundSwitches(GameObject.Host);
        }
    }

    public bool isVibrateOn
    {
        get => ReadSwitch(VIBRATE_ON_KEY);
        set => WriteSwitch(VIBRATE_ON_KEY, value);
    }

    private static bool ReadSwitch(string key) => Prefs.GetInt(key, 1) == 1;

    private static void WriteSwitch(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
    }

    private void ShowMessage(string text) => OnShowMessage?.Invoke(text);
}
