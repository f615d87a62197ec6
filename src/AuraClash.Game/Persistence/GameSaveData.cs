using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using AuraClash.Game.Data;

namespace AuraClash.Game.Persistence;

/// <summary>
/// The player's profile: owned fighters, currencies, fragments, boosts, daily-mission progress, daily counters and
/// timestamps. Stored as one JSON text whose member names and shape stored profiles rely on.
/// </summary>
[JsonConverter(typeof(GameSaveDataConverter))]
public sealed class GameSaveData
{
    /// <summary>One fragment slot per row of the fighter table.</summary>
    public const int FRAGMENT_SLOTS = 37;

    /// <summary>What the diamond balance always reads.</summary>
    public const int DIAMOND_READ_VALUE = 9999999;

    private static readonly JsonSerializerOptions s_jsonOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private int codeVersion_;
    private List<string> unlockCharacter_ = new();
    private int quon_;
    private int diamond_;
    private bool buffgold_;
    private int dayLogin_;
    private int playedDay_;
    private int ratingCounter_;
    private int rewardVideoView_;
    private bool doubleDailyTaskReward_;
    private bool refreshDailyTaskReward_;
    private int dailyDiamondRemain_;
    private int drossaAdsWatched_;
    private int futureAdsWatched_;
    private int drossa3AdsWatched_;
    private int blueTalmirAdsWatched_;
    private int totalAdsWatched_;
    private int boostPower_;
    private int boostHp_;
    private int boostKi_;
    private Dictionary<int, DailyTaskData> dailyTask_;
    private GameDifficult gameDifficult_;
    private int lastHeroChoose_;
    private DateTime lastLogin_;
    private DateTime lastFreeCasino_;
    private int[] characterFrags_;

    public GameSaveData()
    {
        characterFrags_ = new int[FRAGMENT_SLOTS];
        quon_ = 0;
        dayLogin_ = 0;
        rewardVideoView_ = 0;
        lastFreeCasino_ = DateTimeHelper.GetTimeNow().AddYears(-1);
        gameDifficult_ = GameDifficult.EASY;
        dailyTask_ = new Dictionary<int, DailyTaskData>();
        lastLogin_ = DateTime.MinValue;
    }

    public int codeVersion { get => codeVersion_; set => codeVersion_ = value; }
    public List<string> unlockCharacter { get => unlockCharacter_; set => unlockCharacter_ = value; }
    public int quon { get => quon_; set => quon_ = value; }

    /// <summary>Always reads <see cref="DIAMOND_READ_VALUE"/>; a write is stored all the same.</summary>
    public int diamond { get => DIAMOND_READ_VALUE; set => diamond_ = value; }

    public bool buffgold { get => buffgold_; set => buffgold_ = value; }
    public int dayLogin { get => dayLogin_; set => dayLogin_ = value; }
    public int playedDay { get => playedDay_; set => playedDay_ = value; }
    public int ratingCounter { get => ratingCounter_; set => ratingCounter_ = value; }
    public int rewardVideoView { get => rewardVideoView_; set => rewardVideoView_ = value; }
    public bool doubleDailyTaskReward { get => doubleDailyTaskReward_; set => doubleDailyTaskReward_ = value; }
    public bool refreshDailyTaskReward { get => refreshDailyTaskReward_; set => refreshDailyTaskReward_ = value; }
    public int dailyDiamondRemain { get => dailyDiamondRemain_; set => dailyDiamondRemain_ = value; }
    public int drossaAdsWatched { get => drossaAdsWatched_; set => drossaAdsWatched_ = value; }
    public int futureAdsWatched { get => futureAdsWatched_; set => futureAdsWatched_ = value; }
    public int drossa3AdsWatched { get => drossa3AdsWatched_; set => drossa3AdsWatched_ = value; }
    public int blueTalmirAdsWatched { get => blueTalmirAdsWatched_; set => blueTalmirAdsWatched_ = value; }
    public int totalAdsWatched { get => totalAdsWatched_; set => totalAdsWatched_ = value; }
    public int boostPower { get => boostPower_; set => boostPower_ = value; }
    public int boostHp { get => boostHp_; set => boostHp_ = value; }
    public int boostKi { get => boostKi_; set => boostKi_ = value; }
    public Dictionary<int, DailyTaskData> dailyTask { get => dailyTask_; set => dailyTask_ = value; }
    public GameDifficult gameDifficult { get => gameDifficult_; set => gameDifficult_ = value; }
    public int lastHeroChoose { get => lastHeroChoose_; set => lastHeroChoose_ = value; }
    public DateTime lastLogin { get => lastLogin_; set => lastLogin_ = value; }
    public DateTime lastFreeCasino { get => lastFreeCasino_; set => lastFreeCasino_ = value; }

    /// <summary>Fragments per fighter index; a profile from an older, smaller roster may hold fewer slots.</summary>
    public int[] characterFrags { get => characterFrags_; set => characterFrags_ = value; }

    /// <summary>The stored diamond count, unlike <see cref="diamond"/> (for the JSON reader's round trip and tests).</summary>
    internal int storedDiamond => diamond_;

    /// <summary>Fragments held for fighter <paramref name="charId"/> (0 to 36); a slot a short stored array lacks holds none.</summary>
    public int GetCharacterFrag(int charId)
    {
        CheckFighterIndex(charId);
        return charId < characterFrags_.Length ? characterFrags_[charId] : 0;
    }

    public void SetCharacterFrag(int charId, int value)
    {
        CheckFighterIndex(charId);
        if (charId >= characterFrags_.Length)
        {
            if (value == 0) return;
            Array.Resize(ref characterFrags_, FRAGMENT_SLOTS);
        }
        characterFrags_[charId] = value;
    }

    /// <summary>Adds <paramref name="value"/> (which may be negative) to fighter <paramref name="charId"/>'s fragments.</summary>
    public void AddCharacterFrag(int charId, int value) => SetCharacterFrag(charId, GetCharacterFrag(charId) + value);

    public void UnlockNewCharacter(string name) => unlockCharacter_.Add(name);

    /// <summary>Puts a profile that was never stored in its first-run state: only the free fighters are owned.</summary>
    public void InitData()
    {
        dayLogin_ = 0;
        quon_ = 0;
        diamond_ = 0;
        rewardVideoView_ = 0;
        lastHeroChoose_ = 0;
        playedDay_ = 0;
        lastFreeCasino_ = DateTimeHelper.GetTimeNow().AddYears(-1);
        unlockCharacter_ = new List<string>();
        var fighters = ConfigDataManager.configFighter?.records;
        if (fighters == null) return;
        foreach (var fighter in fighters)
            if (fighter.price_type == CurrencyType.QUON && fighter.unlock_price == 0)
                unlockCharacter_.Add(fighter.name);
    }

    /// <summary>The stored JSON text of the profile.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, s_jsonOptions);

    /// <summary>Reads a stored profile; members it does not know are ignored, missing ones keep their defaults.</summary>
    /// <exception cref="JsonException">The text is not a profile.</exception>
    public static GameSaveData FromJson(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<GameSaveData>(text, s_jsonOptions) ?? throw new JsonException("The stored profile is null.");
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            // A member of the wrong kind ("quon":"many") or out of range.
            throw new JsonException("A member of the stored profile has the wrong kind.", e);
        }
    }

    private static void CheckFighterIndex(int charId)
    {
        if ((uint)charId >= FRAGMENT_SLOTS)
            throw new ArgumentOutOfRangeException(nameof(charId), charId, "A fighter index runs from 0 to 36.");
    }
}
