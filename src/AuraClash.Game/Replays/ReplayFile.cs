using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using AuraClash.Engine.Platform;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Replays;

/// <summary>
/// Recorded fights on disk: small JSON files in "replays/" of the data folder, written durably, the newest
/// <see cref="Kept"/> kept. Reading refuses a file of another layout or game version rather than playing something else.
/// </summary>
public static class ReplayFile
{
    public const string FolderName = "replays";

    /// <summary>How many fights the replay folder keeps; the oldest go first.</summary>
    public const int Kept = 50;

    /// <summary>Larger files are no replay of ours (a 20-minute fight is well under this).</summary>
    private const long MaxBytes = 16 * 1024 * 1024;

    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static byte[] ToBytes(FightReplay replay) => JsonSerializer.SerializeToUtf8Bytes(replay, s_options);

    /// <summary>Writes a new replay into <paramref name="dataFolder"/>'s replay folder and drops the oldest beyond <see cref="Kept"/>.</summary>
    /// <returns>The file written.</returns>
    public static string Save(string dataFolder, FightReplay replay)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        string path = FreeName(folder, $"replay-{Stamp()}-{replay.setup.mode}");
        DurableFile.Write(path, null, ToBytes(replay));
        Prune(folder);
        return path;
    }

    /// <summary>Writes the fight so far beside the log, named as a crash replay.</summary>
    public static string SaveCrash(string dataFolder, FightReplay replay)
    {
        string path = FreeName(dataFolder, $"crash-replay-{Stamp()}");
        DurableFile.Write(path, null, ToBytes(replay));
        return path;
    }

    /// <summary>Reads a replay; null with the reason when the file is missing, damaged or from another version.</summary>
    public static FightReplay? Load(string path, out string? error)
    {
        FightReplay? replay;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"no replay file at {path}.";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                error = $"{path} is too large to be a replay.";
                return null;
            }
            replay = JsonSerializer.Deserialize<FightReplay>(File.ReadAllBytes(path), s_options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            error = $"{path} cannot be read as a replay: {e.Message}";
            return null;
        }
        error = Check(replay, path);
        return error == null ? replay : null;
    }

    private static string? Check(FightReplay? replay, string path)
    {
        if (replay == null) return $"{path} holds no replay.";
        if (replay.format != FightReplay.CurrentFormat)
            return $"{path} has replay format {replay.format}; this game reads format {FightReplay.CurrentFormat}.";
        if (replay.gameVersion != ApplicationInfo.Version)
            return $"{path} was recorded by version {replay.gameVersion} of the game; this is version {ApplicationInfo.Version}, which may play it differently.";
        if (replay.setup == null || replay.frames < 0 || replay.input == null || replay.checkpoints == null)
            return $"{path} is incomplete.";
        foreach (var run in replay.input)
            if (run.n < 0 || !float.IsFinite(run.x) || !float.IsFinite(run.y)) return $"{path} has damaged input.";
        return null;
    }

    private static void Prune(string folder)
    {
        // The names carry the time, so name order is age order.
        var files = Directory.GetFiles(folder, "replay-*.json");
        if (files.Length <= Kept) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - Kept; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>"name.json", or "name-2.json" and on when two fights end in the same millisecond.</summary>
    private static string FreeName(string folder, string name)
    {
        string path = Path.Combine(folder, name + ".json");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{name}-{i}.json");
        return path;
    }

    private static string Stamp() => DateTimeHelper.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
}
