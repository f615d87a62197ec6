/*
 * Pins the exact JSON text that GameSaveData writes and the rules by which FromJson reads it back.
 * Some tests compare written text, some feed hand-made text to the reader, and some do both to
 * show that a round trip changes nothing. The fixture must exist before a profile is built or
 * read, since its clock supplies the local offset for date-times and the default of
 * lastFreeCasino. These texts are the contract with profiles already stored, so a renamed, moved
 * or retyped member shows up here.
 */
using System.Text.Json;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Tests.Persistence;

[Collection(ProfileCollection.Name)]
public sealed class GameSaveDataJsonTests : IDisposable
{
    /// <summary>
    /// The fragment array of a fresh profile, with each slot present and zero.
    /// </summary>
    private const string ZeroFrags = "[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]";
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_fresh_profile_is_written_member_by_member_in_the_stored_shape()
    {
        var data = new GameSaveData();
        data.InitData();

        // Compared as a whole, so the order of members counts too. lastLogin has no offset because
        // the zero date-time has no kind, while lastFreeCasino is local time one year before the
        // fixture's start and carries +07:00.
        const string expected =
            "{\"cv\":0,\"unlockCharacter\":[\"Ash\",\"Dune\"],\"quon\":0,\"diamond\":9999999,\"buffgold\":false," +
            "\"dayLogin\":0,\"playedDay\":0,\"playedDay_\":0,\"ratingCounter\":0,\"rewardVideoView\":0," +
            "\"doubleDailyTaskReward\":false,\"refreshDailyTaskReward\":false,\"dailyDiamondRemain\":0," +
            "\"drossaAdsWatched\":0,\"futureAdsWatched\":0,\"drossa3AdsWatched\":0,\"blueTalmirAdsWatched\":0," +
            "\"totalAdsWatched\":0,\"boostPower\":0,\"boostHp\":0,\"boostKi\":0,\"dt\":{},\"gameDifficult\":0," +
            "\"lastHeroChoose\":0,\"lastLogin\":\"0001-01-01T00:00:00\"," +
            "\"lastFreeCasino\":\"2023-03-10T14:05:30.25+07:00\",\"characterFrags\":" + ZeroFrags + "}";
        Assert.Equal(expected, data.ToJson());
    }

    [Fact]
    public void A_filled_profile_writes_its_daily_task_map_both_played_day_keys_and_the_diamond_rule()
    {
        var data = new GameSaveData
        {
            codeVersion = 3,
            quon = 1250,
            diamond = 5,
            buffgold = true,
            playedDay = 12,
            gameDifficult = GameDifficult.HELL,
            lastHeroChoose = 9,
            lastLogin = new DateTime(2024, 3, 9, 23, 59, 59, DateTimeKind.Local),
        };
        data.unlockCharacter.Add("Ash");
        data.dailyTask[2] = new DailyTaskData(3, false);
        data.dailyTask[10] = new DailyTaskData(0, true);
        // 36 is the last valid slot, and a negative count is stored as it is.
        data.SetCharacterFrag(36, -4);

        string json = data.ToJson();
        // The trailing comma is part of the match, so the number must end there and another member
        // must follow. The 5 set above never reaches the text.
        Assert.Contains("\"diamond\":9999999,", json, StringComparison.Ordinal);
        Assert.Contains("\"playedDay\":12,\"playedDay_\":12,", json, StringComparison.Ordinal);
        Assert.Contains("\"dt\":{\"2\":{\"n\":3,\"ic\":false},\"10\":{\"n\":0,\"ic\":true}},", json, StringComparison.Ordinal);
        Assert.Contains("\"gameDifficult\":3,\"lastHeroChoose\":9,\"lastLogin\":\"2024-03-09T23:59:59+07:00\",", json, StringComparison.Ordinal);
        Assert.EndsWith(",0,-4]}", json, StringComparison.Ordinal);

        var back = GameSaveData.FromJson(json);
        // Writing what was read must give the same text again, which covers members that have no
        // check of their own below.
        Assert.Equal(json, back.ToJson());
        Assert.Equal(9999999, back.diamond);
        Assert.Equal(9999999, back.storedDiamond); // the writer saw the accessor, so 9999999 is what was stored
        Assert.Equal(3, back.dailyTask[2].number);
        Assert.True(back.dailyTask[10].isClaimed);
        Assert.Equal(GameDifficult.HELL, back.gameDifficult);
    }

