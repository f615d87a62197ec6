namespace AuraClash.Engine.Platform;

/// <summary>
/// A platform with no operating system behind it, for tests and tools: nothing leaves the process. Addresses
/// that would be opened are recorded, the network is whatever the test says, and HTTP replies come from
/// <see cref="HttpHandler"/>.
/// </summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _openedUrls = new();

    public string ApplicationIdentifier => ApplicationInfo.Identifier;

    /// <summary>Stable across runs so files scrambled with it can be read back.</summary>
    public string DeviceIdentifier { get; set; } = Platform.DeviceIdentifier.FromMachineId("headless", ApplicationInfo.Identifier);

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public bool IsInternetReachable { get; set; }

    public IHaptics Haptics { get; set; } = new NoHaptics();

    public bool QuitRequested { get; private set; }

    /// <summary>Answers HTTP GETs (the address, the time-out and the body cap); none set means no network.</summary>
    public Func<string, TimeSpan, int, HttpResult>? HttpHandler { get; set; }

    /// <summary>Addresses the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>What the game last asked of the display.</summary>
    public bool IsScreenKeptAwake { get; private set; }

    public void KeepScreenAwake(bool awake) => IsScreenKeptAwake = awake;

    public bool OpenUrl(string url)
    {
        if (!UrlOpener.IsAllowed(url)) return false;
        _openedUrls.Add(url);
        return true;
    }

    public HttpResult HttpGet(string url, TimeSpan? timeout = null, int maxBodyBytes = HttpResult.DefaultMaxBodyBytes) =>
        HttpHandler?.Invoke(url, timeout ?? HttpResult.DefaultTimeout, maxBodyBytes) ?? HttpResult.Failed("No network in a headless run.");
}
