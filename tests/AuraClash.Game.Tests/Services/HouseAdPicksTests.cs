/*
 * Feeds HowToGet records that carry nothing but a price type and a price, and compares the whole
 * sentence it returns for a fighter that is not owned.
 */
using AuraClash.Game.Data;
using AuraClash.Game.Services;

namespace AuraClash.Game.Tests.Services;

/// <summary>The showcase's line on how a fighter is obtained reads right for one and for many.</summary>
public sealed class HouseAdPicksTests
{
    /// <summary>
    /// A price of 1 takes the singular noun and 3 or 10 the plural, while QUON at 0 gives a
    /// sentence with no number.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.ADS, 1, "Unlock by watching 1 video in the shop")]
    [InlineData(CurrencyType.ADS, 3, "Unlock by watching 3 videos in the shop")]
    [InlineData(CurrencyType.FRAGMENT, 1, "Collect 1 fragment from card picks to unlock")]
    [InlineData(CurrencyType.FRAGMENT, 10, "Collect 10 fragments from card picks to unlock")]
    [InlineData(CurrencyType.QUON, 0, "Free to play from the start")]
    public void The_price_is_written_with_its_noun_in_the_right_number(CurrencyType type, int price, string expected) =>
        Assert.Equal(expected, HouseAdPicks.HowToGet(new ConfigFighterRecord { price_type = type, unlock_price = price }, owned: false));
}
