/*
 * Runs the gift code and seasonal gift dialogs as a player meets them, opened through
 * DialogManager and advanced frame by frame on a headless host. The constructor puts the platform
 * online and routes its requests through the real HTTP fetcher, so redeeming a code reaches a
 * loopback server. The reply arrives in real time but is shown during a frame, so the waiting
 * loops both sleep and step. The seasonal gift depends on a fixed clock that its test moves
 * forward.
 */
using AuraClash.Engine.Platform;
using AuraClash.Engine.Tests.Platform;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Meta;

[Collection(Persistence.ProfileCollection.Name)]
public sealed class GiftDialogTests : IDisposable
{
    private readonly MenuFixture _menu = new();
    private readonly HeadlessPlatform _platform;

    public GiftDialogTests()
    {
        _platform = (HeadlessPlatform)_menu.Host.Platform;
        _platform.IsInternetReachable = true;
        _platform.HttpHandler = (url, timeout, cap) => HttpFetcher.Get(url, timeout, cap);
    }

    public void Dispose()
    {
        // The address is static and would outlive this test, leaving a service configured for a
        // test that expects none.
        GiftCodeManager.sUrl = null;
        _menu.Dispose();
    }

    private GiftCodeDialog OpenGiftCode()
    {
        DialogManager.Show(DialogIndex.GiftCodeDialog);
        _menu.Host.Step(3);
        return Assert.IsType<GiftCodeDialog>(DialogManager.CurrentDialog());
    }

    /// <summary>
    /// Types on the on-screen keys, presses use, and returns the message that follows, or null if
    /// none appears. A message already on screen would end the wait at once, so it must be hidden
    /// beforehand.
    /// </summary>
    private string? RedeemOnScreen(GiftCodeDialog dialog, string keys)
    {
        foreach (char c in keys) MenuFixture.Find(dialog, "KEY_" + c).Click();
        Assert.Equal(keys, dialog.GiftCodeField!.Text);
        MenuFixture.Find(dialog, "BTN_USE").Click();
        Assert.Equal("", dialog.GiftCodeField.Text);
        // At most 500 rounds of 5 milliseconds, so at least 2.5 seconds for a reply before giving
        // up.
        for (int i = 0; i < 500 && MenuFixture.Message() == null; i++)
        {
            Thread.Sleep(5);
            _menu.Host.Step();
        }
        return MenuFixture.Message();
    }

    [Fact]
    public void A_code_picked_on_the_on_screen_keys_is_granted_once_and_the_second_try_is_refused()
    {
        // The delay keeps the request in flight long enough to see the spinner and the disabled
        // button.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Reply(200, "OK", "{\"UDID\":\"\",\"Diamond\":10,\"Fighter\":[]}"),
            delay: TimeSpan.FromMilliseconds(150));
        GiftCodeManager.sUrl = server.Url("/");
        var dialog = OpenGiftCode();
        Assert.StartsWith("User ID: ", dialog.DeviceIDText!.Value);
        Assert.False(dialog.OBJ_SPINNER!.ActiveSelf);

        // Written out instead of calling RedeemOnScreen, because the waiting state has to be
        // checked between the click and the reply.
        foreach (char c in "SNOW2026") MenuFixture.Find(dialog, "KEY_" + c).Click();
        MenuFixture.Find(dialog, "BTN_USE").Click();
        Assert.True(dialog.OBJ_SPINNER.ActiveSelf);
        Assert.False(dialog.BTN_USE!.Interactable);
        Assert.Equal(GiftCodeDialog.WaitingMessage, dialog.LBL_STATUS!.Value);
        for (int i = 0; i < 500 && MenuFixture.Message() == null; i++)
        {
            Thread.Sleep(5);
            _menu.Host.Step();
        }
        Assert.Equal("Receive gift success!!", MenuFixture.Message());
        Assert.False(dialog.OBJ_SPINNER.ActiveSelf);
        Assert.Equal(GameSaveData.DIAMOND_READ_VALUE + 10, MenuFixture.Profile.saveData.storedDiamond);

        DialogManager.Hide();
        _menu.Host.Step(3);
        // The field drops spaces and the hyphen, turns letters to capitals and stops at eight
        // characters, so this becomes SNOW2026.
        dialog.GiftCodeField!.Text = " snow-2026 and more";
        Assert.Equal("SNOW2026", dialog.GiftCodeField.Text);
        MenuFixture.Find(dialog, "BTN_DELETE").Click();
        Assert.Equal("SNOW202", dialog.GiftCodeField.Text);
        dialog.GiftCodeField.Text = "";
        Assert.Equal("Giftcode error: UsedGiftCode!!", RedeemOnScreen(dialog, "SNOW2026"));
    }

    [Fact]
    public void Without_a_service_the_dialog_says_so_and_sends_nothing()
    {
        int requests = 0;
        // Replaces the real fetcher with a counter, so a request sent by mistake is recorded
        // without using the network.
        _platform.HttpHandler = (_, _, _) =>
        {
            requests++;
            return HttpResult.Failed("unexpected");
        };
        var dialog = OpenGiftCode();

        Assert.Equal(GiftCodeDialog.NotAvailableMessage, dialog.LBL_STATUS!.Value);
        Assert.False(dialog.BTN_USE!.Interactable);
        Assert.Same(dialog.BTN_CLOSE, dialog.DefaultFocus);
        // Calls the handler directly, since the disabled button would not show whether the handler
        // itself refuses to send.
        dialog.OnUse();
        _menu.Host.Step(3);
        Assert.Equal(0, requests);
        Assert.Null(MenuFixture.Message());
    }

    [Fact]
    public void The_seasonal_gift_counts_down_from_a_damaged_day_and_shows_its_claim_button_when_due()
    {
        var clock = DateTimeHelper.UseFixedClock(new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Local), TimeSpan.FromHours(1));
        // The day cannot be read as a date, and the dialog then counts down a full 24 hours
        // instead of offering the gift.
        NoelGiftManager.I.mSaveData.ClaimedDay = "24/12/2026 nonsense";
        DialogManager.Show(DialogIndex.NoelGiftDialog);
        _menu.Host.Step(3);
        var dialog = Assert.IsType<NoelGiftDialog>(DialogManager.CurrentDialog());
        Assert.True(dialog.OKButton!.GameObject.ActiveSelf);
        Assert.False(dialog.ClaimButton!.GameObject.ActiveSelf);
        Assert.Equal("", dialog.CooldownText!.Value); // first written a second after opening

        _menu.Host.Step(70);
        Assert.Matches(@"^Cooldown: (24:00:00|23:59:5\d)$", dialog.CooldownText.Value);

        clock.Advance(TimeSpan.FromDays(1));
        // Enough frames for the once-a-second refresh to run again and notice that the gift is
        // due.
        _menu.Host.Step(70);
        Assert.False(dialog.OKButton.GameObject.ActiveSelf);
        Assert.False(dialog.CooldownText.GameObject.ActiveSelf);
        Assert.True(dialog.ClaimButton.GameObject.ActiveSelf);
    }
}
