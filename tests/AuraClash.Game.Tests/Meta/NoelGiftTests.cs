/*
 * Checks how the Noel gift's stored claim day is read, repaired and written. Each test fixes the
 * clock at 09:30 with a two-hour offset, which is 07:30 UTC, feeds a stored record to SetData and
 * measures the countdown with GetRemainTime.
 */
using System.Globalization;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Tests.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Meta;

[Collection(ProfileCollection.Name)]
public sealed class NoelGiftTests
{
    private static readonly DateTime Now = new(2026, 12, 20, 9, 30, 0, DateTimeKind.Local);

    [Theory]
    [InlineData("")]
    [InlineData("{\"ClaimedDay\":\"\"}")]
    [InlineData("{\"ClaimedDay\":\"the day after tomorrow\"}")]
    [InlineData("{\"ClaimedDay\":null}")]
    [InlineData("null")]
    [InlineData("not json")]
    public void A_missing_or_damaged_claim_day_becomes_one_day_from_now(string stored)
    {
        using var game = new GiftFixture();
        DateTimeHelper.UseFixedClock(Now, TimeSpan.FromHours(2));
        var gift = NoelGiftManager.I;

        gift.SetData(stored);

        Assert.Equal(24 * 3600.0, gift.GetRemainTime(), precision: 3);
        // The repaired day must also be stored in a readable form, not only used for the
        // countdown.
        Assert.True(NoelGiftManager.TryParse(gift.mSaveData.ClaimedDay, out _));
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void The_claim_day_reads_back_the_same_under_any_language_of_the_machine(string culture)
    {
        using var game = new GiftFixture();
        DateTimeHelper.UseFixedClock(Now, TimeSpan.FromHours(2));
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Thai and Saudi cultures use other calendars and German another date order, so a day
            // formatted by the current culture would not read back.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            NoelGiftManager.I.SetData("");
            NoelGiftManager.I.Init();
            NoelGiftManager.I.SetData("{\"ClaimedDay\":\"garbage\"}");
            SaveGameManager.I.Load(true, true);
        }
        finally
        {
            // Restored even after a failure, so that the culture does not leak into later tests.
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal(24 * 3600.0, NoelGiftManager.I.GetRemainTime(), precision: 3);
        Assert.EndsWith("Z", NoelGiftManager.I.mSaveData.ClaimedDay);
    }

    [Fact]
    public void An_older_record_in_the_general_form_is_read_as_utc()
    {
        using var game = new GiftFixture();
        DateTimeHelper.UseFixedClock(Now, TimeSpan.FromHours(2)); // 07:30 UTC

        NoelGiftManager.I.SetData("{\"ClaimedDay\":\"12/20/2026 08:30:00\"}");

        // 08:30 read as UTC is one hour after 07:30 UTC; read as local time it would already be
        // past.
        Assert.Equal(3600.0, NoelGiftManager.I.GetRemainTime(), precision: 3);
    }
}
