using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Persistence;

/// <summary>A host with a stopped clock (+07:00) and a small fighter roster, for the profile tests.</summary>
public sealed class ProfileFixture : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 10, 14, 5, 30, 250, DateTimeKind.Local);
    public static readonly TimeSpan Offset = TimeSpan.FromHours(7);

    public ProfileFixture(string? dataFolder = null)
    {
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, DataFolder = dataFolder });
        Clock = DateTimeHelper.UseFixedClock(Start, Offset);
        ConfigDataManager.configFighter = Roster();
    }

    public Host Host { get; }
    public FixedClock Clock { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>Free: Ash and Dune. Brine costs Quon, Cinder and Frost three videos each, Ember fragments; Gale is coming soon.</summary>
    public static ConfigFighter Roster()
    {
        var table = new ConfigFighter();
        table.records.Add(Fighter("Ash", CurrencyType.QUON, 0));
        table.records.Add(Fighter("Brine", CurrencyType.QUON, 500));
        table.records.Add(Fighter("Cinder", CurrencyType.ADS, 3));
        table.records.Add(Fighter("Dune", CurrencyType.QUON, 0));
        table.records.Add(Fighter("Ember", CurrencyType.FRAGMENT, 10));
        table.records.Add(Fighter("Frost", CurrencyType.ADS, 3));
        table.records.Add(Fighter("Gale", CurrencyType.COMMING_SOON, 0));
        table.records.Add(Fighter("Hail", CurrencyType.ADS, 5));
        return table;
    }

    private static ConfigFighterRecord Fighter(string name, CurrencyType type, int price) =>
        new() { name = name, name_show = name.ToUpperInvariant(), price_type = type, unlock_price = price };
}

[CollectionDefinition(Name)]
public sealed class ProfileCollection
{
    /// <summary>The fighter table is process-wide; the tests that set it run one after another.</summary>
    public const string Name = "fighter table";
}
