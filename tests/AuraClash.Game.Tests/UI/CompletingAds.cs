/*
 * Plays a whole rewarded video inside the ShowRewarded call: opened, started, earned if watched to
 * the end, then closed, all raised before it returns. A test can therefore check the outcome
 * straight after the click, without stepping the host. Interstitials are never loaded, and their
 * calls do nothing.
 */
using AuraClash.Game.Services;

namespace AuraClash.Game.Tests.UI;

/// <summary>An ad network whose rewarded video is always loaded and, when shown, is watched to the end (or closed early).</summary>
public sealed class CompletingAds : IAdNetwork
{
    /// <summary>
    /// Set before the video is shown; false leaves out the earned event, while the closed event
    /// still comes.
    /// </summary>
    public bool WatchToTheEnd = true;
    public int Shown;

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

    public bool IsRewardedLoaded => true;
    public bool IsInterstitialLoaded => false;

    public void Initialize(string applicationId) { }

    public void LoadRewarded(string adUnitId) => RewardedLoaded?.Invoke();

    public void ShowRewarded()
    {
        Shown++;
        RewardedOpened?.Invoke();
        RewardedStarted?.Invoke();
        // The reward has to come before the closed event, so that a listener deciding on close
        // already knows whether it was earned.
        if (WatchToTheEnd) RewardedEarned?.Invoke("Quon", 1);
        RewardedClosed?.Invoke();
    }

    public void LoadInterstitial(string adUnitId) { }
    public void ShowInterstitial() { }

    /// <summary>Keeps the compiler content about events a test network never raises.</summary>
    public void Unused()
    {
        RewardedFailedToLoad?.Invoke("");
        RewardedLeftApplication?.Invoke();
        InterstitialLoaded?.Invoke();
        InterstitialFailedToLoad?.Invoke("");
        InterstitialOpened?.Invoke();
        InterstitialClosed?.Invoke();
        InterstitialLeftApplication?.Invoke();
    }
}
