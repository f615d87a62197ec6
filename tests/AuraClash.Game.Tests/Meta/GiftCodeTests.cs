/*
 * Follows a gift code from typing to reward: local checks, one HTTP request, judgement of the
 * reply, then the grant and the record of the used code. Replies come from a loopback server that
 * sends raw HTTP, so status, size, delay and redirects are exercised as well as the JSON. The
 * service address and the code manager are reached through statics, so each test sets the address
 * before it sends. A refusal at any stage must leave the holdings as they were.
 */
using AuraClash.Engine.Platform;
using AuraClash.Engine.Tests.Platform;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Tests.Persistence;
using static AuraClash.Game.Meta.GiftCodeManager.eReturnCode;

namespace AuraClash.Game.Tests.Meta;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because these tests
/// share the static profile and service address.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class GiftCodeTests : IDisposable
{
    /// <summary>
    /// Eight characters is the accepted length: the refusal cases include one of seven and one of
    /// nine.
    /// </summary>
    private const string Code = "GIFT2024";
    private const string Grant = "{\"UDID\":\"\",\"Diamond\":40,\"Fighter\":[\"Cinder\",\"Hail\"]}";
    /// <summary>
    /// Holdings read as diamonds, fighters and used codes, separated by bars. This is the text
    /// before any grant.
    /// </summary>
    private const string Nothing = "0|Ash,Dune|";

    private readonly GiftFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Diamonds always read as a fixed balance, so a grant is stored on top of it.</summary>
    private static string Granted(int diamonds, string fighters) =>
        $"{GameSaveData.DIAMOND_READ_VALUE + diamonds}|Ash,Dune,{fighters}|{Code}";

    private static string Ok(string body) => LoopbackHttpServer.Reply(200, "OK", body);

    /// <summary>
    /// Each case also breaks a later rule where it can, which fixes the order of the checks.
    /// Offline wins over a short code that is already used, and a bad shape wins over used. The
    /// last two pass both checks and show that used codes match whatever their letter case.
    /// </summary>
    [Theory]
    [InlineData(false, "GIFT", "GIFT", GiftCodeManager.eReturnCode.NoInternetConnection)]
    [InlineData(true, "GIFT202", "GIFT202", Invalid_GiftCode)]
    [InlineData(true, "GIFT202", "", Invalid_GiftCode)]
    [InlineData(true, "GIFT20245", "", Invalid_GiftCode)]
    [InlineData(true, "GIFT/../", "", Invalid_GiftCode)]
    [InlineData(true, "GIFT 024", "", Invalid_GiftCode)]
    [InlineData(true, "gift2024", "GIFT2024", UsedGiftCode)]
    [InlineData(true, "GIFT2024", "gift2024", UsedGiftCode)]
    public void A_code_is_refused_without_a_request_in_the_order_network_shape_used(bool online, string typed, string used,
        GiftCodeManager.eReturnCode expected)
    {
        _game.Platform.IsInternetReachable = online;
        // A well-formed address, so the refusals cannot be blamed on a missing service.
        GiftCodeManager.sUrl = "http://127.0.0.1:9/";
        if (used.Length > 0) GiftFixture.Codes.mSaveData.UsedGiftCode.Add(used);

        Assert.Equal(expected, GiftFixture.Send(typed));
        Assert.Empty(_game.Requests);
    }

    /// <summary>
    /// The last two are real web addresses but still unusable: one carries a query, where the code
    /// has to go in the path, and one is plain http to a host other than this machine.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    [InlineData("http://127.0.0.1/?code=")]
    [InlineData("http://gifts.example/")]
    public void Without_a_usable_service_address_nothing_is_sent(string url)
    {
        GiftCodeManager.sUrl = url;

        Assert.False(GiftCodeManager.IsServiceConfigured);
        Assert.Equal(InternalError, GiftFixture.Send(Code));
        Assert.Empty(_game.Requests);
        Assert.Equal(Nothing, GiftFixture.Holdings());
    }

    [Fact]
    public void The_service_address_is_read_from_the_settings_file()
    {
        using var server = new LoopbackHttpServer(Ok(Grant));
        var folder = Path.Combine(_game.Folder, "other-player");
        Directory.CreateDirectory(folder);
        // Written before the second fixture starts, so that the new game finds the file in its
        // folder. This test leaves sUrl alone, so the address can come from nowhere else.
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "services": { "giftCodeUrl": "{{server.Url("/gift/")}}" } }""");
        _game.Host.Dispose();
        using var game = new GiftFixture(folder: folder);
        game.Platform.IsInternetReachable = true;

        Assert.Equal(GiftCodeManager.eReturnCode.None, GiftFixture.Send(Code));
        Assert.Equal("GET /gift/GIFT2024 HTTP/1.1", server.LastRequestLine);
    }

    [Fact]
    public void A_valid_reply_grants_its_reward_once_and_the_code_is_kept_as_used()
    {
        using var server = new LoopbackHttpServer(Ok(Grant));
        // No slash at the end, yet the request below asks for /codes/GIFT2024, so the separator is
        // supplied when the address is built. The lower-case code is also sent in capitals.
        GiftCodeManager.sUrl = server.Url("/codes");

        Assert.Equal(GiftCodeManager.eReturnCode.None, GiftFixture.Send("gift2024"));
        Assert.Equal("GET /codes/GIFT2024 HTTP/1.1", server.LastRequestLine);
        Assert.Equal(Granted(40, "Cinder,Hail"), GiftFixture.Holdings());

        // Refused from the local record: the request count stays at one.
        Assert.Equal(UsedGiftCode, GiftFixture.Send(Code));
        Assert.Single(_game.Requests);

        // The used code survives a restart of the game on the same data.
        using var again = new GiftFixture(folder: _game.Folder);
        Assert.Equal(["GIFT2024"], GiftFixture.Codes.mSaveData.UsedGiftCode);
    }

    /// <summary>
    /// Each row holds a label, a raw reply and the expected code. Missing, oversized, 204 and 500
    /// replies are InternalError; a 404 or unacceptable content is Invalid_GiftCode; a reward for
    /// another device is WrongUDID. The 500 and oversized rows carry an otherwise good grant, so
    /// status or size alone must refuse them. The padding is 70 * 1024 = 71680 characters.
    /// </summary>
    public static TheoryData<string, string, GiftCodeManager.eReturnCode> Replies => new()
    {
        { "malformed JSON", Ok("{\"Diamond\":40,"), Invalid_GiftCode },
        { "not an object", Ok("[40]"), Invalid_GiftCode },
        { "404", LoopbackHttpServer.Reply(404, "Not Found", ""), Invalid_GiftCode },
        { "500", LoopbackHttpServer.Reply(500, "Internal Server Error", Grant), InternalError },
        { "204", LoopbackHttpServer.Reply(204, "No Content", ""), InternalError },
        { "oversized", Ok(Grant.Replace("\"UDID\":\"\"", "\"UDID\":\"\",\"pad\":\"" + new string('x', 70 * 1024) + "\"")), InternalError },
        { "dropped", "", InternalError },
        { "negative diamonds", Ok("{\"UDID\":\"\",\"Diamond\":-5,\"Fighter\":[]}"), Invalid_GiftCode },
        { "absurd diamonds", Ok("{\"UDID\":\"\",\"Diamond\":2000000000,\"Fighter\":[]}"), Invalid_GiftCode },
        { "fractional diamonds", Ok("{\"UDID\":\"\",\"Diamond\":4.5,\"Fighter\":[]}"), Invalid_GiftCode },
        { "diamonds as text", Ok("{\"UDID\":\"\",\"Diamond\":\"40\",\"Fighter\":[]}"), Invalid_GiftCode },
        { "unknown fighter after a good one", Ok("{\"UDID\":\"\",\"Diamond\":40,\"Fighter\":[\"Cinder\",\"Nobody\"]}"), Invalid_GiftCode },
        { "coming-soon fighter", Ok("{\"UDID\":\"\",\"Diamond\":40,\"Fighter\":[\"Gale\"]}"), Invalid_GiftCode },
        { "fighter by position", Ok("{\"UDID\":\"\",\"Diamond\":40,\"Fighter\":[2]}"), Invalid_GiftCode },
        { "bound to another device", Ok("{\"UDID\":\"zzzzzz\",\"Diamond\":40,\"Fighter\":[\"Cinder\"]}"), WrongUDID },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_that_is_not_a_sound_reward_grants_nothing(string what, string rawReply, GiftCodeManager.eReturnCode expected)
    {
        using var server = new LoopbackHttpServer(rawReply);
        GiftCodeManager.sUrl = server.Url("/");

        // Uses Assert.True because it accepts a message, so a failure names the row by its label.
        Assert.True(expected == GiftFixture.Send(Code), what);
        // Also covers a reply that is partly good: with Cinder followed by an unknown name,
        // neither Cinder nor the 40 diamonds may be granted.
        Assert.Equal(Nothing, GiftFixture.Holdings());
        // Neither the full code nor the reply's JSON may reach the log. The code appears masked,
        // with its first two letters kept, so GIFT2024 becomes GI******.
        Assert.DoesNotContain(_game.Log, line => line.Contains(Code, StringComparison.Ordinal) || line.Contains('{'));
        Assert.Contains(_game.Log, line => line.Contains("GI******", StringComparison.Ordinal));
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        // Would answer with a good grant, so following the redirect would show both in the
        // holdings and in this server's last request.
        using var elsewhere = new LoopbackHttpServer(Ok(Grant));
        using var server = new LoopbackHttpServer(
            $"HTTP/1.1 302 Found\r\nLocation: {elsewhere.Url("/GIFT2024")}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        GiftCodeManager.sUrl = server.Url("/");

        Assert.Equal(InternalError, GiftFixture.Send(Code));
        Assert.Null(elsewhere.LastRequestLine);
        Assert.Equal(Nothing, GiftFixture.Holdings());
    }

    [Fact]
    public void A_reply_slower_than_the_time_out_grants_nothing()
    {
        using var server = new LoopbackHttpServer(Ok(Grant), delay: TimeSpan.FromSeconds(5));
        GiftCodeManager.sUrl = server.Url("/");
        // The server waits 5 seconds, far beyond these 300 milliseconds, so the time-out is
        // certain to come first.
        GiftFixture.Codes.requestTimeout = TimeSpan.FromMilliseconds(300);

        Assert.Equal(InternalError, GiftFixture.Send(Code));
        Assert.Equal(Nothing, GiftFixture.Holdings());
    }

    [Fact]
    public void A_code_bound_to_this_device_is_accepted()
    {
        // Doubled braces stand for single ones in an interpolated string; the device id is filled
        // in so that the reply is bound to this device.
        using var server = new LoopbackHttpServer(Ok($"{{\"UDID\":\"{GiftFixture.ShortId}\",\"Diamond\":7,\"Fighter\":[\"Frost\"]}}"));
        GiftCodeManager.sUrl = server.Url("/");

        Assert.Equal(GiftFixture.ShortId, GiftFixture.Codes.GetShortUDID());
        Assert.Equal(GiftCodeManager.eReturnCode.None, GiftFixture.Send(Code));
        Assert.Equal(Granted(7, "Frost"), GiftFixture.Holdings());
        Assert.DoesNotContain(_game.Log, line => line.Contains(GiftFixture.ShortId, StringComparison.Ordinal));
    }

    [Fact]
    public void The_request_runs_while_frames_go_on_and_its_reward_lands_on_a_later_frame()
    {
        using var server = new LoopbackHttpServer(Ok(Grant), delay: TimeSpan.FromMilliseconds(400));
        GiftCodeManager.sUrl = server.Url("/");
        var outcomes = new List<GiftCodeManager.eReturnCode>();

        GiftFixture.Codes.BeginSendGiftCode(Code, outcomes.Add);
        var started = System.Diagnostics.Stopwatch.StartNew();
        _game.Host.Step();
        // The reply is held back for 400 milliseconds, so a frame that waited for it could not
        // finish within 200.
        Assert.True(started.ElapsedMilliseconds < 200, "a frame waits for nothing");
        Assert.True(GiftFixture.Codes.IsWaiting);
        Assert.Empty(outcomes);
        Assert.Equal(Nothing, GiftFixture.Holdings());

        // A second code while the first is out is turned away at once.
        GiftFixture.Codes.BeginSendGiftCode("OTHER123", outcomes.Add);
        // No frame has run since the call, so this refusal came from inside it. The first request
        // stays out and still succeeds below.
        Assert.Equal([InternalError], outcomes);

        // The outcome is delivered by stepping frames, so the loop must step as well as sleep. The
        // ten-second limit turns a lost reply into a failed test instead of a hang.
        while (GiftFixture.Codes.IsWaiting && started.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(10);
            _game.Host.Step();
        }
        Assert.Equal([InternalError, GiftCodeManager.eReturnCode.None], outcomes);
        Assert.Equal(Granted(40, "Cinder,Hail"), GiftFixture.Holdings());
    }

    /// <summary>
    /// The cases are a JSON null, text that is not JSON, a null list, and a string where the list
    /// should be.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("{\"UsedGiftCode\":null}")]
    [InlineData("{\"UsedGiftCode\":\"GIFT2024\"}")]
    public void A_damaged_record_of_used_codes_starts_fresh_with_a_log_line(string stored)
    {
        // An old code is put in first, so an empty list afterwards proves the record was replaced.
        // Clearing the log means the line found below comes from SetData.
        GiftFixture.Codes.mSaveData.UsedGiftCode.Add("OLD12345");
        _game.Log.Clear();

        GiftFixture.Codes.SetData(stored);

        Assert.Empty(GiftFixture.Codes.mSaveData.UsedGiftCode);
        Assert.Contains(_game.Log, line => line.Contains("starting a fresh one", StringComparison.Ordinal));
    }
}
