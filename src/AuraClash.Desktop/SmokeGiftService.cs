using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace AuraClash.Desktop;

/// <summary>
/// The reference gift-code service, run for one smoke walk: its built program is started as a child process on a
/// free loopback port, with a database in the walk's own folder holding one known code, and stopped (with anything
/// it started) when the walk is over.
/// </summary>
internal sealed class SmokeGiftService : IDisposable
{
    /// <summary>The code the walk redeems, good for one use.</summary>
    public const string Code = "SMOKE001";

    /// <summary>What <see cref="Code"/> grants: diamonds and one fighter the walk does not own by then.</summary>
    public const int Diamond = 7;
    public const string Fighter = "sola";

    private const string ServiceAssembly = "AuraClash.GiftService.dll";
    private static readonly TimeSpan s_startLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private SmokeGiftService(Process process, string url)
    {
        _process = process;
        Url = url;
    }

    /// <summary>The base address the game asks, code appended.</summary>
    public string Url { get; }

    /// <summary>Seeds the code and starts the service; null and <paramref name="problem"/> when it cannot.</summary>
    public static SmokeGiftService? Start(string folder, out string? problem)
    {
        problem = null;
        string? program = FindService();
        if (program == null)
        {
            problem = $"{ServiceAssembly} was not found next to the game's build (build the whole solution)";
            return null;
        }
        string database = Path.Combine(folder, "giftcodes.db");
        string log = Path.Combine(folder, "gift-service.log");
        using (var seed = Launch(program, log, "add-code", Code, "--diamond", Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture),
                   "--fighter", Fighter, "--uses", "1", "--db", database))
        {
            if (!seed.WaitForExit(s_startLimit) || seed.ExitCode != 0)
            {
                Stop(seed);
                problem = $"the gift-code service could not add its code (see {log})";
                return null;
            }
        }

        int port = FreePort();
        string urls = $"http://127.0.0.1:{port}";
        var serve = Launch(program, log, "serve", "--urls", urls, "--db", database);
        var waited = Stopwatch.StartNew();
        while (!Answers(port))
        {
            if (serve.HasExited || waited.Elapsed > s_startLimit)
            {
                Stop(serve);
                serve.Dispose();
                problem = $"the gift-code service did not answer at {urls} (see {log})";
                return null;
            }
            Thread.Sleep(100);
        }
        return new SmokeGiftService(serve, urls + "/");
    }

    public void Dispose()
    {
        Stop(_process);
        _process.Dispose();
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Gone already.
        }
    }

    /// <summary>
    /// The built service of the same configuration and framework as this build (…/bin/CONFIGURATION/FRAMEWORK), in
    /// the source tree above it: src/AuraClash.GiftService for the game, and for the tests beside src/ too.
    /// </summary>
    private static string? FindService()
    {
        var build = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = build.Name;
        string? configuration = build.Parent?.Name;
        if (configuration == null) return null;
        for (var folder = build.Parent?.Parent; folder != null; folder = folder.Parent)
        {
            foreach (var sources in new[] { folder.FullName, Path.Combine(folder.FullName, "src") })
            {
                string path = Path.Combine(sources, "AuraClash.GiftService", "bin", configuration, framework, ServiceAssembly);
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }

    /// <summary>The dotnet host that runs this program, so the service runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var runtime = new DirectoryInfo(RuntimeEnvironment.GetRuntimeDirectory().TrimEnd(Path.DirectorySeparatorChar));
        string root = runtime.Parent?.Parent?.Parent?.FullName ?? "";
        string candidate = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(candidate) ? candidate : "dotnet";
    }

    private static Process Launch(string program, string log, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = new Process { StartInfo = start };
        // Each line is appended on its own, so the two streams and the two runs never hold the file open.
        var gate = new object();
        DataReceivedEventHandler append = (_, e) =>
        {
            if (e.Data == null) return;
            lock (gate)
            {
                try { File.AppendAllText(log, e.Data + Environment.NewLine); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        };
        process.OutputDataReceived += append;
        process.ErrorDataReceived += append;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static bool Answers(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
