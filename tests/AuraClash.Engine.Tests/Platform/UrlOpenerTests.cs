/*
 * Checks which addresses UrlOpener agrees to open and how it would start the opener. IsAllowed
 * decides by scheme and form, StartInfoFor builds the process description without running it, and
 * Open refuses and logs what is not allowed. No test starts a program: the one call to Open uses a
 * refused address.
 */
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// The scheme is matched without regard to case, while blanks, line breaks, a missing host,
    /// empty text and null are refused.
    /// </summary>
    [Theory]
    [InlineData("https://auraclash.example/help", true)]
    [InlineData("http://auraclash.example/a;b&c=$(x)", true)] // shell characters are harmless: no shell is involved
    [InlineData("market://details?id=com.auraclash.game", true)]
    [InlineData("HTTPS://AURACLASH.EXAMPLE", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://auraclash.example", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://auraclash.example/a b", false)]
    [InlineData("https://auraclash.example/\nrm", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_store_addresses_are_opened(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));

    [Fact]
    public void An_overlong_address_is_refused() =>
        Assert.False(UrlOpener.IsAllowed("https://auraclash.example/" + new string('a', 3000)));

    [Fact]
    public void The_opener_gets_the_address_as_its_single_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows()) return; // Windows hands the address to its shell's file association
        const string url = "https://auraclash.example/a;b&c";

        var start = UrlOpener.StartInfoFor(url);

        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // As a list entry, the address stays one argument whatever characters it has. The plain
        // Arguments string has to stay empty, since a process cannot be started with both.
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void A_refused_address_is_logged_and_not_started()
    {
        using var log = new Log();
        var lines = new List<string>();
        log.Written += (_, line) => lines.Add(line);

        // False tells the caller that nothing was opened, and the log line gives the reason.
        Assert.False(UrlOpener.Open("file:///etc/passwd", log));
        Assert.Contains(lines, l => l.Contains("not a web or store address"));
    }
}
