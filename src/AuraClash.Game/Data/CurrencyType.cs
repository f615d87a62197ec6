namespace AuraClash.Game.Data;

/// <summary>How a fighter is obtained and what a mission pays.</summary>
public enum CurrencyType
{
    QUON = 0,
    FRAGMENT = 1,
    ADS = 2,
    DIRECT_ADS = 3,
    COMMING_SOON = 4,
    NOEL_GIFT = 5,
}
