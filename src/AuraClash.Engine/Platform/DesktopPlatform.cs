namespace AuraClash.Engine.Platform;

/// <summary>
/// The platform of a desktop computer: the system's opener for addresses, real HTTP, a network check, the
/// machine's identifier, the window's size as the backend reports it, a display kept awake on request, and no
/// vibration motor.
/// </summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private readonly Log _log;
    private readonly Lazy<string> _deviceIdentifier;
    private readonly InternetReachability _reachability;
    private volatile bool _quitRequested;
    private readonly ScreenAwakeKeeper _awake;

    /// <param name="log">Where failures to open an address and similar notes go.</param>
    /// <param name="dataFolder">The game's data folder (keeps the device identifier where the system has none).</param>
    public DesktopPlatform(Log log, string dataFolder, InternetReachability? reachability = null)
    {
        _log = log;
        _reachability = reachability ?? InternetReachability.ForThisMachine();
        _awake = new ScreenAwakeKeeper(log);
        _deviceIdentifier = new Lazy<string>(() =>
            Platform.DeviceIdentifier.Resolve(ApplicationInfo.Identifier, MachineId.Read(), dataFolder, _log));
    }

    public string ApplicationIdentifier => ApplicationInfo.Identifier;

    public string DeviceIdentifier => _deviceIdentifier.Value;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public bool IsInternetReachable => _reachability.IsReachable;

    public IHaptics Haptics { get; } = new NoHaptics();

    public bool QuitRequested => _quitRequested;

    public void RequestQuit() => _quitRequested = true;

    /// <summary>The backend reports the drawable size here whenever it changes.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window keeps its last size
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void KeepScreenAwake(bool awake) => _awake.Keep(awake);

    public bool OpenUrl(string url) => UrlOpener.Open(url, _log);

    public HttpResult HttpGet(string url, TimeSpan? timeout = null, int maxBodyBytes = HttpResult.DefaultMaxBodyBytes) =>
        HttpFetcher.Get(url, timeout, maxBodyBytes);
}
