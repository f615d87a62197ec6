/*
 * Measures whether acknowledged saves survive a process being killed without warning. Run repeats
 * two steps on one temporary folder: RunOnce starts a child, lets it save and kills it, then
 * WhatTheGameLoads reads the folder back as the game would. Since the child earns one Quon per
 * save, the balance doubles as the save's sequence number, and comparing it with the last "ack"
 * sorts each kill. The folder is kept between kills, so each child goes on from what the previous
 * kill left behind.
 */
using System.Diagnostics;
using AuraClash.Engine.Platform;
using AuraClash.Game.Persistence;

namespace AuraClash.SaveLoop;

/// <summary>
/// Starts the save loop as a child process, kills it (SIGKILL) at a random moment, and checks what the next start
/// of the game would load: it must be the last acknowledged save or the one that was being written.
/// </summary>
public static class KillHarness
{
    /// <summary>
    /// LastAcknowledged, InFlight and Lost add up to Kills. FromBackup is counted separately and
    /// overlaps with them.
    /// </summary>
    public sealed record Result(int Kills, int LastAcknowledged, int InFlight, int FromBackup, int Lost, int MeanAcks, IReadOnlyList<string> Faults)
    {
        public string Summary() =>
            $"{Kills} kills: last acknowledged save loaded {LastAcknowledged}, save in flight loaded {InFlight}, " +
            $"loaded through the backup {FromBackup}, lost or corrupted {Lost} (mean {MeanAcks} saves per run)" +
            (Faults.Count > 0 ? Environment.NewLine + string.Join(Environment.NewLine, Faults.Take(10)) : "");
    }

    public static Result Run(int kills, bool plain, int seed, int maxDelayMs = 25)
    {
        var random = new Random(seed);
        string folder = Directory.CreateTempSubdirectory("save-loop-").FullName;
        int lastAcked = 0, inFlight = 0, fromBackup = 0, lost = 0;
        long acks = 0;
        var faults = new List<string>();
        try
        {
            for (int k = 0; k < kills; k++)
            {
                // Next excludes its upper bound, so the added 1 lets the delay reach maxDelayMs.
                // The seed repeats the delays, but not the exact point in a save where a kill
                // lands.
                var run = RunOnce(folder, plain, random.Next(0, maxDelayMs + 1));
                acks += run.Acks;
                var (quon, backupUsed) = WhatTheGameLoads(folder);
                if (backupUsed) fromBackup++;
                // With 41 as the last acknowledged balance, loading 41 counts here and 42 as in
                // flight, because the child can die between finishing a save and printing its
                // line. Loading 40 or 43 counts as lost.
                if (quon == run.LastAck || (quon < 0 && run.LastAck == 0)) lastAcked++; // nothing saved yet is nothing lost
                else if (quon == run.LastAck + 1) inFlight++;
                else
                {
                    lost++;
                    faults.Add($"kill {k}: last acknowledged {run.LastAck}, loaded {(quon < 0 ? "no profile" : quon.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new Result(kills, lastAcked, inFlight, fromBackup, lost, (int)(acks / Math.Max(1, kills)), faults);
    }

    private readonly record struct ChildRun(int LastAck, int Acks);

    private static ChildRun RunOnce(string folder, bool plain, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child is this same assembly, started again with the arguments that select the save
        // loop.
        start.ArgumentList.Add(typeof(KillHarness).Assembly.Location);
        start.ArgumentList.Add("--save-loop");
        start.ArgumentList.Add(folder);
        if (plain) start.ArgumentList.Add("--plain");

        using var child = Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start.");
        child.ErrorDataReceived += (_, _) => { };
        // Standard error is read and dropped, since a full pipe would block the child.
        child.BeginErrorReadLine();
        string? ready = child.StandardOutput.ReadLine();
        if (ready == null || !ready.StartsWith("ready ", StringComparison.Ordinal))
            throw new InvalidOperationException("The save loop did not come up.");
        // The balance after "ready " is what the child loaded. It stands as the last acknowledged
        // save if no "ack" line arrives before the kill.
        int last = int.Parse(ready.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);

        var reader = child.StandardOutput;
        using var saving = new ManualResetEventSlim();
        // Reading on another thread keeps the output pipe from filling up and stalling the saves.
        // It goes on after the kill until the stream ends, so acknowledgements still waiting in
        // the pipe are counted too.
        var drain = Task.Run(() =>
        {
            int acked = last, count = 0;
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                if (!line.StartsWith("ack ", StringComparison.Ordinal)) continue;
                acked = int.Parse(line.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
                count++;
                saving.Set();
            }
            // Also set at the end of the stream, so a child that exits without a single save does
            // not hold up the wait for the full 30 seconds.
            saving.Set();
            return new ChildRun(acked, count);
        });
        // The kill lands somewhere in the running save loop, not in the start-up before it.
        saving.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(delayMs);
        child.Kill(); // SIGKILL on Unix
        child.WaitForExit();
        return drain.GetAwaiter().GetResult();
    }

    /// <summary>The Quon balance the game would load from the folder (−1 for no profile), and whether it took the backup.</summary>
    private static (int Quon, bool BackupUsed) WhatTheGameLoads(string folder)
    {
        using var log = new Log();
        bool backupUsed = false;
        // Attached before Preferences is created, so that lines logged while it opens are seen.
        // Use of the backup is recognised only by a line holding both "backup" and "loaded";
        // rewording that message would silently leave the count at zero.
        log.Written += (_, line) => backupUsed |= line.Contains("backup", StringComparison.Ordinal) && line.Contains("loaded", StringComparison.Ordinal);
        var prefs = new Preferences(folder, log);
        string text = prefs.GetString(DataManager.SAVE_GAME_DATA_KEY);
        // Ten characters or fewer count as no profile, as does text that fails to parse below. Run
        // accepts that result only while the last acknowledged balance is 0.
        if (text.Length <= 10) return (-1, backupUsed);
        try
        {
            return (GameSaveData.FromJson(text).quon, backupUsed);
        }
        catch (System.Text.Json.JsonException)
        {
            return (-1, backupUsed);
        }
    }
}
