/*
 * Checks that HttpFetcher.Get turns each outcome, good or bad, into a result object instead of
 * throwing. Replies come from a LoopbackHttpServer on this machine, so status, body, delay and
 * announced length are under the test's control. Successes pass result.Error as the assertion
 * message, so a failing run shows the reason.
 */
using System.Net;
using System.Net.Sockets;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class HttpFetcherTests
{
    [Fact]
    public void A_reply_comes_back_with_its_status_and_body()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Reply(200, "OK", "{\"Diamond\":5}"));

        var result = HttpFetcher.Get(server.Url("/code/ABCD1234"));

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("{\"Diamond\":5}", result.Body);
        // The request line proves that the path reached the server unchanged.
        Assert.Equal("GET /code/ABCD1234 HTTP/1.1", server.LastRequestLine);
    }

    [Fact]
    public void An_error_status_is_a_failure_that_keeps_the_status_and_body()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Reply(404, "Not Found", "no such code"));

        var result = HttpFetcher.Get(server.Url());

        Assert.False(result.Succeeded);
        Assert.Equal(404, result.StatusCode);
        Assert.Equal("no such code", result.Body);
        Assert.Contains("404", result.Error);
    }

    [Fact]
    public void A_slow_server_ends_in_a_time_out()
    {
        // The server waits 5 seconds against a client limit of 300 ms, a gap wide enough for slow
        // test machines.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Reply(200, "OK", "late"), delay: TimeSpan.FromSeconds(5));

        var result = HttpFetcher.Get(server.Url(), TimeSpan.FromMilliseconds(300));

        Assert.False(result.Succeeded);
        Assert.Contains("No reply within", result.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no length announced: the cap is enforced while reading
    public void A_body_over_the_cap_is_refused(bool announcedLength)
    {
        // A body of 5000 bytes exceeds the cap of 1000 in both cases. With a length header the
        // size is known before the body is read; without one only counting the received bytes can
        // reveal it.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Reply(200, "OK", new string('x', 5000), announcedLength));

        var result = HttpFetcher.Get(server.Url(), maxBodyBytes: 1000);

        Assert.False(result.Succeeded);
        Assert.Contains("larger than 1000 bytes", result.Error);
    }

    [Fact]
    public void A_body_exactly_at_the_cap_is_accepted()
    {
        // The cap is inclusive: 1000 bytes pass with a cap of 1000. Leaving the length out makes
        // the counting loop face the boundary, where an off-by-one would show.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Reply(200, "OK", new string('x', 1000), withLength: false));

        var result = HttpFetcher.Get(server.Url(), maxBodyBytes: 1000);

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(1000, result.Body.Length);
    }

    [Fact]
    public void Nobody_listening_is_a_failure_not_an_exception()
    {
        // Binding to port 0 makes the system pick a free port; stopping the listener then leaves a
        // port number on which nothing should answer.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var result = HttpFetcher.Get($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(3));

        Assert.False(result.Succeeded);
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    public void Only_web_addresses_are_fetched(string url)
    {
        // The scheme is checked up front, so none of these need a server, and text that is no URL
        // at all gets the same message as a wrong scheme.
        var result = HttpFetcher.Get(url);

        Assert.False(result.Succeeded);
        Assert.Equal("Not an http or https address.", result.Error);
    }
}
