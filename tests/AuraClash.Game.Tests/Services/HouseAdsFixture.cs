using AuraClash.Engine.Core;
using AuraClash.Engine.Settings;
using AuraClash.Game.Services;
using AuraClash.Game.Tests.Meta;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Services;

/// <summary>The menu layers with the house ads chosen as in "settings.json", and a log of the network's events.</summary>
internal sealed class HouseAdsFixture : IDisposable
{
    public readonly MenuFixture Game = new();
    public readonly List<string> Events = new();

    public HouseAdsFixture()
    {
        MenuFocus.Install(Game.Host, HouseAdShowcase.AsFocusLayer);
        Ads.Configure(new AdsSettings { Mode = AdsMode.House, AppId = "app", RewardedId = "video", InterstitialId = "full" });
        var n = Network;
        n.RewardedLoaded += () => Events.Add("loaded");
        n.RewardedFailedToLoad += _ => Events.Add("failed");
        n.RewardedOpened += () => Events.Add("opened");
        n.RewardedStarted += () => Events.Add("started");
        n.RewardedEarned += (_, _) => Events.Add("rewarded");
        n.RewardedClosed += () => Events.Add("closed");
        n.InterstitialLoaded += () => Events.Add("inter-loaded");
        n.InterstitialFailedToLoad += _ => Events.Add("inter-failed");
        n.InterstitialOpened += () => Events.Add("inter-opened");
        n.InterstitialClosed += () => Events.Add("inter-closed");
        // The manager's first requests go out a second after it starts; the ads are ready a moment later.
        Seconds(2f);
    }

    public Host Host => Game.Host;
    public static AdsManager Ads => AdsManager.I;
    public static HouseAdNetwork Network => (HouseAdNetwork)AdsManager.I.Network;

    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Lets a shown video run to its end and close by itself.</summary>
    public void WatchToTheEnd() => Seconds(HouseAdNetwork.RewardedSeconds + HouseAdNetwork.EndCardSeconds + 0.5f);

    /// <summary>Watches part of the video, then presses its close button.</summary>
    public void Abandon(float after = 3f)
    {
        Seconds(after);
        Assert.NotNull(Network.Showcase);
        Network.Showcase!.CloseButton.Click();
        Host.Step();
    }

    public string Log() => string.Join(",", Events);

    public void Dispose() => Game.Dispose();
}
