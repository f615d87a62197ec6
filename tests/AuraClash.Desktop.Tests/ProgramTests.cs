/*
 * Tests the program from its arguments to its exit code, its two output streams and the files it
 * writes. Most tests call Program.Run in the test process with string writers, which is quick and
 * needs no real console. RunExecutable starts a child process instead, for tests that need the
 * real streams and exit code or an environment without a display. Tests that write files do so
 * below one folder with a unique name, which Dispose removes.
 */
using System.Diagnostics;
using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// The folder is not created here, so most runs start with a data folder that does not exist
    /// yet. Dispose therefore looks before it deletes.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "auraclash-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_bad_flag_exits_with_2_and_prints_the_reason_and_the_usage_on_stderr()
    {
        var (code, stdout, stderr) = RunExecutable("--bogus");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("AuraClash: unknown option '--bogus'.", stderr);
        Assert.Contains("Usage: AuraClash [options]", stderr);
        Assert.Contains("--headless", stderr);
    }

    [Fact]
    public void Help_prints_the_usage_on_stdout_and_exits_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = Program.Run(["--help"], stdout, stderr);

        Assert.Equal(0, code);
        // The help must be the usage text exactly, with nothing before or after it.
        Assert.Equal(CommandLine.Usage(), stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void A_headless_run_steps_the_frames_it_was_given_and_logs_into_the_data_folder()
    {
        var stderr = new StringWriter();

        int code = Program.Run(["--headless", "--frames", "90", "--seed", "7", "--data-dir", _data], new StringWriter(), stderr);

        Assert.Equal(0, code);
        Assert.Contains("seed 7", stderr.ToString());
        // The folder did not exist before the run, so the game has created it along with both
        // files read here.
        Assert.Contains("starting", File.ReadAllText(Path.Combine(_data, "log.txt")));
        Assert.Contains("\"bindings\"", File.ReadAllText(Path.Combine(_data, "settings.json"))); // the defaults, for the player to see
    }

    [Fact]
    public void What_reading_a_hand_edited_settings_file_refuses_is_shown_on_the_console_too()
    {
        Directory.CreateDirectory(_data);
        // One value is out of range (400, where 100 is the limit) and one member is unknown. Both
        // are reported as warnings only, and the run still ends with 0.
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "audio": { "music": 400 }, "colour": "blue" }""");
        var stderr = new StringWriter();

        int code = Program.Run(["--headless", "--frames", "2", "--data-dir", _data], new StringWriter(), stderr);

        Assert.Equal(0, code);
        Assert.Contains("[warn] settings.json: \"audio.music\" must be a whole number from 0 to 100", stderr.ToString());
        Assert.Contains("[warn] settings.json: unknown member \"colour\" ignored.", stderr.ToString());
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_fails_without_crashing()
    {
        var (code, _, stderr) = RunExecutable(["--data-dir", _data], withoutDisplay: true);

        Assert.Equal(1, code);
        // Comparing the whole trimmed stream, not a part of it, rules out a stack trace or further
        // log lines.
        Assert.Equal($"AuraClash: {DisplayCheck.NoDisplayMessage}", stderr.Trim());
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", null, false)]
    [InlineData(null, null, false)]
    public void A_display_is_one_named_by_X11_or_Wayland(string? x11, string? wayland, bool expected)
    {
        // On other systems the rows return without checking anything and count as passed.
        if (!OperatingSystem.IsLinux()) return;

        // The lookup is passed in as a function, so the rows need not change the environment of
        // the test process. A variable set to an empty string counts as no display.
        Assert.Equal(expected, DisplayCheck.HasDisplay(name => name switch { "DISPLAY" => x11, "WAYLAND_DISPLAY" => wayland, _ => null }));
    }

    [Fact]
    public void Exporting_the_audio_writes_one_readable_wav_per_clip_named_by_index_and_element_and_exits_0()
    {
        var stdout = new StringWriter();

        int code = Program.Run(["--export-audio", _data], stdout, new StringWriter());

        Assert.Equal(0, code);
        var files = Directory.GetFiles(_data, "*.wav").Select(Path.GetFileName).ToHashSet();
        // The expected number comes from the catalogue, so a new clip needs no change here. Two
        // clips with the same file name would overwrite each other and make the count fall short.
        Assert.Equal(AuraClash.Game.Sound.SoundCatalog.All.Count, files.Count);
        Assert.Contains("music_BATTLE.wav", files);
        Assert.Contains("menu_CLICK.wav", files);
        Assert.Contains("fighter_KI_CHARGE_LOOP_void.wav", files);
        // Decoding one file shows that the export can be read back, here as 16-bit stereo.
        var clip = AuraClash.Engine.Audio.WavFile.Decode(File.ReadAllBytes(Path.Combine(_data, "music_MAIN.wav")), "music_MAIN");
        Assert.Equal((AuraClash.Engine.Audio.AudioSampleFormat.Pcm16, 2), (clip.Format, clip.Channels));
        Assert.StartsWith($"wrote {files.Count} clips to {_data}", stdout.ToString());
    }

    [Fact]
    public void A_quick_battle_leaves_a_replay_that_plays_back_ok_and_a_simulation_leaves_none()
    {
        int code = Program.Run(["--headless", "--quick-battle", "--autopilot", "--frames", "900", "--seed", "4", "--data-dir", _data], new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        string replays = Path.Combine(_data, "replays");
        // Assert.Single fails on no file as well as on two, and returns the one it found.
        string file = Assert.Single(Directory.GetFiles(replays));

        var stdout = new StringWriter();
        code = Program.Run(["--headless", "--replay", file], stdout, new StringWriter());
        // Other output may come first; the verdict is the last line once the closing newline is
        // trimmed.
        Assert.Equal("replay: ok", stdout.ToString().TrimEnd().Split('\n')[^1]);
        Assert.Equal(0, code);

        // With the folder gone, its absence after the simulation shows that the simulation did not
        // create it again.
        Directory.Delete(replays, recursive: true);
        Program.Run(["--simulate", "2", "--seed", "5", "--data-dir", _data], new StringWriter(), new StringWriter());
        Assert.False(Directory.Exists(replays));
    }

    /// <summary>Runs the built executable itself, so the process's real exit code is seen.</summary>
    private static (int Code, string Stdout, string Stderr) RunExecutable(params string[] args) => RunExecutable(args, withoutDisplay: false);

    private static (int Code, string Stdout, string Stderr) RunExecutable(string[] args, bool withoutDisplay)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutDisplay)
        {
            // Only the child's copy of the environment is changed. Both variables have to go,
            // since either one is enough to count as a display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams must be drained at the same time, or the child could block on a full pipe
        // while this side waits for the other.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the executable did not finish");
        return (process.ExitCode, stdout.Result, stderr);
    }
}
