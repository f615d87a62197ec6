/*
 * Drives the DataManager singleton through its public calls and checks the profile in memory, the
 * text left in the preferences and the events raised. Each test gets its own fixture, which
 * supplies the host and a fixed clock that the tests set or advance. Tests on the profile call
 * LoadSaveGameData before they change anything. They then read the result through Stored(), which
 * parses the preference text again and so proves that a save took place. The last two tests cover
 * the date helpers that run on the same clock.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Persistence;

/// <summary>
/// Host.Current and DataManager.I are process-wide, and xUnit runs the classes of one collection
/// one after another, so no other class in it can switch the host during a test.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is in place when the
    /// constructor first asks for DataManager.I. xUnit builds a new instance for each test, so the
    /// messages and the counter start empty.
    /// </summary>
    private readonly ProfileFixture _fx = new();
    private readonly List<string> _messages = new();
    private int _itemChanges;

    public DataManagerTests()
    {
        Data.OnShowMessage += _messages.Add;
        Data.OnItemChange += () => _itemChanges++;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Asks for the manager on each use instead of keeping a reference, because it belongs to the
    /// current host.
    /// </summary>
    private static DataManager Data => DataManager.I;

    /// <summary>The profile as stored in the preferences right now.</summary>
    private static GameSaveData Stored() => GameSaveData.FromJson(Host.Current.Preferences.GetString(DataManager.SAVE_GAME_DATA_KEY));

    [Fact]
    public void Without_a_stored_profile_the_player_owns_the_free_fighters_and_nothing_is_saved_yet()
    {
        Data.LoadSaveGameData();
        Assert.True(Data.firstLaunch);
        Assert.Equal(new[] { "Ash", "Dune" }, Data.saveData.unlockCharacter);
        Assert.False(Host.Current.Preferences.HasKey(DataManager.SAVE_GAME_DATA_KEY));
    }

    [Fact]
    public void The_daily_reset_runs_once_a_day_counts_the_day_and_clears_the_days_state()
    {
        Data.LoadSaveGameData();
        // This is the live profile, not a copy: the direct writes below stay in memory until
        // CheckResetNewDay saves.
        var p = Data.saveData;
        p.totalAdsWatched = 4;
        p.rewardVideoView = 2;
        p.refreshDailyTaskReward = true;
        p.doubleDailyTaskReward = true;
        p.dailyTask[1] = new DailyTaskData(2, false);

        Data.CheckResetNewDay(); // first call on a fresh profile: lastLogin is the zero date-time
        Assert.Equal(1, Stored().playedDay);
        Assert.Equal(ProfileFixture.Start, Stored().lastLogin);
        Assert.Equal((0, 0, false, false), (p.totalAdsWatched, p.rewardVideoView, p.refreshDailyTaskReward, p.doubleDailyTaskReward));
        Assert.Empty(Stored().dailyTask);

        p.totalAdsWatched = 2;
        // 23:59:59 on the start day is still the same date, so the count of 1 and the 2 ads must
        // survive. One second later the date differs and the reset runs.
        _fx.Clock.Now = ProfileFixture.Start.Date.AddHours(23).AddMinutes(59).AddSeconds(59);
        Data.CheckResetNewDay(); // same day: nothing
        Assert.Equal((1, 2), (p.playedDay, p.totalAdsWatched));

        _fx.Clock.Advance(TimeSpan.FromSeconds(1)); // midnight
        Data.CheckResetNewDay();
        // A repeated call on the new day must change nothing, or the day count would be 3.
        Data.CheckResetNewDay();
        Assert.Equal((2, 0), (Stored().playedDay, Stored().totalAdsWatched));
        Assert.Empty(_messages);
    }

    [Fact]
    public void The_daily_diamond_bonus_is_paid_once_a_day_while_it_lasts_with_its_message()
    {
        Data.LoadSaveGameData();
        // Three daily checks meet a bonus of 2 days. The first check on a fresh profile already
        // pays and leaves 1, the next day pays and leaves 0, and the third pays nothing and adds
        // no message.
        Data.saveData.dailyDiamondRemain = 2;
        Data.CheckResetNewDay();
        _fx.Clock.Advance(TimeSpan.FromDays(1));
        Data.CheckResetNewDay();
        _fx.Clock.Advance(TimeSpan.FromDays(1));
        Data.CheckResetNewDay();

        Assert.Equal(new[] { "You earned 25 diamond! Bonus remmains 1 days!", "You earned 25 diamond! Bonus remmains 0 days!" }, _messages);
        Assert.Equal(0, Stored().dailyDiamondRemain);
        // Each payment adds to the diamond reading, which stays 9999999; the stored text shows that reading.
        Assert.Equal(9999999 + 25, Data.saveData.storedDiamond);
        Assert.Equal(9999999, Stored().storedDiamond);
    }

    // Videos watched in one day against the fighters that become owned: Cinder and Frost cost 3, Hail 5.
    [Theory]
    [InlineData(2, new string[0], 0)]
    [InlineData(3, new[] { "Cinder", "Frost" }, 1)]
    [InlineData(5, new[] { "Cinder", "Frost", "Hail" }, 2)]
    public void Video_priced_fighters_unlock_on_the_days_count_with_one_message_per_video(int videos, string[] unlocked, int messages)
    {
        Data.LoadSaveGameData();
        // The third video unlocks Cinder and Frost together with a single message, the fourth
        // unlocks nothing and the fifth unlocks Hail, so five videos give two messages. New names
        // go behind the free ones, and the comparison checks that order.
        for (int i = 0; i < videos; i++) Data.ViewRewaredAds();
        Assert.Equal(new[] { "Ash", "Dune" }.Concat(unlocked), Data.saveData.unlockCharacter);
        Assert.Equal(messages, _messages.Count);
        Assert.All(_messages, m => Assert.Equal("You have unlocked a new warrior through view Ads!!", m));
        Assert.Equal((videos, videos), (Data.saveData.rewardVideoView, Data.saveData.totalAdsWatched));
    }

    [Fact]
    public void Videos_of_yesterday_do_not_count_towards_todays_unlock()
    {
        Data.LoadSaveGameData();
        Data.CheckResetNewDay();
        Data.ViewRewaredAds();
        Data.ViewRewaredAds();
        _fx.Clock.Advance(TimeSpan.FromDays(1));
        Data.CheckResetNewDay();
        // The third video overall but only the first of this day, so a price of 3 is not met. Two
        // more bring the day's count to 3.
        Data.ViewRewaredAds();
        Assert.False(Data.IsUnlockCharacter("Cinder"));
        Data.ViewRewaredAds();
        Data.ViewRewaredAds();
        Assert.True(Data.IsUnlockCharacter("Cinder"));
    }

    [Theory]
    [InlineData(CurrencyType.QUON, 500, "Brine", 1, 500, 20)]     // Quon charged, fragments untouched
    [InlineData(CurrencyType.FRAGMENT, 10, "Ember", 7, 1000, 10)] // fragments of slot 7 charged, Quon untouched
    [InlineData(CurrencyType.ADS, 0, "Cinder", 2, 1000, 20)]      // nothing charged
    public void Unlocking_charges_by_price_kind_and_saves_the_new_fighter(CurrencyType type, int price, string name, int index, int quonAfter, int fragsAfter)
    {
        Data.LoadSaveGameData();
        // Written straight into the profile, because AddQuon would raise OnItemChange and spoil
        // the zero expected at the end.
        Data.saveData.quon = 1000;
        Data.AddFragment(index, 20);
        Data.UnlockNewCharacter(type, price, name, index);

        var stored = Stored();
        Assert.Equal(quonAfter, stored.quon);
        Assert.Equal(fragsAfter, stored.GetCharacterFrag(index));
        Assert.Contains(name, stored.unlockCharacter);
        Assert.True(Data.IsUnlockCharacter(name));
        // Names are matched with case, so "brine" does not find "Brine".
        Assert.False(Data.IsUnlockCharacter(name.ToLowerInvariant()));
        Assert.Equal(0, _itemChanges); // an unlock pays directly, without the Quon notification
    }

    [Fact]
    public void Quon_changes_are_saved_then_announced_and_diamonds_are_saved_silently()
    {
        Data.LoadSaveGameData();
        int storedAtNotice = int.MinValue;
        // The handler reads the stored text while the event is being raised, so it sees the new
        // balance only if the save came first. The int.MinValue start shows when the event never
        // fired.
        Data.OnItemChange += () => storedAtNotice = Stored().quon;

        Data.AddQuon(300);
        Assert.Equal((300, 300, 1), (Data.quon, storedAtNotice, _itemChanges));
        Data.SpendQuon(450); // callers test the balance; the profile does not
        Assert.Equal((-150, -150, 2), (Data.quon, storedAtNotice, _itemChanges));

        Data.AddDiamond(10);
        Assert.Equal(9999999, Data.diamond);
        Assert.Equal(9999999 + 10, Data.saveData.storedDiamond);
        // Spending starts from the fixed reading of 9999999, not from the 10000009 held just
        // before, so the result is 9999989.
        Data.SpendDiamond(10);
        Assert.Equal(9999999 - 10, Data.saveData.storedDiamond);
        Assert.Equal(2, _itemChanges);
    }

    [Fact]
    public void Mission_entries_are_created_by_update_claim_and_lookup()
    {
        Data.LoadSaveGameData();
        Data.UpdateDailyMission(4, 1);
        Assert.Equal((1, false), (Stored().dailyTask[4].number, Stored().dailyTask[4].isClaimed));
        // Progress is added to the entry, not replaced: 1 + 2 = 3.
        Data.UpdateDailyMission(4, 2);
        Assert.Equal(3, Stored().dailyTask[4].number);

        // Claiming a mission that has no entry creates one with zero progress, while mission 4
        // below keeps its 3.
        Data.ClaimedDailyMission(2);
        Assert.Equal((0, true), (Stored().dailyTask[2].number, Stored().dailyTask[2].isClaimed));
        Data.ClaimedDailyMission(4);
        Assert.Equal((3, true), (Stored().dailyTask[4].number, Stored().dailyTask[4].isClaimed));

        var looked = Data.GetDailyMission(5);
        Assert.Equal((0, false), (looked.number, looked.isClaimed));
        Assert.Same(looked, Data.GetDailyMission(5));
        Assert.False(Stored().dailyTask.ContainsKey(5)); // a lookup does not save
    }

    [Fact]
    public void The_login_day_is_saved()
    {
        Data.LoadSaveGameData();
        Data.UpdateLoginReward(17);
        Assert.Equal(17, Stored().dayLogin);
    }

    [Fact]
    public void Story_unlocks_and_settings_live_in_their_own_preferences()
    {
        var prefs = Host.Current.Preferences;
        Assert.Equal(0, Data.OnGetUnlockLevel(3, 1));
        Data.OnUnlockedLevel(3, 1);
        Assert.Equal(1, prefs.GetInt("storymode.level.3.dif.1"));
        Assert.Equal(1, Data.OnGetUnlockLevel(3, 1));
        // Level 13 shares a digit with level 3 and must still read as locked.
        Assert.Equal(0, Data.OnGetUnlockLevel(13, 1));

        Assert.True(Data.isSoundOn && Data.isMusicOn && Data.isVibrateOn);
        Data.isMusicOn = false;
        // The fallback of 9 tells a stored 0 from a missing key.
        Assert.Equal(0, prefs.GetInt("MusicOn", 9));
        Assert.False(Data.isMusicOn);
        prefs.SetInt("VibrateOn", 2); // only 1 means on
        Assert.False(Data.isVibrateOn);
        Data.isSoundOn = true;
        Assert.Equal(1, prefs.GetInt("SoundOn"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"quon\":1}")] // ten characters: treated as absent
    public void A_stored_profile_of_ten_characters_or_fewer_is_treated_as_absent(string stored)
    {
        Host.Current.Preferences.SetString(DataManager.SAVE_GAME_DATA_KEY, stored);
        Data.LoadSaveGameData();
        Assert.True(Data.firstLaunch);
        // The second row holds a quon of 1, so a balance of 0 shows that its text was not used.
        Assert.Equal(0, Data.quon);
    }

    [Fact]
    public void A_stored_profile_comes_back_as_it_was_saved()
    {
        Data.LoadSaveGameData();
        Data.AddQuon(77);
        Data.AddFragment(5, 3);
        Data.UnlockNewCharacter(CurrencyType.ADS, 0, "Frost", 5);

        using var next = new Host(new HostOptions { Controls = GameControls.Scheme });
        // The new host has preferences of its own, so the saved text must be copied over before
        // LoadSaveGameData runs.
        next.Preferences.SetString(DataManager.SAVE_GAME_DATA_KEY, _fx.Host.Preferences.GetString(DataManager.SAVE_GAME_DATA_KEY));
        var again = DataManager.I;
        again.LoadSaveGameData();
        Assert.False(again.firstLaunch);
        Assert.Equal((77, 3), (again.quon, again.GetFragment(5)));
        Assert.True(again.IsUnlockCharacter("Frost"));
        // Puts the fixture's host back before next is disposed at the end of the method.
        _fx.Host.MakeCurrent();
    }

    [Fact]
    public void The_manager_is_one_object_that_outlives_scene_changes()
    {
        var a = DataManager.I;
        Assert.Same(a, DataManager.I);
        Assert.Equal("[@DataManager]", a.Name);
        Assert.Same(Host.Current.Scenes.PersistentScene, a.GameObject.Scene);
    }

    /// <summary>
    /// The day is taken to end just short of midnight: from 0:00:00 the result is 86399, not 86400.
    /// From 23:59:58.999 one whole second is left, from 23:59:59.500 only a fraction, which gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, 500, 0)]
    [InlineData(23, 59, 58, 999, 1)]
    [InlineData(0, 0, 0, 0, 86399)]
    [InlineData(12, 0, 0, 0, 43199)]
    public void Seconds_to_the_end_of_the_day_drop_the_fraction(int h, int m, int s, int ms, int expected)
    {
        _fx.Clock.Now = new DateTime(2024, 3, 10, h, m, s, ms);
        Assert.Equal(expected, DateTimeHelper.TimeEndOfDay());
    }

    [Fact]
    public void The_fixed_clock_drives_local_and_utc_time()
    {
        Assert.Equal(ProfileFixture.Start, DateTimeHelper.GetTimeNow());
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, DateTimeHelper.GetTimeNow().Kind);
        Assert.Equal(new DateTime(2024, 3, 10, 7, 5, 30, 250, DateTimeKind.Utc), DateTimeHelper.GetUtcNow());
        Assert.Equal(new DateTime(638456000000000000), DateTimeHelper.GetTimeNow(638456000000000000));
    }
}
