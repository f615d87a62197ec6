using System.Globalization;

namespace AuraClash.Engine.Platform;

/// <summary>
/// The game's rules for a file it keeps: written so that a crash or a kill at any moment leaves either the new
/// content or the previous one (kept under the backup name) complete; read without ever throwing; a file that is
/// damaged or cannot be read is moved aside under a new name ("name.damaged-&lt;time&gt;"), never deleted or
/// overwritten.
/// </summary>
public static class DurableFile
{
    /// <summary>What follows the file name in the name of a copy kept aside.</summary>
    public const string DamagedInfix = ".damaged-";

    private static readonly PreferencesFiles s_files = new();

    /// <summary>Stores <paramref name="bytes"/> as <paramref name="path"/>, the old file becoming <paramref name="backupPath"/> (when given).</summary>
    /// <exception cref="IOException">The folder cannot take the file; the previous file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written; the previous file is left as it was.</exception>
    public static void Write(string path, string? backupPath, byte[] bytes) => s_files.Store(path, backupPath, bytes);

    /// <summary>Removes temporary files that an interrupted write of <paramref name="path"/> left behind.</summary>
    public static void RemoveLeftovers(string path) => s_files.RemoveLeftovers(path);

    /// <summary>Reads the whole file; a UTF-8 byte-order mark is dropped unless the bytes are not text (scrambled). Never throws.</summary>
    public static FileRead Read(string path, bool keepByteOrderMark = false)
    {
        try
        {
            if (Directory.Exists(path)) return new FileRead(FileReadStatus.Unreadable, null, "a folder is in its place");
            if (!File.Exists(path)) return FileRead.Missing;
            var bytes = File.ReadAllBytes(path);
            if (!keepByteOrderMark && bytes.AsSpan().StartsWith(StrictJson.Bom)) bytes = bytes[StrictJson.Bom.Length..];
            return new FileRead(FileReadStatus.Read, bytes, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new FileRead(FileReadStatus.Unreadable, null, e is UnauthorizedAccessException ? "no permission to read it" : e.GetType().Name);
        }
    }

    /// <summary>
    /// Moves the file (or a folder in its place) to a fresh "name.damaged-&lt;UTC time&gt;" beside it and returns that
    /// name; null when nothing is there or it could not be moved (then it must not be overwritten either).
    /// </summary>
    public static string? KeepAside(string path) => SetAside(path, copy: false);

    /// <summary>Like <see cref="KeepAside"/> but copies, for a file that stays in use (a backup that was loaded).</summary>
    public static string? CopyAside(string path) => SetAside(path, copy: true);

    private static string? SetAside(string path, bool copy)
    {
        try
        {
            bool folder = Directory.Exists(path);
            if (!folder && !File.Exists(path)) return null;
#pragma warning disable RS0030 // The name of a damaged file kept aside tells the player when it was found: wall-clock time.
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
            string target = path + DamagedInfix + stamp;
            for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
                target = path + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (folder && copy) return null;
            if (folder) Directory.Move(path, target);
            else if (copy) File.Copy(path, target, overwrite: false);
            else File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
