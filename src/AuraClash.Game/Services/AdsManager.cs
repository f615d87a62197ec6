using System.Collections;
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Services;

/// <summary>
/// The one object that talks to the ad network: keeps a rewarded video and an interstitial loaded, shows a rewarded
/// video on request and tells the requester whether the reward was earned, and shows an interstitial between screens
/// at most once every 30 s (an earned reward also restarts that wait). Without a network rewarded requests answer
/// false and interstitials continue at once.
/// </summary>
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    public const float InterstitialGapSeconds = 30f;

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

    public static AdsManager Instance => I;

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

    protected override void Update() => timeShowInter += Time.DeltaTime;

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    public bool isVideoReady() => _network.IsRewardedLoaded;

    public void RequestRewardBasedVideo()
    {
        if (_network.IsRewardedLoaded) return;
        isVideoReward = false;
        _network.LoadRewarded(ID_VIDEO);
    }

    /// <summary>Shows a rewarded video: <paramref name="callback"/> hears true when the reward is earned, false otherwise.</summary>
    public void ShowRewardBasedVideo(Action<bool>? callback)
    {
        OnVideoCallback = callback;
        if (_network.IsRewardedLoaded)
        {
            _network.ShowRewarded();
            return;
        }
        isVideoReward = false;
        callback?.Invoke(false);
        RequestRewardBasedVideo();
    }

    public void RequestInterstitial() => _network.LoadInterstitial(ID_FULL);

    /// <summary>Shows an interstitial when one is due and loaded; <paramref name="callback"/> runs after it closes, or at once.</summary>
    public void ShowInterstitial(Action? callback)
    {
        interCallback = callback;
        if (timeShowInter < InterstitialGapSeconds || !_network.IsInterstitialLoaded)
        {
            callback?.Invoke();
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
            callback?.Invoke();
        }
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
        OnVideoCallback?.Invoke(false);
    }

    private void OnRewardedOpened() => Log("HandleRewardBasedVideoOpened event received");

    private void OnRewardedStarted() => Log("HandleRewardBasedVideoStarted event received");

    private void OnRewardedEarned(string type, double amount)
    {
        Log("HandleRewardBasedVideoRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        OnVideoCallback?.Invoke(true);
        timeShowInter = 0f;
        isVideoReward = true;
    }

    private void OnRewardedClosed()
    {
        Log("HandleRewardBasedVideoClosed event received");
        if (!isVideoReward) OnVideoCallback?.Invoke(false);
        RequestRewardBasedVideo();
    }

    private void OnRewardedLeftApplication() => Log("HandleRewardBasedVideoLeftApplication event received");

    private void OnAdLoaded() => Log("HandleAdLoaded event received");

    private void OnAdFailedToLoad(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);

    private void OnAdOpened() => Log("HandleAdOpened event received");

    private void OnAdClosed()
    {
        Log("HandleAdClosed event received");
        interCallback?.Invoke();
    }

    private void OnAdLeftApplication() => Log("HandleAdLeavingApplication event received");
}
