using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;

namespace AuraClash.Game.Services;

/// <summary>
/// The game's own ad network: its "videos" are full-screen showcases of a fighter of the roster, drawn by the game.
/// Ads load after a short delay and fail to load when there is nothing to feature. A rewarded showcase earns its
/// reward when its countdown ends (closing earlier earns nothing); an interstitial can be skipped after two seconds.
/// Events come in a real network's order: loaded (or failed to load); then opened, started, rewarded, closed for a
/// video and opened, closed for an interstitial; left-application when the window loses focus during a showcase.
/// While a showcase is up the game below stands still and silent, and every key, button and click goes to the showcase.
/// </summary>
public sealed class HouseAdNetwork : CachedComponent, IAdNetwork
{
    /// <summary>Real seconds from a load request to the ad being ready.</summary>
    public const float LoadSeconds = 0.8f;

    public const float RewardedSeconds = 12f;
    public const float InterstitialSeconds = 6f;
    public const float SkipAfterSeconds = 2f;

    /// <summary>Real seconds the "reward earned" card stays before the video closes by itself.</summary>
    public const float EndCardSeconds = 2.5f;

    public const string RewardType = "video";

    private enum Slot { Empty, Loading, Ready, Showing }

    private Slot _rewarded, _interstitial;
    private float _rewardedLoadIn, _interstitialLoadIn;
    private ConfigFighterRecord? _rewardedFeature, _interstitialFeature;
    private HouseAdShowcase? _showcase;
    private bool _showingRewarded;
    private bool _earned;
    private float _savedTimeScale = 1f;
    private bool _savedMute;

    /// <summary>Chooses the fighter an ad features; null means nothing to show, and the load fails.</summary>
    public Func<ConfigFighterRecord?> Pick { get; set; } = HouseAdPicks.Next;

    /// <summary>The showcase on the screen, or null.</summary>
    public HouseAdShowcase? Showcase => _showcase;

    public event Action? RewardedLoaded;
    public event Action<string>? RewardedFailedToLoad;
    public event Action? RewardedOpened;
    public event Action? RewardedStarted;
    public event Action<string, double>? RewardedEarned;
    public event Action? RewardedClosed;
    public event Action? RewardedLeftApplication;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialFailedToLoad;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? InterstitialLeftApplication;

    public bool IsRewardedLoaded => _rewarded == Slot.Ready;
    public bool IsInterstitialLoaded => _interstitial == Slot.Ready;

    public void Initialize(string applicationId) =>
        GameObject.Host.Log.Info("[Ads] The game's own showcases stand in for an ad network" + (applicationId.Length > 0 ? $" (application {applicationId})." : "."));

    public void LoadRewarded(string adUnitId)
    {
        if (_rewarded != Slot.Empty) return;
        _rewarded = Slot.Loading;
        _rewardedLoadIn = LoadSeconds;
    }

    /// <summary>Drops a loaded interstitial and loads a fresh one (one on the screen stays until it closes).</summary>
    public void LoadInterstitial(string adUnitId)
    {
        if (_interstitial == Slot.Showing) return;
        _interstitial = Slot.Loading;
        _interstitialLoadIn = LoadSeconds;
    }

    public void ShowRewarded()
    {
        if (_rewarded != Slot.Ready) return;
        if (_showcase != null) throw new InvalidOperationException("another showcase is on the screen");
        _rewarded = Slot.Showing;
        _showingRewarded = true;
        _earned = false;
        Open(_rewardedFeature!, RewardedSeconds);
        RewardedOpened?.Invoke();
        RewardedStarted?.Invoke();
    }

    public void ShowInterstitial()
    {
        if (_interstitial != Slot.Ready) return;
        if (_showcase != null) throw new InvalidOperationException("another showcase is on the screen");
        _interstitial = Slot.Showing;
        _showingRewarded = false;
        Open(_interstitialFeature!, InterstitialSeconds);
        InterstitialOpened?.Invoke();
    }

    protected override void Awake() => GameObject.Host.FocusChanged += OnFocusChanged;

    protected override void OnDestroy()
    {
        GameObject.Host.FocusChanged -= OnFocusChanged;
        if (_showcase != null) Release();
    }

    protected override void Update()
    {
        float dt = GameObject.Host.Clock.UnscaledDeltaTime;
        if (_rewarded == Slot.Loading && (_rewardedLoadIn -= dt) <= 0f) FinishRewardedLoad();
        if (_interstitial == Slot.Loading && (_interstitialLoadIn -= dt) <= 0f) FinishInterstitialLoad();
        if (_showcase == null) return;

        _showcase.Advance(dt);
        if (_showingRewarded && !_earned && _showcase.CountdownEnded)
        {
            _earned = true;
            _showcase.ShowEarned();
            RewardedEarned?.Invoke(RewardType, 1);
            return;
        }
        if (_showcase.Finished) Close();
    }

    private void FinishRewardedLoad()
    {
        _rewardedFeature = Pick();
        _rewarded = _rewardedFeature != null ? Slot.Ready : Slot.Empty;
        if (_rewardedFeature != null) RewardedLoaded?.Invoke();
        else RewardedFailedToLoad?.Invoke(HouseAdPicks.NoFillMessage);
    }

    private void FinishInterstitialLoad()
    {
        _interstitialFeature = Pick();
        _interstitial = _interstitialFeature != null ? Slot.Ready : Slot.Empty;
        if (_interstitialFeature != null) InterstitialLoaded?.Invoke();
        else InterstitialFailedToLoad?.Invoke(HouseAdPicks.NoFillMessage);
    }

    private void Open(ConfigFighterRecord feature, float seconds)
    {
        var host = GameObject.Host;
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        host.Input.Overlay = this;
        // The game below falls silent too; the showcase has no sound of its own.
        _savedMute = host.Audio.Muted;
        host.Audio.Muted = true;
        _showcase = HouseAdShowcase.Build(feature, _showingRewarded, seconds, _showingRewarded ? 0f : SkipAfterSeconds, EndCardSeconds, Close);
    }

    /// <summary>The close or skip button (or the back key): a video closed before its countdown ends earns nothing.</summary>
    private void Close()
    {
        if (_showcase == null || !_showcase.CanClose) return;
        Release();
        if (_showingRewarded)
        {
            _rewarded = Slot.Empty;
            RewardedClosed?.Invoke();
        }
        else
        {
            // A shown interstitial is not reloaded until the next request.
            _interstitial = Slot.Empty;
            InterstitialClosed?.Invoke();
        }
    }

    /// <summary>Takes the showcase away and gives the game back its time and input.</summary>
    private void Release()
    {
        var showcase = _showcase!;
        _showcase = null;
        Destroy(showcase.GameObject);
        var host = GameObject.Host;
        if (ReferenceEquals(host.Input.Overlay, this)) host.Input.Overlay = null;
        host.Audio.Muted = _savedMute;
        // Someone who set the pace meanwhile (a paused fight resuming) keeps theirs.
        if (Time.TimeScale == 0f) Time.TimeScale = _savedTimeScale;
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused || _showcase == null) return;
        if (_showingRewarded) RewardedLeftApplication?.Invoke();
        else InterstitialLeftApplication?.Invoke();
    }
}
