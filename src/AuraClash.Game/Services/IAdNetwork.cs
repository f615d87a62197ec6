namespace AuraClash.Game.Services;

/// <summary>
/// What the ads manager needs of an ad network: one rewarded video and one interstitial per ad unit, loaded and shown
/// on request, with their outcomes raised as events (on the main thread).
/// </summary>
public interface IAdNetwork
{
    void Initialize(string applicationId);

    bool IsRewardedLoaded { get; }
    void LoadRewarded(string adUnitId);
    void ShowRewarded();

    event Action? RewardedLoaded;
    event Action<string>? RewardedFailedToLoad;
    event Action? RewardedOpened;
    event Action? RewardedStarted;

    /// <summary>The reward was earned: its type and amount.</summary>
    event Action<string, double>? RewardedEarned;

    event Action? RewardedClosed;
    event Action? RewardedLeftApplication;

    /// <summary>Drops the previous interstitial and starts loading a new one.</summary>
    void LoadInterstitial(string adUnitId);

    bool IsInterstitialLoaded { get; }
    void ShowInterstitial();

    event Action? InterstitialLoaded;
    event Action<string>? InterstitialFailedToLoad;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;
    event Action? InterstitialLeftApplication;
}
