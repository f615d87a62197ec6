/*
 * Tests the lucky wheel: which segment a draw picks, where the wheel stops, what a spin costs and
 * how its prize is paid. The constructor prepares the save, a fixed clock and a fake ad service
 * before it builds the view. A test then starts a spin, steps the host through the spin and the
 * pause, and compares Quon, fragments or mission counts. The prize is chosen when the spin starts
 * and held in pendingPrize until it is paid; the angle and draw functions are checked without a
 * spin.
 */
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Battle;
using AuraClash.Game.Tests.UI;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Meta;

/// <summary>The lucky wheel screen as its template builds it, on a fixed clock.</summary>
public sealed class CasinoViewTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 14, 9, 0, 0);

    /// <summary>The spin, the pause before the prize and a little spare, in frames.</summary>
    private const int SpinFrames = (int)((CasinoView.SpinSeconds + CasinoView.PrizePauseSeconds) * 60f) + 10;

    private readonly BattleFixture _game = new();
    private readonly FixedClock _clock = DateTimeHelper.UseFixedClock(Morning, TimeSpan.Zero);
    private readonly CompletingAds _ads = new();
    private readonly CasinoView _view;

    public CasinoViewTests()
    {
        AdsManager.I.Network = _ads;
        DataManager.I.CheckResetNewDay();
        // The last free spin was just taken: spins cost Quon unless a test moves the clock on.
        Save.lastFreeCasino = Morning;
        _view = DailyTemplates.CasinoView().GetComponent<CasinoView>()!;
        _view.Setup(null);
    }

    public void Dispose() => _game.Dispose();

    private static GameSaveData Save => DataManager.I.saveData;
    /// <summary>
    /// A Quon spin moves this count as well as a video spin, although the task is named VIDEO_ADS.
    /// </summary>
    private static int SpinMission => DataManager.I.GetDailyMission((int)DailyTaskType.VIDEO_ADS).number;

    private void RunSpinOut() => _game.Host.Step(SpinFrames);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19999, 0)]
    [InlineData(20000, 1)]
    [InlineData(21699, 1)]
    [InlineData(21700, 2)]
    [InlineData(71699, 2)]
    [InlineData(71700, 3)]
    [InlineData(89099, 4)]
    [InlineData(89100, 5)]
    [InlineData(89199, 5)]
    [InlineData(89200, 6)]
    [InlineData(95199, 6)]
    [InlineData(95200, 7)]
    [InlineData(99999, 7)]
    public void A_draw_falls_in_the_segment_its_running_weight_reaches(int r, int segment)
    {
        // The weights must add up to TotalChance, or the highest draws would not match the last
        // segment's share. Each upper limit is exclusive: segment 0 weighs 20000, so 19999 still
        // falls in it and 20000 is the first draw of segment 1.
        Assert.Equal(CasinoView.TotalChance, CasinoView.Rewards().Sum(s => s.chance));
        Assert.Equal(segment, CasinoView.PickSegment(r));
    }

    [Theory]
    [InlineData(0, 0, 12, -4320f, 0f)]
    [InlineData(3, -10, 12, -4175f, 145f)]
    [InlineData(7, 9, 17, -5814f, 306f)]
    public void The_wheel_rests_on_the_prize_offset_by_minus_b_after_c_turns(int prize, int b, int c, float angle, float rest)
    {
        // The angle is 45 * prize - b - 360 * c. For 7, 9 and 17 that is 315 - 9 - 6120 = -5814;
        // its remainder is -54 in C#, so 360 is added to get the resting angle 306.
        float landing = CasinoView.LandingAngle(prize, b, c);
        Assert.Equal(angle, landing);
        Assert.Equal(rest, ((landing % 360f) + 360f) % 360f, 3);
    }

    [Fact]
    public void A_paid_spin_without_200_quon_spends_nothing_and_does_not_turn()
    {
        Save.quon = 199;
        _view.FreeSpin();
        Assert.Equal((199, false, 0), (Save.quon, _view.isSpinning, SpinMission));
        Assert.True(_view.spinButtonsOn);
        DialogManager.Hide();

        Save.quon = 200;
        _view.FreeSpin();
        Assert.Equal((0, true, 1), (Save.quon, _view.isSpinning, SpinMission));
        Assert.False(_view.spinButtonsOn);
    }

    [Fact]
    public void After_900_s_one_spin_is_free_and_taking_it_stores_the_time_at_once()
    {
        Save.quon = 500;
        _clock.Advance(TimeSpan.FromSeconds(899));
        _view.UpdateUI();
        Assert.NotEqual(CasinoView.FreeSpinCaption, _view.txtFreeCaption!.Value);

        _clock.Advance(TimeSpan.FromSeconds(1));
        _view.UpdateUI();
        Assert.Equal(CasinoView.FreeSpinCaption, _view.txtFreeCaption!.Value);
        _view.FreeSpin();

        Assert.Equal(500, Save.quon);
        Assert.Equal(_clock.Now, Save.lastFreeCasino);
        // Reading the stored JSON back shows that the time was saved when the spin began, not only
        // kept in memory.
        Assert.Equal(_clock.Now, GameSaveData.FromJson(_game.Host.Preferences.GetString(DataManager.SAVE_GAME_DATA_KEY, "")).lastFreeCasino);
        RunSpinOut();
        DialogManager.Hide();
        // Quon is read after the prize, which may itself be Quon; the 900 s have not passed again,
        // so the next spin costs 200.
        int afterPrize = Save.quon;
        _view.FreeSpin();
        Assert.Equal(afterPrize - 200, Save.quon);
    }

    [Fact]
    public void A_spin_lands_on_its_prize_and_the_notice_pays_it()
    {
        Save.quon = 200;
        _view.FreeSpin();
        int prize = _view.pendingPrize;
        // Three frames past the spin the wheel is at rest but still within the pause, so the
        // landing angle can be read before the sway takes over.
        _game.Host.Step((int)(CasinoView.SpinSeconds * 60f) + 3);
        Assert.True(_view.isSpinning, "the wheel holds still on the prize until the notice comes");
        float rest = ((_view.RotateObject!.Transform.LocalRotation % 360f) + 360f) % 360f;
        _game.Host.Step(40);

        Assert.False(_view.isSpinning);
        var notice = Assert.IsType<BuyQuonDialog>(DialogManager.CurrentDialog());
        Assert.True(notice.isShow);
        var segment = CasinoView.Rewards()[prize];
        if (segment.type == CasinoRewardType.QUON) Assert.Equal(segment.amount, notice.pendingQuon);
        else Assert.Equal(segment.amount, Assert.Single(notice.pendingItems).value);
        // Adding 540, taking the remainder and subtracting 180 folds the difference into -180 to
        // 180. With prize 7 and a rest of 306, 306 - 315 = -9, which is -b; the range allowed here
        // fits b from -10 to 9.
        float offset = (rest - CasinoView.SegmentDegrees * prize + 540f) % 360f - 180f;
        Assert.InRange(offset, -9f, 10f);
    }

    [Fact]
    public void The_back_key_mid_spin_or_over_the_prize_notice_still_pays_the_prize()
    {
        Save.quon = 400;
        _view.FreeSpin();
        _game.Host.Step(60);
        int prize = _view.pendingPrize;
        // Unlocked characters are added to the fragments of ids 0 to 36, so the sum grows by one
        // whether the prize shows up as a fragment or as an unlocked character.
        int quonBefore = Save.quon, fragmentsBefore = Save.unlockCharacter.Count + Enumerable.Range(0, 37).Sum(DataManager.I.GetFragment);

        _view.OnBackKey();

        var segment = CasinoView.Rewards()[prize];
        int fragmentsAfter = Save.unlockCharacter.Count + Enumerable.Range(0, 37).Sum(DataManager.I.GetFragment);
        Assert.Equal(segment.type == CasinoRewardType.QUON ? (quonBefore + segment.amount, fragmentsBefore) : (quonBefore, fragmentsBefore + 1),
            (Save.quon, fragmentsAfter));
        // -1 means that no prize is waiting, so it is not left to be paid a second time.
        Assert.Equal(-1, _view.pendingPrize);
    }

    [Fact]
    public void The_back_key_over_the_prize_notice_takes_the_prize()
    {
        Save.quon = 200;
        _view.FreeSpin();
        int prize = _view.pendingPrize;
        RunSpinOut();
        var notice = Assert.IsType<BuyQuonDialog>(DialogManager.CurrentDialog());
        // The notice has not paid yet, so the expected total adds its Quon; for a fragment prize
        // Quon stays as it is.
        int quon = Save.quon + (CasinoView.Rewards()[prize].type == CasinoRewardType.QUON ? notice.pendingQuon : 0);

        _view.OnBackKey();

        Assert.False(DialogManager.IsShowingDialog());
        Assert.Equal((quon, -1), (Save.quon, _view.pendingPrize));
    }

    [Fact]
    public void A_video_spin_counts_the_video_and_a_late_answer_never_starts_a_second_spin()
    {
        _view.AdsSpin();
        Assert.True(_view.isSpinning);
        Assert.Equal((1, 1, 1), (Save.rewardVideoView, Save.totalAdsWatched, SpinMission));

        // A late failure of the ad service, then a repeated success, both arrive while the wheel turns.
        AdsManager.I.OnVideoCallback?.Invoke(false);
        Assert.False(_view.spinButtonsOn);
        AdsManager.I.OnVideoCallback?.Invoke(true);
        Assert.False(_view.RequestSpin(CasinoView.SpinType.QuonSpin));
        Assert.Equal((1, 1), (Save.rewardVideoView, SpinMission));
    }

    [Fact]
    public void A_skipped_video_gives_back_the_buttons_without_a_spin_or_a_count()
    {
        _ads.WatchToTheEnd = false;
        _view.AdsSpin();
        Assert.Equal((false, 0, 0), (_view.isSpinning, Save.rewardVideoView, SpinMission));
        Assert.True(_view.spinButtonsOn);
    }

    [Fact]
    public void At_rest_the_wheel_sways_between_minus_and_plus_10_degrees_three_seconds_each_way()
    {
        Assert.Equal(-10f, CasinoView.SwayAngle(0f), 3);
        Assert.Equal(0f, CasinoView.SwayAngle(1.5f), 3);
        Assert.Equal(10f, CasinoView.SwayAngle(3f), 3);
        Assert.Equal(0f, CasinoView.SwayAngle(4.5f), 3);
        Assert.Equal(-10f, CasinoView.SwayAngle(6f), 3);
        _game.Host.Step(30);
        Assert.InRange(_view.RotateObject!.Transform.LocalRotation, -10f, 10f);
    }
    /// <summary>
    /// The stop angle is first folded to the short way round, so -5814 becomes -54, not 306, and
    /// 200 becomes -160. It then fades into the sway over 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(-5814f, 0f, -54f)]      // let go: where the wheel stopped, the short way round
    [InlineData(-5814f, 0.75f, -27f)]   // half way back, on a smooth curve
    [InlineData(-5814f, 1.5f, 0f)]      // back in the sway
    [InlineData(-4175f, 0f, 145f)]
    [InlineData(200f, 0f, -160f)]
    [InlineData(-4175f, 9f, 0f)]
    public void After_a_spin_the_wheel_eases_from_where_it_stopped_back_into_the_sway(float rest, float sinceRest, float angle)
    {
        // At 1.5 s since start-up the sway itself is at 0°.
        Assert.Equal(angle, CasinoView.IdleAngle(rest, sinceRest, 1.5f), 3);
    }

    [Fact]
    public void The_wheel_does_not_jump_when_a_spin_ends()
    {
        Save.quon = 200;
        _view.FreeSpin();
        var wheel = _view.RotateObject!.Transform;
        float last = wheel.LocalRotation;
        float largest = 0f;
        bool wasSpinning = true;
        // The extra 120 frames are 2 s, enough for the 1.5 s ease back to finish before the final
        // check.
        for (int frame = 0; frame < SpinFrames + 120; frame++)
        {
            _game.Host.Step();
            float now = wheel.LocalRotation;
            // Once the wheel is let go, no frame moves it further than the ease back allows.
            if (!wasSpinning) largest = MathF.Max(largest, MathF.Abs(((now - last) % 360f + 540f) % 360f - 180f));
            wasSpinning = _view.isSpinning;
            last = now;
        }
        Assert.False(_view.isSpinning);
        // The longest way back is 180 degrees in 90 frames, 2 a frame on average; the limit of 4
        // leaves room for the faster middle of the curve.
        Assert.InRange(largest, 0f, 4f);
        Assert.InRange(wheel.LocalRotation, -10f, 10f);
    }
}
