namespace AuraClash.Engine.Platform;

/// <summary>
/// Writes a file so that a crash or a kill at any moment leaves either the new content or the previous one
/// (kept under the backup name) complete: a flushed temporary file is swapped in and the folder flushed.
/// </summary>
public static class DurableFile
{
    private static readonly PreferencesFiles s_files = new();

    /// <summary>Stores <paramref name="bytes"/> as <paramref name="path"/>, the old file becoming <paramref name="backupPath"/> (when given).</summary>
    /// <exception cref="IOException">The folder cannot take the file; the previous file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written; the previous file is left as it was.</exception>
    public static void Write(string path, string? backupPath, byte[] bytes) => s_files.Store(path, backupPath, bytes);

    /// <summary>Removes temporary files that an interrupted write of <paramref name="path"/> left behind.</summary>
    public static void RemoveLeftovers(string path) => s_files.RemoveLeftovers(path);
}
