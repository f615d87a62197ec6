using AuraClash.Game.Data;

namespace AuraClash.Desktop;

/// <summary>What the player asked for on the command line; unset values fall back to settings and defaults.</summary>
public sealed class CommandLineOptions
{
    public bool ShowHelp { get; set; }
    public string? DataDir { get; set; }
    public bool Headless { get; set; }

    /// <summary>The log also keeps its debug lines (draw statistics).</summary>
    public bool DebugLog { get; set; }
    public int? Frames { get; set; }
    public ulong? Seed { get; set; }

    /// <summary>The moment the game's clock starts at (null: the machine's clock).</summary>
    public DateTimeOffset? Clock { get; set; }
    public bool Windowed { get; set; }
    public bool Fullscreen { get; set; }
    public int? Width { get; set; }
    public int? Height { get; set; }
    public string? ScreenshotDir { get; set; }
    public int? ScreenshotEvery { get; set; }
    public bool Gallery { get; set; }

    /// <summary>Which gallery (null: the engine's drawing and interface elements).</summary>
    public string? GalleryName { get; set; }

    public bool QuickBattle { get; set; }
    public int? Player { get; set; }
    public int? Npc { get; set; }
    public GameMode? Mode { get; set; }
    public GameDifficult? Difficulty { get; set; }
    public int? Map { get; set; }
    public bool Autopilot { get; set; }

    /// <summary>Walk the game with the built-in smoke script on a fresh temporary data folder.</summary>
    public bool Smoke { get; set; }

    /// <summary>Logic steps per drawn frame of a scripted window run, as fast as the machine draws (null: real time; --smoke in a window: <see cref="SmokeRun.WindowTurbo"/>).</summary>
    public int? Turbo { get; set; }

    /// <summary>A play script to run through the device input (null: none).</summary>
    public string? Script { get; set; }

    /// <summary>Fights to simulate headless (null: play the game).</summary>
    public int? Simulate { get; set; }

    /// <summary>Fights simulated at once (null: one per processor core).</summary>
    public int? Jobs { get; set; }

    /// <summary>Simulated opponents come from the player's own rank.</summary>
    public bool SameRank { get; set; }

    /// <summary>A recorded fight to play back (null: play the game).</summary>
    public string? Replay { get; set; }
    /// <summary>Where to write every sound clip as WAV before exiting (null: play the game).</summary>
    public string? ExportAudio { get; set; }

    /// <summary>Check a content folder and exit.</summary>
    public bool Lint { get; set; }

    /// <summary>The content folder --lint checks (null: the shipped one).</summary>
    public string? LintDir { get; set; }

    public WindowMode? WindowMode => Fullscreen ? Desktop.WindowMode.Fullscreen : Windowed ? Desktop.WindowMode.Windowed : null;
}
