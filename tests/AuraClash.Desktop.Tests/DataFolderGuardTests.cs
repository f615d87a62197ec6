/*
 * Starts the built game in child processes and judges it by its exit code, its standard error and
 * the files it leaves. Run waits for the process to end and returns its output, while Start hands
 * back a live process for tests that need two copies at once. After Start, a test calls
 * WaitForLog, because the first copy must be under way before it is killed or challenged. Tests of
 * broken content damage a private copy of the install, never the build output that the other tests
 * run from.
 */
using System.Diagnostics;
using System.Text.Json;
using AuraClash.Desktop;
using AuraClash.Engine.Platform;

namespace AuraClash.Desktop.Tests;

/// <summary>
/// The executable run as a player would: one copy per data folder, and a broken install stops with the file and
/// the reason instead of waiting on the title for ever.
/// </summary>
public sealed class DataFolderGuardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder or its lock.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("auraclash-guard-").FullName;
    /// <summary>
    /// Install folders made by CopyOfInstall, which Dispose deletes along with the data folder.
    /// </summary>
    private readonly List<string> _cleanup = new();

    public void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        foreach (var folder in _cleanup) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_copy_on_the_folder_refuses_in_one_line_and_touches_nothing_while_simulate_still_runs()
    {
        // Gives the log a known content, so a second copy that opened it for writing would change
        // the snapshot.
        File.WriteAllText(Path.Combine(_data, "log.txt"), "the first copy's log");
        // The test process plays the first copy by holding the lock itself. The lock is released
        // at the end of this block, and the last run then shows that the folder can be used again.
        using (var held = DataFolderLock.Acquire(_data))
        {
            Assert.False(held.HeldElsewhere);
            // Taken once the lock is held, so that anything Acquire puts in the folder is already
            // part of the picture.
            var before = Snapshot();
            var (code, _, stderr) = Run(AppContext.BaseDirectory, "--headless", "--frames", "30", "--data-dir", _data);

            Assert.Equal(1, code);
            Assert.Equal($"AuraClash: the game is already running with this data folder ({_data})", stderr.TrimEnd());
            Assert.Equal(before, Snapshot());

            // Still inside the block: a simulation must run although the lock is held.
            var simulated = Run(AppContext.BaseDirectory, "--simulate", "1", "--seed", "3", "--data-dir", _data);
            Assert.Equal(0, simulated.Code);
        }
        Assert.Equal(0, Run(AppContext.BaseDirectory, "--headless", "--frames", "30", "--data-dir", _data).Code);
    }

    [Fact]
    public void The_lock_of_a_killed_copy_does_not_block_the_next_start()
    {
        // No --frames here, so no frame limit ends this copy before the kill.
        using (var first = Start(AppContext.BaseDirectory, "--headless", "--data-dir", _data))
        {
            WaitForLog("starting");
            first.Kill();
            // Kill does not wait for the process to be gone, so without this the next start could
            // still meet the old lock.
            first.WaitForExit();
        }
        Assert.Equal(0, Run(AppContext.BaseDirectory, "--headless", "--frames", "30", "--data-dir", _data).Code);
    }

    [Fact]
    public void Two_copies_on_one_folder_the_second_refuses_and_the_firsts_reward_reaches_the_file()
    {
        // A matchup the pilot wins, so the first copy earns one arcade reward whatever the seed draws.
        using var first = Start(AppContext.BaseDirectory, "--headless", "--quick-battle", "--autopilot", "--p1", "5", "--p2", "0", "--difficulty", "EASY", "--frames", "6000", "--seed", "5", "--data-dir", _data);
        // If the second copy started sooner, it could win the folder and the two exit codes would
        // swap.
        WaitForLog("starting");
        var second = Run(AppContext.BaseDirectory, "--headless", "--quick-battle", "--autopilot", "--frames", "6000", "--seed", "6", "--data-dir", _data);
        // ExitCode can only be read once the process has ended.
        Assert.True(first.WaitForExit(60_000));

        Assert.Equal((1, 0), (second.Code, first.ExitCode));
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_data, "prefs.json")));
        // The save is a string inside prefs.json that holds JSON of its own, so it has to be
        // parsed a second time.
        using var profile = JsonDocument.Parse(prefs.RootElement.GetProperty("SAVE_GAME_DATA").GetString()!);
        Assert.Equal(100, profile.RootElement.GetProperty("quon").GetInt32()); // one arcade win, paid once
    }

    // A broken install: the run stops with exit code 1 and says on standard error which file is damaged and why.
    [Theory]
    [InlineData("DataTable/ConfigAI.json", "delete", "content/DataTable/ConfigAI.json is missing")]
    [InlineData("DataTable/ConfigFighter.json", "{\"records\": [", "content/DataTable/ConfigFighter.json: not valid JSON")]
    [InlineData("DataTable/ConfigGameMode.json", "{\"records\": 7}", "content/DataTable/ConfigGameMode.json: it is not a ConfigGameMode")]
    [InlineData("CharacterInfo/pell_1.json", "{\"hp\": 1e400}", "content/CharacterInfo/pell_1.json: a number is too large")]
    public void Broken_content_stops_the_game_with_exit_code_1_and_the_file_and_the_reason(string file, string content, string reason)
    {
        string install = CopyOfInstall();
        string path = Path.Combine(install, "content", file);
        // The word "delete" in a row is a marker for removing the file; any other text replaces
        // the whole file.
        if (content == "delete") File.Delete(path);
        else File.WriteAllText(path, content);

        var (code, _, stderr) = Run(install, "--headless", "--quick-battle", "--p1", "0", "--autopilot", "--frames", "1200", "--data-dir", _data);

        Assert.Equal(1, code);
        // Log lines may come before the reason, so only the last line of standard error is
        // searched.
        Assert.Contains(reason, stderr.TrimEnd().Split('\n')[^1]);
    }

    /// <summary>Every file's name, size and bytes in the data folder.</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(_data).Order(StringComparer.Ordinal)
        .Select(p => File.Exists(p) && Path.GetFileName(p) != DataFolderLock.FileName ? $"{Path.GetFileName(p)}:{Convert.ToHexString(File.ReadAllBytes(p))}" : Path.GetFileName(p)));

    private void WaitForLog(string text)
    {
        // Looks at the log every 50 ms for up to 30 s. A file that does not exist yet raises an
        // IOException, which only means another try.
        var log = Path.Combine(_data, "log.txt");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            try
            {
                // Sharing for reading and writing lets this open succeed while the game still has
                // the log open for writing.
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal)) return;
            }
            catch (IOException) { }
            Thread.Sleep(50);
        }
        Assert.Fail($"the first copy did not log \"{text}\"");
    }

    /// <summary>The built game copied to a fresh folder, so its content can be damaged.</summary>
    private string CopyOfInstall()
    {
        string copy = Directory.CreateTempSubdirectory("auraclash-install-").FullName;
        _cleanup.Add(copy);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            // Keeps the path below the install folder, so the content folder ends up beside the
            // copied assembly, as in the build.
            string target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    private static Process Start(string install, params string[] args)
    {
        // The dotnet command line sets this variable to the host it runs on; without it, dotnet is
        // looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Only the assembly's file name is taken from the loaded program. Joining it to the
        // install folder makes a damaged copy run from its own files.
        start.ArgumentList.Add(Path.Combine(install, Path.GetFileName(typeof(Program).Assembly.Location)));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // The output is read and thrown away. If nobody read it, a full pipe would block the game
        // and the test would wait in vain.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static (int Code, string Stdout, string Stderr) Run(string install, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(install, Path.GetFileName(typeof(Program).Assembly.Location)));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // One stream is read in the background while the other is read here. Reading them one
        // after the other could hang once the child fills the pipe that is not being read.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the executable did not finish");
        return (process.ExitCode, stdout.Result, stderr);
    }
}
