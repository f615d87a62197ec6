using AuraClash.Engine.Platform;
using AuraClash.Game;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// A profile well into the game, so every screen has something to show: several fighters owned, fragments towards
/// others, Quon, boosts in stock, story levels open on three difficulties, the day's missions half done (one ready to
/// claim), a daily gift waiting and the wheel's free spin a few minutes away. The guided fight and the screens'
/// walkthroughs count as done.
/// </summary>
public static class GalleryProfile
{
    public const int Quon = 4850;

    /// <summary>Owned: the free fighters and a few bought, earned by fragments or by videos.</summary>
    public static readonly string[] Owned = ["pell", "tamsin", "korro", "lira", "vesper", "brann", "mira", "rusk", "oda"];

    /// <summary>Fighter index and fragments held towards it.</summary>
    public static readonly (int Fighter, int Fragments)[] Fragments = [(13, 9), (17, 6), (20, 3), (24, 1), (8, 2)];

    /// <summary>Mission id, progress, claimed: one claimable, one claimed, the rest under way.</summary>
    public static readonly (int Id, int Progress, bool Claimed)[] Missions = [(1, 2, false), (2, 3, false), (3, 0, false), (4, 2, true)];

    /// <summary>Story levels open (from the first) on EASY, MEDIUM and HARD.</summary>
    public static readonly int[] StoryLevelsOpen = [7, 4, 2];

    /// <summary>The wheel was spun this long ago: its free spin counts down.</summary>
    public static readonly TimeSpan SinceLastSpin = TimeSpan.FromMinutes(9);

    /// <summary>The day's gift of the calendar that waits to be claimed.</summary>
    public const int GiftWaiting = 4;

    public static void WriteTo(Preferences prefs)
    {
        var now = DateTimeHelper.GetTimeNow();
        var profile = new GameSaveData
        {
            quon = Quon,
            unlockCharacter = [.. Owned],
            boostPower = 2,
            boostHp = 1,
            boostKi = 3,
            dayLogin = now.Day,
            lastLogin = now,
            playedDay = 6,
            lastHeroChoose = 4,
            lastFreeCasino = now - SinceLastSpin,
            // Past the rating requests, so the result screen is not covered by one.
            ratingCounter = 1000,
        };
        foreach (var (fighter, fragments) in Fragments) profile.SetCharacterFrag(fighter, fragments);
        foreach (var (id, progress, claimed) in Missions) profile.dailyTask[id] = new DailyTaskData(progress, claimed);

        prefs.SetString(DataManager.SAVE_GAME_DATA_KEY, profile.ToJson());
        prefs.SetInt(BootGameManager.FIRST_RUN_KEY, 1);
        foreach (var screen in TutorialScene.OverlayKeys) prefs.SetInt(screen, TutorialView1.Shown);
        for (int dif = 0; dif < StoryLevelsOpen.Length; dif++)
            for (int level = 0; level < StoryLevelsOpen[dif]; level++)
                prefs.SetInt(DataManager.StoryLevelKey(level, dif), 1);
        prefs.SetInt(MenuView.HasGiftKey, 1);
        prefs.SetInt(MenuView.GiftIdKey, GiftWaiting);
        prefs.Save();
    }
}
