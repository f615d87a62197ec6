namespace AuraClash.Engine.Settings;

/// <summary>The "services" member: addresses of online services (empty: the service is not used).</summary>
public sealed class ServicesSettings
{
    public string GiftCodeUrl { get; set; } = "";
}
