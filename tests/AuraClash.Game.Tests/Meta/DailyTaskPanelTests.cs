/*
 * Checks the daily mission panel by changing the saved profile, acting through the panel, and then
 * comparing its labels and buttons with what was saved. xUnit builds a new instance for each test,
 * so each starts with its own fixture, a clock fixed at one morning and a freshly built panel.
 * Rows 0 to 3 are missions that the tests advance directly. Row 4 is the complete-all mission,
 * which advances through claims, so the order in which rows are claimed matters.
 */
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Battle;
using AuraClash.Game.Tests.UI;

namespace AuraClash.Game.Tests.Meta;

/// <summary>The missions panel as its template builds it, over the shipped mission table and an empty profile.</summary>
public sealed class DailyTaskPanelTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 14, 9, 0, 0);

    private readonly BattleFixture _game = new();
    /// <summary>
    /// Field initialisers run in the order written, so the fixture exists before the clock is
    /// fixed, and both are ready before the constructor body runs.
    /// </summary>
    private readonly FixedClock _clock = DateTimeHelper.UseFixedClock(Morning, TimeSpan.Zero);
    private readonly CompletingAds _ads = new();
    private readonly DailyTaskPanel _panel;

    public DailyTaskPanelTests()
    {
        AdsManager.I.Network = _ads;
        // Runs under the fixed clock and before the panel reads the profile, so the missions
        // belong to that morning when a test later advances the date.
        DataManager.I.CheckResetNewDay();
        _panel = DailyTemplates.DailyTaskPanel().GetComponent<DailyTaskPanel>()!;
        _panel.CheckDailyTask();
    }

    public void Dispose() => _game.Dispose();

    private static List<ConfigDailyMissionRecord> Missions => ConfigDataManager.configDailyMission!.records;
    private static DataManager Data => DataManager.I;

    /// <summary>
    /// Takes a row but updates by mission id, and leaves the panel alone, so a test that reads
    /// labels straight afterwards has to reload it first.
    /// </summary>
    private static void Progress(int row, int number) => Data.UpdateDailyMission(Missions[row].id, number);

    private void ClaimEveryMission()
    {
        // Row 4 is given no progress here: claiming the other four supplies it, which is why its
        // own claim has to come last.
        for (int row = 0; row < 4; row++) Progress(row, Missions[row].target);
        for (int row = 0; row < 4; row++) _panel.OnClaim(row);
        _panel.OnClaim(4);
        Assert.All(Missions, m => Assert.True(Data.GetDailyMission(m.id).isClaimed));
    }

    [Theory]
    [InlineData(0, false, "PROGRESS: 0/3", "CLAIM", false)]
    [InlineData(2, false, "PROGRESS: 2/3", "CLAIM", false)]
    [InlineData(3, false, "PROGRESS: 3/3", "CLAIM", true)]
    [InlineData(7, false, "PROGRESS: 3/3", "CLAIM", true)]
    [InlineData(7, true, "PROGRESS: 3/3", "CLAIMED", false)]
    public void A_row_shows_its_progress_capped_at_the_target_and_can_be_claimed_only_when_reached(
        int number, bool claimed, string progress, string caption, bool claimable)
    {
        var arcade = Missions[1];
        // The cases spell out "/3", so a changed target in the shipped table fails here with a
        // clear cause.
        Assert.Equal(3, arcade.target);
        // Writes the record directly so that a count past the target, such as 7 of 3, and a
        // claimed flag can be set up without paying any reward.
        Data.saveData.dailyTask[arcade.id] = new DailyTaskData(number, claimed);

        bool anyClaimable = _panel.LoadDailyTaskData();

        var row = _panel.dailyTaskList[1];
        Assert.Equal((progress, caption, claimable), (row.LBL_TASK_PROGRESS!.Value, row.LBL_CLAIM!.Value, row.BTN_CLAIM!.Interactable));
        // No other row has progress, so the panel's overall answer must equal this row's own.
        Assert.Equal(claimable, anyClaimable);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_claim_pays_the_reward_once_and_counts_toward_completing_all(bool doubled, int factor)
    {
        var versus = Missions[0];
        Data.saveData.doubleDailyTaskReward = doubled;
        Progress(0, versus.target);
        int before = Data.quon;
        _panel.LoadDailyTaskData();
        Assert.Equal("x" + versus.reward * factor, _panel.dailyTaskList[0].LBL_REWARD!.Value);

        _panel.dailyTaskList[0].BTN_CLAIM!.Click();
        // Repeats the claim past the disabled button. A second payment would show in the balance,
        // and a second count would make complete-all 2 instead of 1.
        _panel.OnClaim(0);

        Assert.Equal(before + versus.reward * factor, Data.quon);
        Assert.True(Data.GetDailyMission(versus.id).isClaimed);
        Assert.Equal(1, Data.GetDailyMission((int)DailyTaskType.COMPLETE_ALL).number);
        Assert.False(_panel.dailyTaskList[0].BTN_CLAIM!.Interactable);
    }

    [Fact]
    public void Claiming_the_other_four_opens_complete_all_whose_own_claim_counts_too()
    {
        for (int row = 0; row < 4; row++) Progress(row, Missions[row].target);
        for (int row = 0; row < 4; row++) _panel.OnClaim(row);
        Assert.True(_panel.dailyTaskList[4].BTN_CLAIM!.Interactable);

        _panel.OnClaim(4);

        // Four claims plus the mission's own make 5.
        Assert.Equal(5, Data.GetDailyMission((int)DailyTaskType.COMPLETE_ALL).number);
        Assert.Equal("CLAIMED", _panel.dailyTaskList[4].LBL_CLAIM!.Value);
    }

    [Fact]
    public void A_watched_video_doubles_later_claims_and_a_skipped_one_changes_nothing()
    {
        _ads.WatchToTheEnd = false;
        _panel.DoubleReward();
        Assert.False(Data.saveData.doubleDailyTaskReward);
        Assert.True(_panel.BTN_DAILY_TASK_X2!.Interactable);

        _ads.WatchToTheEnd = true;
        _panel.DoubleReward();
        Assert.True(Data.saveData.doubleDailyTaskReward);
        Assert.Equal(1, Data.saveData.rewardVideoView);
        Assert.False(_panel.BTN_DAILY_TASK_X2!.Interactable);

        // A late repeat of the same answer counts nothing more.
        AdsManager.I.OnVideoCallback?.Invoke(true);
        Assert.Equal(1, Data.saveData.rewardVideoView);
    }

    [Fact]
    public void Once_every_mission_is_claimed_doubling_is_off_and_one_refresh_by_video_starts_the_day_afresh()
    {
        Assert.False(_panel.BTN_DAILY_TASK_REFRESH!.Interactable);
        ClaimEveryMission();
        Assert.False(_panel.BTN_DAILY_TASK_X2!.Interactable);
        Assert.True(_panel.BTN_DAILY_TASK_REFRESH!.Interactable);

        _panel.RefreshTask();

        Assert.True(Data.saveData.refreshDailyTaskReward);
        Assert.All(Missions, m => Assert.Equal((0, false), (Data.GetDailyMission(m.id).number, Data.GetDailyMission(m.id).isClaimed)));
        Assert.True(_panel.BTN_DAILY_TASK_X2!.Interactable);

        ClaimEveryMission();
        Assert.False(_panel.BTN_DAILY_TASK_REFRESH!.Interactable);
        // Counted before the call, so an equal count afterwards proves the day's spent refresh
        // does not even show a video.
        int videos = _ads.Shown;
        _panel.RefreshTask();
        Assert.Equal(videos, _ads.Shown);
    }

    [Fact]
    public void A_new_day_clears_progress_claims_and_both_video_flags()
    {
        Progress(1, 2);
        ClaimEveryMission();
        _panel.RefreshTask();
        Progress(2, 1);
        // Doubling has to follow the refresh, because it is unavailable while every mission is
        // claimed. At this point both flags are set and row 2 has fresh progress, so the reset has
        // something to clear.
        _panel.DoubleReward();

        _clock.Advance(TimeSpan.FromDays(1));
        Data.CheckResetNewDay();
        _panel.LoadDailyTaskData();

        Assert.False(Data.saveData.doubleDailyTaskReward || Data.saveData.refreshDailyTaskReward);
        // Compares the prefix because the number after the slash is each mission's own target.
        Assert.All(_panel.dailyTaskList, row => Assert.StartsWith("PROGRESS: 0/", row.LBL_TASK_PROGRESS!.Value, StringComparison.Ordinal));
        Assert.True(_panel.BTN_DAILY_TASK_X2!.Interactable);
    }
}