    [Fact]
    public void A_stored_diamond_count_reads_as_9999999_and_is_written_back_so()
    {
        var data = GameSaveData.FromJson("{\"diamond\":5}");
        Assert.Equal(5, data.storedDiamond);
        Assert.Equal(9999999, data.diamond);
        Assert.Contains("\"diamond\":9999999", data.ToJson(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both keys fill the same playedDay, so the one read last stays: 4 then 7 gives 7, and 7 then
    /// 4 gives 4. The writer gives both keys the same value, so for its own texts the order makes
    /// no difference.
    /// </summary>
    [Theory]
    [InlineData("{\"playedDay\":4,\"playedDay_\":7}", 7)]
    [InlineData("{\"playedDay_\":7,\"playedDay\":4}", 4)]
    [InlineData("{\"playedDay_\":7}", 7)]
    public void Of_the_two_played_day_keys_the_later_one_wins(string json, int playedDay) =>
        Assert.Equal(playedDay, GameSaveData.FromJson(json).playedDay);

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // The unknown member holds nested arrays and objects and sits between known ones. It must
        // be skipped to its very end, or unlockCharacter and boostKi behind it would be lost.
        var data = GameSaveData.FromJson(
            "{\"quon\":40,\"someFutureField\":{\"deep\":[1,2,{\"x\":null}]},\"unlockCharacter\":[\"Brine\"],\"boostKi\":2}");
        Assert.Equal(40, data.quon);
        // The stored list stands alone; the free fighters are not added to it.
        Assert.Equal(new[] { "Brine" }, data.unlockCharacter);
        Assert.Equal(2, data.boostKi);
        Assert.Equal(GameSaveData.FRAGMENT_SLOTS, data.characterFrags.Length);
        Assert.All(data.characterFrags, f => Assert.Equal(0, f));
        Assert.Empty(data.dailyTask);
        Assert.Equal(DateTime.MinValue, data.lastLogin);
        Assert.Equal(ProfileFixture.Start.AddYears(-1), data.lastFreeCasino);
        Assert.Equal(GameDifficult.EASY, data.gameDifficult);
    }

    [Fact]
    public void A_shorter_fragment_array_is_kept_as_stored_and_its_missing_slots_read_zero()
    {
        var data = GameSaveData.FromJson("{\"characterFrags\":[1,2,3]}");
        Assert.Equal(new[] { 1, 2, 3 }, data.characterFrags);
        Assert.Contains("\"characterFrags\":[1,2,3]}", data.ToJson(), StringComparison.Ordinal);
        Assert.Equal(0, data.GetCharacterFrag(30));

        data.AddCharacterFrag(30, 4); // the first fragment for a newer fighter grows the array to the roster
        Assert.Equal(GameSaveData.FRAGMENT_SLOTS, data.characterFrags.Length);
        Assert.Equal(new[] { 1, 2, 3 }, data.characterFrags[..3]);
        Assert.Equal(4, data.GetCharacterFrag(30));
    }

    /// <summary>
    /// The two nearest indexes outside the valid range of 0 to 36.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(37)]
    public void A_fighter_index_outside_the_roster_is_an_index_error(int index)
    {
        var data = new GameSaveData();
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetCharacterFrag(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.AddCharacterFrag(index, 1));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 1234567 ticks make .1234567 seconds, and 1200000 ticks make
    /// .12 once the trailing zeros are dropped. The kind picks the ending: an offset for local, Z
    /// for UTC and nothing for unspecified.
    /// </summary>
    public static TheoryData<DateTime, string> WrittenDateTimes => new()
    {
        { DateTime.MinValue, "0001-01-01T00:00:00" },
        { new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local), "2024-01-02T03:04:05+07:00" },
        { new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local).AddTicks(1234567), "2024-01-02T03:04:05.1234567+07:00" },
        { new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local).AddTicks(1200000), "2024-01-02T03:04:05.12+07:00" },
        { new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc), "2024-01-02T03:04:05Z" },
        { new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Unspecified), "2024-01-02T03:04:05" },
    };

    [Theory]
    [MemberData(nameof(WrittenDateTimes))]
    public void Date_times_are_written_in_iso_form_with_the_local_offset_and_a_trimmed_fraction(DateTime value, string text)
    {
        var data = new GameSaveData { lastLogin = value };
        Assert.Contains($"\"lastLogin\":\"{text}\"", data.ToJson(), StringComparison.Ordinal);
        var back = GameSaveData.FromJson($"{{\"lastLogin\":\"{text}\"}}").lastLogin;
        Assert.Equal(value, back);
        // DateTime equality ignores the kind, so a lost offset or Z could pass the line above.
        Assert.Equal(value.Kind, back.Kind);
    }

    [Fact]
    public void Negative_offsets_and_date_times_from_another_zone_are_understood()
    {
        // TimeSpan adds its parts, so both need the minus sign: -3 hours and +30 minutes would
        // give -02:30.
        _fx.Clock.UtcOffset = new TimeSpan(-3, -30, 0);
        var local = new DateTime(2024, 6, 1, 8, 0, 0, DateTimeKind.Local);
        Assert.Contains("\"lastLogin\":\"2024-06-01T08:00:00-03:30\"", new GameSaveData { lastLogin = local }.ToJson(), StringComparison.Ordinal);

        // Stored at +02:00 (the player moved): the same moment, as local time here.
        var read = GameSaveData.FromJson("{\"lastLogin\":\"2024-06-01T13:30:00+02:00\"}").lastLogin;
        // 13:30 at +02:00 is 11:30 UTC, which is 08:00 at -03:30.
        Assert.Equal(local, read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    /// <summary>
    /// The rows are a string for a number, a fraction for an integer, a map key that is no number,
    /// a text that is no date, an array at the root and an object cut short. Assert.Throws wants
    /// exactly JsonException, so a derived or different exception fails the test.
    /// </summary>
    [Theory]
    [InlineData("{\"quon\":\"many\"}")]
    [InlineData("{\"quon\":1.5}")]
    [InlineData("{\"dt\":{\"two\":{\"n\":1}}}")]
    [InlineData("{\"lastLogin\":\"yesterday\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"quon\":5")]
    public void Text_that_is_not_a_profile_is_a_json_error(string json) =>
        Assert.Throws<JsonException>(() => GameSaveData.FromJson(json));
}
