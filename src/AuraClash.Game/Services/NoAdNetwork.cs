/*
 * Fulfils the IAdNetwork contract with inert members, so callers have to branch on the two loaded
 * flags instead of waiting for an outcome event.
 */
namespace AuraClash.Game.Services;

/// <summary>The desktop build has no ad network: nothing ever loads, so rewarded requests answer false and interstitials are skipped.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
#pragma warning disable CS0067 // never raised: nothing loads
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
#pragma warning restore CS0067

    public bool IsRewardedLoaded => false;
    public bool IsInterstitialLoaded => false;

    public void Initialize(string applicationId) { }
    /// <summary>
    /// Returns without raising RewardedFailedToLoad, so retry logic hung on that event does not
    /// start.
    /// </summary>
    public void LoadRewarded(string adUnitId) { }
    /// <summary>
    /// Raises neither opened nor closed; code that pauses the game here and resumes on
    /// RewardedClosed would stay paused unless it checks IsRewardedLoaded first.
    /// </summary>
    public void ShowRewarded() { }
    public void LoadInterstitial(string adUnitId) { }
    public void ShowInterstitial() { }
}
