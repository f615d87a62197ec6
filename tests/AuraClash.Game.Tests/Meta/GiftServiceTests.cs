/*
 * Runs the gift service in process on a loopback port and checks, with real HTTP, what the game
 * gets back for a code. Each test adds codes through AddCode, which writes to the same database
 * file the running service was built on. Redeem then plays one device and returns the game's
 * result along with its holdings. One ServiceClock is shared by the service and the command line,
 * so moving it changes the time for both.
 */
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Tests.Persistence;
using AuraClash.GiftService;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace AuraClash.Game.Tests.Meta;

/// <summary>The reference service on a free loopback port, its codes added through its command line, redeemed by the game.</summary>
[Collection(ProfileCollection.Name)]
public sealed class GiftServiceTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gift-service-").FullName;
    private readonly ServiceClock _clock = new(new DateTimeOffset(2027, 1, 10, 12, 0, 0, TimeSpan.Zero));
    private WebApplication? _app;
    private string _address = "";

    private string Database => Path.Combine(_folder, "codes.db");

    public async Task InitializeAsync()
    {
        // Port 0 lets the system pick a free port, so the real address can be read only after
        // StartAsync.
        _app = GiftServiceApp.Build(new GiftCodeStore(Database), "http://127.0.0.1:0", _clock);
        await _app.StartAsync();
        _address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/";
    }

    public async Task DisposeAsync()
    {
        // The service stops before its folder is deleted, so that the database file is no longer
        // in use.
        await _app!.StopAsync();
        await _app.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    private int AddCode(params string[] args)
    {
        var output = new StringWriter();
        return ServiceCommandLine.Run(["add-code", .. args, "--db", Database], output, output, _clock);
    }

    /// <summary>A player on their own device (own data folder and identifier) redeems the code.</summary>
    private GiftCodeManager.eReturnCode Redeem(string device, string code, out string holdings)
    {
        // A new folder is made each time, so a repeated device identifier still starts from a
        // first-run profile. Disposing the fixture clears sUrl, so it is set on each call.
        using var game = new GiftFixture(device);
        GiftCodeManager.sUrl = _address;
        var result = GiftFixture.Send(code);
        holdings = GiftFixture.Holdings();
        return result;
    }

    [Fact]
    public void An_added_code_is_redeemed_by_the_game_up_to_its_use_limit()
    {
        Assert.Equal(0, AddCode("team2027", "--diamond", "25", "--fighter", "Brine", "--fighter", "Ember", "--uses", "2"));
        Assert.Equal(1, AddCode("TEAM2027", "--diamond", "99")); // a code is added once

        Assert.Equal(GiftCodeManager.eReturnCode.None, Redeem("playerone1", "TEAM2027", out var first));
        Assert.Equal($"{GameSaveData.DIAMOND_READ_VALUE + 25}|Ash,Dune,Brine,Ember|TEAM2027", first);
        Assert.Equal(GiftCodeManager.eReturnCode.None, Redeem("playertwo2", "team2027", out _));
        // The limit of 2 counts across devices: the third player is refused and keeps the
        // first-run holdings.
        Assert.Equal(GiftCodeManager.eReturnCode.Invalid_GiftCode, Redeem("playerthree", "TEAM2027", out var third));
        Assert.Equal("0|Ash,Dune|", third);
        Assert.Equal(GiftCodeManager.eReturnCode.Invalid_GiftCode, Redeem("playerone1", "NOSUCH00", out _));
    }

    [Fact]
    public void A_code_stops_at_its_expiry_and_a_bound_code_works_only_on_its_device()
    {
        Assert.Equal(0, AddCode("WINTER27", "--diamond", "5", "--expires", "2027-01-10"));
        Assert.Equal(0, AddCode("ONLYYOU1", "--diamond", "5", "--device", "owner1"));

        Assert.Equal(GiftCodeManager.eReturnCode.None, Redeem("anyone", "WINTER27", out _));
        // The code worked at noon UTC on its expiry date and is refused from midnight, when the
        // next day begins.
        _clock.Now = new DateTimeOffset(2027, 1, 11, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(GiftCodeManager.eReturnCode.Invalid_GiftCode, Redeem("anyone", "WINTER27", out _));

        Assert.Equal(GiftCodeManager.eReturnCode.WrongUDID, Redeem("intruder99", "ONLYYOU1", out var intruder));
        Assert.Equal("0|Ash,Dune|", intruder);
        // The first six characters of the device identifier are what match: "owner1-of-this-pc"
        // gives "owner1", while "intruder99" gives "intrud".
        Assert.Equal(GiftCodeManager.eReturnCode.None, Redeem("owner1-of-this-pc", "ONLYYOU1", out _));
    }

    [Theory]
    [InlineData("SHORT", "--diamond", "5")]
    [InlineData("GOODCODE", "--diamond", "-5")]
    [InlineData("GOODCODE", "--diamond", "5", "--device", "x'; --")]
    [InlineData("GOODCODE", "--diamond", "5", "--uses", "0")]
    [InlineData("GOODCODE", "--diamond", "5", "--expires", "soon")]
    [InlineData("GOODCODE", "--fighter", "Brine")]
    public void A_wrong_add_code_line_changes_nothing(params string[] args)
    {
        // Exit code 2 means a refused line, unlike 1 for a code that already exists. The last row
        // shows that a fighter without --diamond is refused.
        Assert.Equal(2, AddCode(args));
        Assert.Null(new GiftCodeStore(Database).Find("GOODCODE"));
    }

    private sealed class ServiceClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
