namespace AuraClash.Engine.Platform;

/// <summary>
/// One copy of the game per data folder: the lock file is held open with no sharing for as long as the game runs,
/// and the operating system lets go of it when the process ends, however it ends, so a killed copy never blocks
/// the next start. Taking it changes no file; a second copy finds it held and must leave everything alone.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>True when another copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>Why the lock could not be taken while the folder is free (a read-only folder), or null.</summary>
    public string? Problem { get; private init; }

    /// <summary>Takes the lock of <paramref name="folder"/>; see <see cref="HeldElsewhere"/> and <see cref="Problem"/>.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null) { Problem = "the data folder cannot be written" };
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(null) { HeldElsewhere = true };
        }
        catch (IOException e)
        {
            return new DataFolderLock(null) { Problem = e.Message };
        }
    }

    public void Dispose() => _stream?.Dispose();
}
