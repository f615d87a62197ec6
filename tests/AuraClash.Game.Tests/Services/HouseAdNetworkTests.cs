/*
 * Checks how AdsManager and the house ad network show videos and interstitials, answer their
 * callers and hand control back to the game. HouseAdsFixture sets up the menus, picks the house
 * ads and logs the network's events as short words. Its constructor already runs two seconds of
 * frames, so a video is loaded when a test begins. Time passes only when the host is stepped, so
 * each wait is an exact number of frames.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Settings;
using AuraClash.Game.Controls;
using AuraClash.Game.Services;
using AuraClash.Game.UI;
using AuraClash.Game.Tests.Meta;

namespace AuraClash.Game.Tests.Services;

public sealed class HouseAdNetworkTests : IDisposable
{
    private readonly HouseAdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    private static AdsManager Ads => HouseAdsFixture.Ads;

    private void Press(string control)
    {
        _ads.Host.Input.Script.Press(control);
        _ads.Host.Step(2);
    }

    /// <summary>
    /// Reports the raw key rather than a named control. The release needs a frame of its own, so
    /// that a later call counts as a new press.
    /// </summary>
    private void PressEnter()
    {
        _ads.Host.Input.Raw.ReportKey(Key.Enter, true);
        _ads.Host.Step();
        _ads.Host.Input.Raw.ReportKey(Key.Enter, false);
        _ads.Host.Step();
    }

    /// <summary>
    /// Leaving early drops "rewarded" and turns the answer to False. Both rows end in "loaded",
    /// because closing a video fetches the next one.
    /// </summary>
    [Theory]
    [InlineData(true, "opened,started,rewarded,closed,loaded", "True")]
    [InlineData(false, "opened,started,closed,loaded", "False")]
    public void A_video_raises_its_events_in_order_answers_once_and_holds_the_game_meanwhile(bool toTheEnd, string events, string answers)
    {
        Assert.True(Ads.isVideoReady());
        // Drops what the fixture's setup logged, so the log can be compared whole.
        _ads.Events.Clear();
        var heard = new List<bool>();
        Ads.ShowRewardBasedVideo(heard.Add);

        _ads.Seconds(1f);
        // Game time stands still here, yet the video must go on to its end, so it cannot depend on
        // scaled time.
        Assert.Equal((0f, true), (Time.TimeScale, _ads.Host.Audio.Muted));
        Assert.Same(HouseAdsFixture.Network.Showcase!.CloseButton, MenuFocus.TopLayer()!.Value.DefaultFocus);
        if (toTheEnd) _ads.WatchToTheEnd();
        else _ads.Abandon();
        // Leaves time for the next load, which the final "loaded" and isVideoReady both need.
        _ads.Seconds(1f);

        Assert.Equal(events, _ads.Log());
        // Joining the answers exposes a repeated callback: two would read "True,True".
        Assert.Equal(answers, string.Join(",", heard));
        Assert.Equal((1f, false), (Time.TimeScale, _ads.Host.Audio.Muted));
        Assert.Null(_ads.Host.Input.Overlay);
        Assert.True(Ads.isVideoReady());
    }

    [Fact]
    public void A_late_load_failure_answers_nobody_and_the_next_request_is_told_there_is_no_video()
    {
        var heard = new List<bool>();
        Ads.ShowRewardBasedVideo(heard.Add);
        // Changed while the first video is already showing, so only the load that follows its
        // close fails.
        HouseAdsFixture.Network.Pick = () => null; // nothing left to feature for the next load
        _ads.WatchToTheEnd();
        _ads.Seconds(1f);

        Assert.EndsWith("rewarded,closed,failed", _ads.Log());
        // The failed load must not call the first request's callback again.
        Assert.Equal([true], heard);
        Assert.False(Ads.isVideoReady());

        Ads.ShowRewardBasedVideo(heard.Add);
        // The second answer comes within the call itself, as no frame is stepped in between.
        Assert.Equal([true, false], heard);
        Assert.Equal(AdsManager.AdsNotAvailableMessage, MenuFixture.Message());
    }

    [Fact]
    public void The_back_key_goes_to_the_video_and_not_to_the_dialog_below()
    {
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "below" });
        var heard = new List<bool>();
        Ads.ShowRewardBasedVideo(heard.Add);
        _ads.Seconds(2f);

        Press(ControlNames.Back);

        Assert.Null(HouseAdsFixture.Network.Showcase);
        // Backing out counts as leaving early, so the answer is false and no reward is given.
        Assert.Equal([false], heard);
        Assert.Equal("below", MenuFixture.Message());
    }

    [Fact]
    public void Interstitials_keep_thirty_seconds_apart_skip_after_two_and_wait_for_fights_and_dialogs()
    {
        // Counts the callbacks. Each request must continue the game exactly once, whether its ad
        // is shown or refused, so the total rises by one per request.
        int continued = 0;
        Ads.ShowInterstitial(() => continued++);
        Assert.Equal((1, false), (continued, _ads.Events.Contains("inter-opened"))); // the first 30 s of a run

        _ads.Seconds(AdsManager.InterstitialGapSeconds);
        Ads.ShowInterstitial(() => continued++);
        Assert.Contains("inter-opened", _ads.Events);
        _ads.Seconds(1f);
        PressEnter();
        Press(ControlNames.Back);
        // Neither Enter nor Back may close the ad after one second; a close would have raised the
        // count to 2.
        Assert.Equal(1, continued); // not skippable yet
        _ads.Seconds(HouseAdNetwork.SkipAfterSeconds);
        PressEnter(); // the keyboard reaches the skip button
        Assert.Equal(2, continued);
        Assert.EndsWith("inter-opened,inter-closed", _ads.Log());

        // Ten seconds on, a fresh one is loaded but too soon.
        _ads.Seconds(10f);
        // Loads an ad explicitly, so the refusal below is down to the gap and not to a missing ad.
        Ads.RequestInterstitial();
        _ads.Seconds(1f);
        Ads.ShowInterstitial(() => continued++);
        Assert.Equal(3, continued);
        Assert.Null(HouseAdsFixture.Network.Showcase);

        // Due again, but a dialog waits for the player.
        _ads.Seconds(AdsManager.InterstitialGapSeconds);
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "wait" });
        Ads.ShowInterstitial(() => continued++);
        Assert.Equal(4, continued);
        Assert.Null(HouseAdsFixture.Network.Showcase);
        DialogManager.Hide();

        // An earned reward starts the wait again.
        Ads.ShowRewardBasedVideo(null);
        _ads.WatchToTheEnd();
        // The gap had already passed and the dialog is hidden, so only the reward just earned
        // holds this one back.
        Ads.ShowInterstitial(() => continued++);
        Assert.Equal(5, continued);
        Assert.Null(HouseAdsFixture.Network.Showcase);
    }

    [Fact]
    public void With_the_ads_off_a_video_is_never_shown_and_the_player_is_told_so()
    {
        // Replaces the house mode set by the fixture, after its ads were already loaded.
        Ads.Configure(new AdsSettings { Mode = AdsMode.Off });
        _ads.Seconds(2f);
        var heard = new List<bool>();
        Ads.ShowRewardBasedVideo(heard.Add);

        Assert.Equal((AdsMode.Off, "off"), (Ads.Mode, Ads.ModeWord));
        Assert.False(Ads.isVideoReady());
        Assert.Equal([false], heard);
        Assert.Equal(AdsManager.AdsNotAvailableMessage, MenuFixture.Message());
    }
}
