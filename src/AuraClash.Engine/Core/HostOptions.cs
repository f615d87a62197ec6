using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Core;

public sealed class HostOptions
{
    /// <summary>Seed of the gameplay random source; the cosmetic source is seeded from it too.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Fixed logic step in seconds.</summary>
    public float FixedDeltaTime { get; init; } = 1f / 60f;

    /// <summary>Where preferences, save files and the log live; null keeps everything in memory (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Exceptions thrown by game code: rethrown (tests) or logged and survived (the shipped game).</summary>
    public bool RethrowExceptions { get; init; } = true;

    /// <summary>Whether each frame builds the draw list; off for headless runs that nobody watches (simulations).</summary>
    public bool Draws { get; init; } = true;

    /// <summary>
    /// Pictures made in code start painting on a spare core as soon as they are made, so a screen being built
    /// finds them ready when it is first drawn (a window's game); off, they are painted when first drawn, or never.
    /// </summary>
    public bool PaintsAhead { get; init; }

    /// <summary>
    /// Data assets are read once per process and shared with every other game that shares them (the simulator's
    /// fights, one game after another or side by side). Only for games that never change what they load.
    /// </summary>
    public bool ShareData { get; init; }

    /// <summary>The folder that holds "content/"; defaults to the folder of the running binaries.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The game's actions, their virtual controls and default inputs; none by default.</summary>
    public ControlScheme Controls { get; init; } = ControlScheme.Empty;

    /// <summary>
    /// Also receives every log line, from the first: what reading the preferences and "settings.json" refused
    /// reaches it as well as the log file (a console, for a player who edited a file by hand).
    /// </summary>
    public Action<LogLevel, string>? LogWritten { get; init; }

    /// <summary>Makes the machine's services, given the host's log; null gives a <see cref="HeadlessPlatform"/>.</summary>
    public Func<Log, IPlatformServices>? Platform { get; init; }
}
