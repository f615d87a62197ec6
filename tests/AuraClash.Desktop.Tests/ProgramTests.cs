using System.Diagnostics;
using AuraClash.Desktop;

namespace AuraClash.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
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
        Assert.Contains("starting", File.ReadAllText(Path.Combine(_data, "log.txt")));
    }

    [Fact]
    public void A_quick_battle_leaves_a_replay_that_plays_back_ok_and_a_simulation_leaves_none()
    {
        int code = Program.Run(["--headless", "--quick-battle", "--autopilot", "--frames", "900", "--seed", "4", "--data-dir", _data], new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        string replays = Path.Combine(_data, "replays");
        string file = Assert.Single(Directory.GetFiles(replays));

        var stdout = new StringWriter();
        code = Program.Run(["--headless", "--replay", file], stdout, new StringWriter());
        Assert.Equal("replay: ok", stdout.ToString().TrimEnd().Split('\n')[^1]);
        Assert.Equal(0, code);

        Directory.Delete(replays, recursive: true);
        Program.Run(["--simulate", "2", "--seed", "5", "--data-dir", _data], new StringWriter(), new StringWriter());
        Assert.False(Directory.Exists(replays));
    }

    /// <summary>Runs the built executable itself, so the process's real exit code is seen.</summary>
    private static (int Code, string Stdout, string Stderr) RunExecutable(params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the executable did not finish");
        return (process.ExitCode, stdout.Result, stderr);
    }
}
