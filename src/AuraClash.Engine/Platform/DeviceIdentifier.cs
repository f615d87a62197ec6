using System.Security.Cryptography;
using System.Text;

namespace AuraClash.Engine.Platform;

/// <summary>
/// The game's identifier of this machine: the HMAC-SHA256 of the application identifier keyed by the system's
/// machine id, in lowercase hex, so it is stable on one machine yet gives nothing of the machine id away.
/// Where the system has no machine id, a random identifier is made once and kept in the data folder.
/// </summary>
public static class DeviceIdentifier
{
    /// <summary>File in the data folder holding the identifier of a machine without a system id.</summary>
    public const string FileName = "device-id";

    public static string FromMachineId(string machineId, string applicationIdentifier)
    {
        var key = Encoding.UTF8.GetBytes(machineId.Trim());
        var mac = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(applicationIdentifier));
        return Convert.ToHexStringLower(mac);
    }

    /// <summary>
    /// The identifier from <paramref name="machineId"/> when there is one; otherwise the one kept in
    /// <paramref name="dataFolder"/>, made there on first use; with neither, a fresh one for this run only.
    /// </summary>
    public static string Resolve(string applicationIdentifier, string? machineId, string? dataFolder, Log log)
    {
        if (!string.IsNullOrWhiteSpace(machineId)) return FromMachineId(machineId, applicationIdentifier);
        if (dataFolder == null)
        {
            log.Warn("No machine id and no data folder: this run uses a one-off device identifier.");
            return NewRandom();
        }

        var path = Path.Combine(dataFolder, FileName);
        var read = DurableFile.Read(path);
        if (read.Status == FileReadStatus.Read)
        {
            var kept = System.Text.Encoding.UTF8.GetString(read.Bytes!).Trim();
            if (IsWellFormed(kept)) return kept;
        }
        if (read.Status != FileReadStatus.Missing)
        {
            // The files scrambled with the old identifier stay readable only if it is found again: keep it.
            var aside = DurableFile.KeepAside(path);
            if (aside == null)
            {
                log.Warn($"The kept device identifier in {path} is damaged or unreadable and cannot be moved aside: this run uses a one-off one.");
                return NewRandom();
            }
            log.Warn($"The kept device identifier in {path} is damaged or unreadable ({read.Problem ?? "not an identifier"}); it is kept as {Path.GetFileName(aside)} and a new one is made.");
        }
        var made = NewRandom();
        try
        {
            Directory.CreateDirectory(dataFolder);
            DurableFile.Write(path, null, System.Text.Encoding.UTF8.GetBytes(made + "\n"));
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Device identifier not kept ({e.Message}): this run uses a one-off one.");
            return NewRandom();
        }
    }

    private static string NewRandom() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    private static bool IsWellFormed(string text) => text.Length == 64 && text.All(Uri.IsHexDigit);
}
