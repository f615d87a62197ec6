using System.Runtime.InteropServices;

namespace AuraClash.Engine.Platform;

/// <summary>
/// The file steps behind <see cref="Preferences.Save"/>: write a fresh temporary file, flush it to the disk, swap it
/// in for the current file while keeping the previous one as the backup, then flush the folder so the swap itself
/// is on the disk. At every moment the current file or the backup is a complete, valid save.
/// </summary>
internal partial class PreferencesFiles
{
    /// <summary>Ending of the temporary files; leftovers of an interrupted save are removed at load.</summary>
    public const string TempSuffix = ".tmp";

    public virtual FileRead Read(string path) => DurableFile.Read(path);

    /// <summary>Moves a damaged file aside; null when it could not be moved.</summary>
    public virtual string? KeepAside(string path) => DurableFile.KeepAside(path);

    /// <summary>Stores <paramref name="bytes"/> as <paramref name="path"/>, the old file becoming <paramref name="backupPath"/> (when given).</summary>
    public virtual void Store(string path, string? backupPath, byte[] bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string temp = Path.Combine(folder, Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            WriteDurably(temp, bytes);
            Swap(temp, path, backupPath);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>Removes temporary files that a killed process left behind.</summary>
    public virtual void RemoveLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
            TryDelete(leftover);
    }

    protected virtual void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(true);
    }

    protected virtual void Swap(string temp, string path, string? backupPath)
    {
        if (backupPath == null)
        {
            File.Move(temp, path, overwrite: true); // a rename: atomic over the old file
        }
        else if (File.Exists(path))
        {
            // Links (or copies) the old file to the backup name, then renames the new one over it: the current
            // name always points at a complete file.
            File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path, overwrite: false);
        }
    }

    protected virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals the rename itself; a folder cannot be flushed there
        try
        {
            int fd = Posix.open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            try { Posix.fsync(fd); }
            finally { Posix.close(fd); }
        }
        catch (DllNotFoundException)
        {
            // A system without the C library by that name: the rename is still atomic, only less durable.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static partial class Posix
    {
        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        internal static partial int fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        internal static partial int close(int fd);
    }
}
