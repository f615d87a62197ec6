using System.Diagnostics;
using System.Globalization;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Settings;
using AuraClash.Game.Controls;
using AuraClash.Game.Scripting;

namespace AuraClash.Desktop;

/// <summary>
/// --smoke: the built-in walk through the game, played like a --script on a data folder made for the run and
/// removed after it, so a player's own saves are never touched. The last line says how it went.
/// </summary>
public static class SmokeRun
{
    private const string ResourceName = "smoke.txt";
    private const ulong DefaultSeed = 1;

    /// <summary>Logic steps per drawn frame of the walk in a window unless --turbo says otherwise: its fights would take minutes in real time.</summary>
    public const int WindowTurbo = 12;

    /// <summary>Where the walk's clock starts unless --clock says otherwise.</summary>
    public static readonly DateTimeOffset WalkStart = new(2026, 12, 20, 10, 0, 0, TimeSpan.Zero);

    /// <summary>The built-in steps; the walk is part of the program, so a malformed one is a fault of the build.</summary>
    public static IReadOnlyList<ScriptStep> Steps()
    {
        using var stream = typeof(SmokeRun).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the built-in {ResourceName} is missing from the program");
        using var reader = new StreamReader(stream);
        var parse = ScriptParser.Parse(reader.ReadToEnd());
        if (!parse.Succeeded) throw new InvalidOperationException($"the built-in {ResourceName}, line {parse.ErrorLine}: {parse.Error}");
        return parse.Steps;
    }

    public static int Run(CommandLineOptions options, TextWriter console, RaylibWindow? window, TextWriter stdout)
    {
        var steps = Steps();
        string folder = Path.Combine(Path.GetTempPath(), "auraclash-smoke-" + Guid.NewGuid().ToString("N"));
        options.DataDir = folder;
        // The same fights every run, so a failure can be played again; --seed picks others.
        options.Seed ??= DefaultSeed;
        if (!options.Headless) options.Turbo ??= WindowTurbo;
        // A fixed start on the clock: the same day, gifts and cooldowns every run; the walk moves it on itself.
        options.Clock ??= WalkStart;
        var clock = Stopwatch.StartNew();
        SmokeGiftService? gifts = null;
        try
        {
            Directory.CreateDirectory(folder);
            gifts = SmokeGiftService.Start(folder, out string? problem);
            if (gifts == null)
            {
                stdout.WriteLine($"smoke: failed at step 1: {problem}");
                return Program.ExitFailed;
            }
            var settings = new GameSettings(GameControls.Scheme);
            settings.Services.GiftCodeUrl = gifts.Url;
            File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), SettingsFile.Serialize(settings));
            int code = DesktopApp.Play(options, console, window, TextWriter.Null, steps, out var player);
            string seconds = clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
            if (player == null) stdout.WriteLine($"smoke: failed at step 1: the game did not start (exit {code})");
            else if (player.Outcome == ScriptOutcome.Passed && code == Program.ExitOk) stdout.WriteLine($"smoke: ok ({steps.Count} steps, {seconds} s)");
            else if (player.FailedStep > 0) stdout.WriteLine($"smoke: failed at step {player.FailedStep}: {player.Failure}");
            else stdout.WriteLine($"smoke: failed at step {steps.Count}: the game ended with exit code {code}");
            return code != Program.ExitOk ? code : player?.Outcome == ScriptOutcome.Passed ? Program.ExitOk : Program.ExitFailed;
        }
        finally
        {
            gifts?.Dispose();
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console.WriteLine($"{CommandLine.ProgramName}: the smoke run's data folder {folder} stays: {e.Message}");
            }
        }
    }
}
