/*
 * Checks the platform layer as a Host sees it, mostly through HeadlessPlatform, which answers
 * without a network, browser or window. A Host takes its platform from the factory in HostOptions,
 * handing it the host's log, or falls back to a headless one. Quit requests then pass from the
 * host to that platform. The last test covers DesktopPlatform directly, without a Host.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class HostPlatformTests
{
    [Fact]
    public void A_host_without_a_platform_gets_a_headless_one_that_reaches_nothing()
    {
        using var host = new Host();
        var platform = Assert.IsType<HeadlessPlatform>(host.Platform);

        Assert.False(platform.IsInternetReachable);
        Assert.False(platform.HttpGet("https://auraclash.example/").Succeeded);
        Assert.Equal(ApplicationInfo.Identifier, platform.ApplicationIdentifier);
        // Two separate instances must agree, so the headless identifier is stable and not random
        // for each instance.
        Assert.Equal(platform.DeviceIdentifier, new HeadlessPlatform().DeviceIdentifier);
        Assert.Matches("^[0-9a-f]{64}$", platform.DeviceIdentifier);
    }

    [Fact]
    public void The_headless_platform_records_only_addresses_it_would_open()
    {
        var platform = new HeadlessPlatform();

        Assert.True(platform.OpenUrl("market://details?id=com.auraclash.game"));
        // A refused address returns false and must also be missing from OpenedUrls, which the last
        // assertion checks.
        Assert.False(platform.OpenUrl("file:///etc/passwd"));

        Assert.Equal(["market://details?id=com.auraclash.game"], platform.OpenedUrls);
    }

    [Fact]
    public void A_test_answers_http_through_the_handler_with_the_defaults_filled_in()
    {
        var platform = new HeadlessPlatform
        {
            HttpHandler = (url, timeout, cap) => HttpResult.Ok(200, $"{url}|{timeout.TotalSeconds}|{cap}"),
        };

        // The call passes only a URL, so the handler's echo reveals the defaults: a 10 second
        // time-out and a cap of 65536 bytes.
        Assert.Equal("https://gift.example/ABCD1234|10|65536", platform.HttpGet("https://gift.example/ABCD1234").Body);
    }

    [Fact]
    public void Quitting_goes_through_the_platform_and_the_platform_gets_the_host_log()
    {
        Log? given = null;
        var platform = new HeadlessPlatform();
        using var host = new Host(new HostOptions { Platform = log => { given = log; return platform; } });

        // The factory has already run inside the Host constructor, so the captured log can be
        // compared at once.
        Assert.Same(host.Log, given);
        Assert.False(host.QuitRequested);
        host.RequestQuit();
        Assert.True(platform.QuitRequested);
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void A_host_with_a_data_folder_writes_its_log_there()
    {
        using var temp = new TempFolder();
        // The inner block disposes the host, and with it the log, before the file is read.
        using (var host = new Host(new HostOptions { DataFolder = temp.Path }))
            host.Log.Info("the isles are calm");

        Assert.Contains("the isles are calm", File.ReadAllText(temp.File("log.txt")));
    }

    [Fact]
    public void The_desktop_platform_keeps_the_last_real_window_size()
    {
        using var log = new Log();
        // The stub probe reports no connection, which keeps the test off the network.
        var platform = new DesktopPlatform(log, Path.GetTempPath(), new InternetReachability(_ => Task.FromResult(false), false));

        platform.SetScreenSize(1920, 1080);
        // A size of zero must be ignored, or code dividing by the width or height would meet a
        // zero while the window is minimised.
        platform.SetScreenSize(0, 0); // minimised

        Assert.Equal((1920, 1080), (platform.ScreenWidth, platform.ScreenHeight));
        Assert.Matches("^[0-9a-f]{64}$", platform.DeviceIdentifier);
        Assert.IsType<NoHaptics>(platform.Haptics);
    }
}
