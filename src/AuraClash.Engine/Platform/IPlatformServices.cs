namespace AuraClash.Engine.Platform;

/// <summary>
/// What the game asks of the machine it runs on. The desktop build talks to the operating system; tests and
/// headless tools use <see cref="HeadlessPlatform"/> or a fake.
/// </summary>
public interface IPlatformServices
{
    /// <summary>The game's application identifier, as the store knows it.</summary>
    string ApplicationIdentifier { get; }

    /// <summary>A stable text that identifies this machine to the game (never the raw machine id).</summary>
    string DeviceIdentifier { get; }

    /// <summary>Size of the game's screen (the window's drawable area) in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Whether the network looks usable. Cheap: answers from a short-lived cache and never waits for long.</summary>
    bool IsInternetReachable { get; }

    IHaptics Haptics { get; }

    /// <summary>Set once the game asked to close; the main loop ends after the current frame.</summary>
    bool QuitRequested { get; }

    void RequestQuit();

    /// <summary>Keeps the display from dimming or sleeping while true (a fight on a gamepad touches no key the system counts).</summary>
    void KeepScreenAwake(bool awake);

    /// <summary>Opens a web or store address with the system's handler; false (and a log line) when it cannot.</summary>
    bool OpenUrl(string url);

    /// <summary>
    /// Fetches <paramref name="url"/> and waits for the reply, at most <paramref name="timeout"/>
    /// (default <see cref="HttpResult.DefaultTimeout"/>), reading at most <paramref name="maxBodyBytes"/> of body.
    /// A redirect is not followed: it comes back as a failed result with its status. Never throws: every failure
    /// comes back as a failed result.
    /// </summary>
    HttpResult HttpGet(string url, TimeSpan? timeout = null, int maxBodyBytes = HttpResult.DefaultMaxBodyBytes);
}
