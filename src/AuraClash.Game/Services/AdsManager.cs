using System.Collections;
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Settings;
using AuraClash.Game.Battle;
using AuraClash.Game.Boot;
using AuraClash.Game.UI;

namespace AuraClash.Game.Services;

/// <summary>
/// The one object that talks to the ad network: keeps a rewarded video and an interstitial loaded, shows a rewarded
/// video on request and tells the requester whether the reward was earned, and shows an interstitial between screens
/// at most once every 30 s (an earned reward also restarts that wait). Without a network rewarded requests answer
/// false (the player is told no video is available) and interstitials continue at once. Each requester hears one
/// answer; an interstitial never cuts into a running fight or a dialog that waits for the player.
/// </summary>
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    public const float InterstitialGapSeconds = 30f;

    /// <summary>What a video button says when no video can be shown.</summary>
    public const string AdsNotAvailableMessage = "Ads not available! Please come back later!";

    /// <summary>Ad-unit identifier of the rewarded video (a setting of the build).</summary>
    public string ID_VIDEO = "";

    /// <summary>Ad-unit identifier of the interstitial (a setting of the build).</summary>
    public string ID_FULL = "";

    /// <summary>The application's identifier at the ad network (a setting of the build).</summary>
    public string APPID = "";

    public Action<bool>? OnVideoCallback;
    public float timeShowInter;
    public bool isVideoReward;
    public Action? interCallback;

    private IAdNetwork _network = new NoAdNetwork();
    private bool _subscribed;
    private bool _keepingAwake;

    public static AdsManager Instance => I;

    /// <summary>Which advertisements run: the game's own (house) or none (off), as "settings.json" chose at start-up.</summary>
    public AdsMode Mode { get; private set; } = AdsMode.Off;

    /// <summary>The choice as "settings.json" writes it ("house" or "off"), for the settings screen to show.</summary>
    public string ModeWord => Mode == AdsMode.House ? "house" : "off";

    /// <summary>Takes the network and the three identifiers from the "ads" settings.</summary>
    public void Configure(AdsSettings settings)
    {
        APPID = settings.AppId;
        ID_VIDEO = settings.RewardedId;
        ID_FULL = settings.InterstitialId;
        Mode = settings.Mode;
        var house = GameObject.GetComponent<HouseAdNetwork>();
        if (settings.Mode == AdsMode.House)
        {
            Network = house ?? GameObject.AddComponent<HouseAdNetwork>();
            return;
        }
        Network = new NoAdNetwork();
        if (house != null) Destroy(house);
    }

    /// <summary>The ad network; set before the manager starts (the desktop keeps the one that never loads).</summary>
    public IAdNetwork Network
    {
        get => _network;
        set
        {
            if (ReferenceEquals(_network, value)) return;
            Unsubscribe();
            _network = value;
            Subscribe();
            if (_started) _network.Initialize(APPID);
        }
    }

    private bool _started;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        Subscribe();
    }

    protected override void Start()
    {
        _started = true;
        _network.Initialize(APPID);
        StartRoutine(FirstRequests());
    }

    private IEnumerator FirstRequests()
    {
        yield return new WaitForSecondsRealtime(1f);
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    protected override void Update()
    {
        timeShowInter += Time.DeltaTime;
        KeepAwakeWhileFighting();
    }

    /// <summary>A fight played on a gamepad touches no key the system counts, so the display is kept from sleeping meanwhile.</summary>
    private void KeepAwakeWhileFighting()
    {
        bool fighting = InGameManager.I is { isFighting: true };
        if (fighting == _keepingAwake) return;
        _keepingAwake = fighting;
        GameObject.Host.Platform.KeepScreenAwake(fighting);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_keepingAwake) GameObject.Host.Platform.KeepScreenAwake(false);
        base.OnDestroy();
    }

    public bool isVideoReady() => _network.IsRewardedLoaded;

    public void RequestRewardBasedVideo()
    {
        if (_network.IsRewardedLoaded) return;
        isVideoReward = false;
        _network.LoadRewarded(ID_VIDEO);
    }

    /// <summary>
    /// Shows a rewarded video: <paramref name="callback"/> hears true when the reward is earned, false otherwise, and
    /// only once. Without a video ready the player is told so.
    /// </summary>
    public void ShowRewardBasedVideo(Action<bool>? callback)
    {
        OnVideoCallback = callback;
        if (_network.IsRewardedLoaded)
        {
            try
            {
                _network.ShowRewarded();
                return;
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
            {
                GameObject.Host.Log.Warn("The rewarded video could not be shown: " + e.Message);
            }
        }
        isVideoReward = false;
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = AdsNotAvailableMessage });
        AnswerVideo(false);
        RequestRewardBasedVideo();
    }

    /// <summary>The requester hears its answer and is then forgotten, so a late event cannot answer it again.</summary>
    private void AnswerVideo(bool earned)
    {
        var requester = OnVideoCallback;
        OnVideoCallback = null;
        requester?.Invoke(earned);
    }

    public void RequestInterstitial() => _network.LoadInterstitial(ID_FULL);

    /// <summary>
    /// Shows an interstitial when one is due and loaded and nothing waits for the player (a running fight, a dialog);
    /// <paramref name="callback"/> runs once, after it closes or at once.
    /// </summary>
    public void ShowInterstitial(Action? callback)
    {
        interCallback = callback;
        if (timeShowInter < InterstitialGapSeconds || !_network.IsInterstitialLoaded || WouldInterrupt())
        {
            AnswerInterstitial();
            return;
        }
        timeShowInter = 0f;
        try
        {
            _network.ShowInterstitial();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            GameObject.Host.Log.Warn("The interstitial could not be shown: " + e.Message);
            AnswerInterstitial();
        }
    }

    private void AnswerInterstitial()
    {
        var requester = interCallback;
        interCallback = null;
        requester?.Invoke();
    }

    /// <summary>A fight in play (not paused) or a dialog on top would be cut into by a full-screen ad.</summary>
    private static bool WouldInterrupt()
    {
        if (DialogManager.IsShowingDialog()) return true;
        return InGameManager.I is { isFighting: true } && ViewManager.HasInstance && ViewManager.I.ShownView is EmptyView;
    }

    // ---- Network events ----

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        _network.RewardedLoaded += OnRewardedLoaded;
        _network.RewardedFailedToLoad += OnRewardedFailedToLoad;
        _network.RewardedOpened += OnRewardedOpened;
        _network.RewardedStarted += OnRewardedStarted;
        _network.RewardedEarned += OnRewardedEarned;
        _network.RewardedClosed += OnRewardedClosed;
        _network.RewardedLeftApplication += OnRewardedLeftApplication;
        _network.InterstitialLoaded += OnAdLoaded;
        _network.InterstitialFailedToLoad += OnAdFailedToLoad;
        _network.InterstitialOpened += OnAdOpened;
        _network.InterstitialClosed += OnAdClosed;
        _network.InterstitialLeftApplication += OnAdLeftApplication;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        _network.RewardedLoaded -= OnRewardedLoaded;
        _network.RewardedFailedToLoad -= OnRewardedFailedToLoad;
        _network.RewardedOpened -= OnRewardedOpened;
        _network.RewardedStarted -= OnRewardedStarted;
        _network.RewardedEarned -= OnRewardedEarned;
        _network.RewardedClosed -= OnRewardedClosed;
        _network.RewardedLeftApplication -= OnRewardedLeftApplication;
        _network.InterstitialLoaded -= OnAdLoaded;
        _network.InterstitialFailedToLoad -= OnAdFailedToLoad;
        _network.InterstitialOpened -= OnAdOpened;
        _network.InterstitialClosed -= OnAdClosed;
        _network.InterstitialLeftApplication -= OnAdLeftApplication;
    }

    private void Log(string line) => GameObject.Host.Log.Info(line);

    private void OnRewardedLoaded() => Log("HandleRewardBasedVideoLoaded event received");

    private void OnRewardedFailedToLoad(string message)
    {
        Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        isVideoReward = false;
        AnswerVideo(false);
    }

    private void OnRewardedOpened() => Log("HandleRewardBasedVideoOpened event received");

    private void OnRewardedStarted() => Log("HandleRewardBasedVideoStarted event received");

    private void OnRewardedEarned(string type, double amount)
    {
        Log("HandleRewardBasedVideoRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        timeShowInter = 0f;
        isVideoReward = true;
        AnswerVideo(true);
    }

    private void OnRewardedClosed()
    {
        Log("HandleRewardBasedVideoClosed event received");
        if (!isVideoReward) AnswerVideo(false);
        RequestRewardBasedVideo();
    }

    private void OnRewardedLeftApplication() => Log("HandleRewardBasedVideoLeftApplication event received");

    private void OnAdLoaded() => Log("HandleAdLoaded event received");

    private void OnAdFailedToLoad(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);

    private void OnAdOpened() => Log("HandleAdOpened event received");

    private void OnAdClosed()
    {
        Log("HandleAdClosed event received");
        AnswerInterstitial();
    }

    private void OnAdLeftApplication() => Log("HandleAdLeavingApplication event received");
}
