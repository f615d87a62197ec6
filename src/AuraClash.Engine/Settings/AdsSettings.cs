namespace AuraClash.Engine.Settings;

/// <summary>The "ads" member: which advertisements show, and the identifiers an ad service would be given.</summary>
public sealed class AdsSettings
{
    public AdsMode Mode { get; set; } = AdsMode.House;
    public string AppId { get; set; } = "";
    public string RewardedId { get; set; } = "";
    public string InterstitialId { get; set; } = "";
}
