/*
 * Keeps two groups of registered participants, each in its own scrambled file with a backup.
 * Saving asks each participant for its data, turns it into JSON text, collects the texts by name
 * in one container and passes the bytes to SaveToFile. Loading runs the other way: ReadContainer
 * unscrambles and validates the file, then the backup if needed, and LoadGroup hands each
 * participant its text. Both walk only the registered names, so participants must register first.
 * A damaged file that cannot be moved during a load goes into _blocked, which SaveToFile checks
 * before writing.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Persistence;

/// <summary>
/// A small keyed store for the game's secondary records (used gift codes, the seasonal gift date). Each group of
/// participants is written as one file in the data folder, scrambled with the device identifier, the previous
/// file kept as the backup ("_" + name). Without a data folder the files live in memory.
/// </summary>
public sealed class SaveGameManager : Singleton<SaveGameManager>
{
    /// <summary>
    /// Used directly as the file name, so changing it leaves existing saves unfound.
    /// </summary>
    public const string MANDATORY_SAVE_NAME = "mwovjtpamcjaytifnhyqlbprths";
    public const string OPTIONAL_SAVE_NAME = "nalgowuthvnapqyewngoapwvz";
    public const string BACKUP_PREFIX = "_";

    /// <summary>
    /// The serializer skips fields by default; IncludeFields makes the participants' public fields
    /// part of the record.
    /// </summary>
    private static readonly JsonSerializerOptions s_participantOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Holds scrambled bytes, copied on the way in and out because SimpleEncrypt works in place; a
    /// shared array would be changed by its reader.
    /// </summary>
    private readonly Dictionary<string, byte[]> _memoryFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of main files, even when the stuck copy is the backup. Nothing here removes a name
    /// again.
    /// </summary>
    private readonly HashSet<string> _blocked = new(StringComparer.Ordinal);

    public SaveGameDictionary mMandatory { get; } = new();
    public SaveGameDictionary mOptional { get; } = new();

    /// <summary>
    /// Registering does not load: a participant added after Load gets its SetData call only at the
    /// next Load.
    /// </summary>
    public void RegisterMandatoryData(string name, ISaveData data) => mMandatory.Set(name, data);

    public void RegisterOptionalData(string name, ISaveData data) => mOptional.Set(name, data);

    public void Save(bool mandatory, bool optional)
    {
        if (mandatory) SaveGroup(MANDATORY_SAVE_NAME, mMandatory);
        if (optional) SaveGroup(OPTIONAL_SAVE_NAME, mOptional);
    }

    public void Load(bool mandatory, bool optional)
    {
        if (mandatory) LoadGroup(MANDATORY_SAVE_NAME, mMandatory);
        if (optional) LoadGroup(OPTIONAL_SAVE_NAME, mOptional);
    }

    /// <summary>
    /// Uses the same file as the mandatory group, so raw bytes written here replace that group's
    /// container, and the other way round.
    /// </summary>
    public bool SaveToMandatoryFile(byte[] data) => SaveToFile(MANDATORY_SAVE_NAME, data, true);

    public bool LoadMandatoryFile(out byte[] data) => LoadFromFile(MANDATORY_SAVE_NAME, out data, true);

    /// <summary>Scrambles <paramref name="data"/> in place and writes it, the previous file becoming the backup.</summary>
    public bool SaveToFile(string fileName, byte[] data, bool hasBackup)
    {
        if (_blocked.Contains(fileName))
        {
            Log.Error($"Save file \"{fileName}\" not written: a damaged copy that could not be moved aside is in the way.");
            return false;
        }
        try
        {
            // Runs before any file is touched, so a missing identifier leaves the stored file as
            // it was. The caller's array stays scrambled even if the write then fails; a retry
            // needs fresh bytes, as a second pass would undo the first.
            SimpleEncrypt(data);
            if (Folder is { } folder)
            {
                string path = Path.Combine(folder, fileName);
                Directory.CreateDirectory(folder);
                DurableFile.Write(path, hasBackup ? Path.Combine(folder, BACKUP_PREFIX + fileName) : null, data);
            }
            else
            {
                // Must come before the new entry is stored. The old array can be shared because
                // the next line replaces the entry and does not edit it.
                if (hasBackup && _memoryFiles.TryGetValue(fileName, out var previous)) _memoryFiles[BACKUP_PREFIX + fileName] = previous;
                _memoryFiles[fileName] = (byte[])data.Clone();
            }
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Error($"Save file \"{fileName}\" not written ({FailureName(e)}); the previous file is kept.");
            return false;
        }
    }

    /// <summary>Reads and unscrambles the file, or its backup when the file is absent.</summary>
    public bool LoadFromFile(string fileName, out byte[] data, bool hasBackup)
    {
        data = Array.Empty<byte>();
        try
        {
            var read = ReadFile(fileName);
            // An unreadable file leads to the backup just as a missing one does. Unlike
            // ReadContainer, this path neither checks the content nor moves anything aside.
            if (read.Status != FileReadStatus.Read) read = ReadFile(BACKUP_PREFIX + fileName);
            if (read.Status != FileReadStatus.Read) return false;
            var bytes = read.Bytes!;
            SimpleEncrypt(bytes);
            data = bytes;
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Error($"Save file \"{fileName}\" not read ({FailureName(e)}).");
            return false;
        }
    }

    /// <summary>Exclusive-or of every byte with the device identifier's bytes, repeated; the same call undoes it.</summary>
    /// <exception cref="InvalidOperationException">The device has no identifier to scramble with.</exception>
    public static void SimpleEncrypt(byte[] data)
    {
        var key = Encoding.UTF8.GetBytes(DeviceIdentifier);
        // Without this check the modulo below would divide by zero, an exception that
        // IsFileFailure does not cover.
        if (key.Length == 0) throw new InvalidOperationException("The device identifier is empty.");
        // With a 3-byte key, data[4] meets key[1]. A byte 0x41 against key byte 0x31 becomes 0x70,
        // and 0x70 against 0x31 gives 0x41 again.
        for (int i = 0; i < data.Length; i++) data[i] ^= key[i % key.Length];
    }

    public static string StringToEncryptBase64(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        SimpleEncrypt(bytes);
        // Scrambled bytes need not be valid UTF-8, so Base64 carries them as text.
        return Convert.ToBase64String(bytes);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string EncryptBase64ToString(string text)
    {
        var bytes = Convert.FromBase64String(text);
        SimpleEncrypt(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    public bool DeleteSave(string fileName)
    {
        DeleteFile(fileName);
        // The backup must go too, or the next load would bring the deleted data back from it.
        DeleteFile(BACKUP_PREFIX + fileName);
        return true;
    }

    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        // With the groups empty, Save writes nothing until participants register again.
        mMandatory.Clear();
        mOptional.Clear();
    }

    private void SaveGroup(string fileName, SaveGameDictionary group)
    {
        // Writing an empty group would replace the stored records with an empty container.
        if (group.Count == 0) return;
        // Starts empty, so a record in the old file whose participant is not registered is not
        // carried over.
        var stored = new LoadGameDictionary();
        foreach (var name in group.Keys)
        {
            var data = group[name].GetData();
            // Serializes by runtime type, so members beyond GetData's declared type are included;
            // GetData must not return null.
            stored.Set(name, JsonSerializer.Serialize(data, data.GetType(), s_participantOptions));
        }
        SaveToFile(fileName, Encoding.UTF8.GetBytes(stored.ToJson()), true);
    }

    private void LoadGroup(string fileName, SaveGameDictionary group)
    {
        if (Folder is { } folder) RemoveLeftovers(Path.Combine(folder, fileName));
        // The backup is read only when the main file yields nothing.
        var stored = ReadContainer(fileName) ?? ReadContainer(BACKUP_PREFIX + fileName) ?? new LoadGameDictionary();
        // Each registered participant is called, with "" when it has no record, so SetData must
        // accept empty text.
        foreach (var name in group.Keys)
            group[name].SetData(stored.TryGet(name, out var text) ? text : "");
    }

    /// <summary>
    /// The container of one file, or null when it is absent, unreadable or damaged (then the backup is tried). A
    /// file that cannot be used is moved aside under a new name, so that no later save overwrites it.
    /// </summary>
    private LoadGameDictionary? ReadContainer(string fileName)
    {
        var read = ReadFile(fileName);
        // A missing file is no damage, so it is neither logged nor moved.
        if (read.Status == FileReadStatus.Missing) return null;
        if (read.Status == FileReadStatus.Unreadable)
        {
            SetAside(fileName, read.Problem!);
            return null;
        }
        var bytes = read.Bytes!;
        try
        {
            SimpleEncrypt(bytes);
        }
        catch (InvalidOperationException)
        {
            // Without an identifier nothing is known about the file's condition, so it stays in
            // place.
            Log.Error($"Save file \"{fileName}\" not read (no device identifier).");
            return null;
        }
        string? problem = Validate(bytes, out var container);
        if (problem == null) return container;
        SetAside(fileName, problem);
        return null;
    }

    /// <summary>Null and the container when the bytes are a sound one; otherwise what is wrong with them.</summary>
    private static string? Validate(byte[] bytes, out LoadGameDictionary? container)
    {
        container = null;
        // Only tests the syntax; the parsed document is dropped and the container is built
        // separately below.
        using (var doc = StrictJson.Parse(bytes, out string? problem))
            if (doc == null) return problem;
        try
        {
            container = LoadGameDictionary.FromJson(Encoding.UTF8.GetString(bytes));
        }
        catch (JsonException)
        {
            return "not a save container";
        }
        foreach (var key in container.Keys)
        {
            // Empty text is allowed, since it means the same to a participant as no record.
            if (!container.TryGet(key, out var text) || text.Length == 0) continue;
            using var inner = StrictJson.Parse(Encoding.UTF8.GetBytes(text), out string? innerProblem);
            if (inner == null || inner.RootElement.ValueKind != JsonValueKind.Object)
            {
                // One bad record, such as [1], rejects the whole container, so records from the
                // main file and the backup are never mixed.
                container = null;
                return $"the record \"{key}\" is {innerProblem ?? "not a JSON object"}";
            }
        }
        return null;
    }

    /// <summary>Moves a file that cannot be used out of the way; one that cannot be moved is never written over in this session.</summary>
    private void SetAside(string fileName, string problem)
    {
        string why = $"Save file \"{fileName}\" is damaged, unreadable or from another device ({problem})";
        if (Folder is not { } folder)
        {
            _memoryFiles.Remove(fileName);
            Log.Error(why + "; it was not loaded.");
            return;
        }
        string path = Path.Combine(folder, fileName);
        var kept = DurableFile.KeepAside(path);
        if (kept != null)
        {
            Log.Error($"{why}; it is kept as {Path.GetFileName(kept)}.");
            return;
        }
        // Strips the prefix, "_abc" becoming "abc", because SaveToFile looks up the main name, and
        // saving that file would also write over the stuck backup.
        _blocked.Add(fileName.StartsWith(BACKUP_PREFIX, StringComparison.Ordinal) ? fileName[BACKUP_PREFIX.Length..] : fileName);
        Log.Error($"{why} and cannot be moved aside; its group is not saved in this session.");
    }

    private static void RemoveLeftovers(string path)
    {
        try
        {
            DurableFile.RemoveLeftovers(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a warning: loading goes on with the files that are there.
            Log.Warn($"Leftovers of an interrupted save not removed ({e.GetType().Name}).");
        }
    }

    private FileRead ReadFile(string fileName)
    {
        if (Folder is not { } folder)
            return _memoryFiles.TryGetValue(fileName, out var bytes) ? new FileRead(FileReadStatus.Read, (byte[])bytes.Clone(), null) : FileRead.Missing;
        // Dropping leading bytes that happen to look like a mark would shift the rest against the
        // key.
        return DurableFile.Read(Path.Combine(folder, fileName), keepByteOrderMark: true); // scrambled bytes are not text
    }

    private void DeleteFile(string fileName)
    {
        if (Folder is not { } folder)
        {
            _memoryFiles.Remove(fileName);
            return;
        }
        try
        {
            File.Delete(Path.Combine(folder, fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged and not thrown, so DeleteSave still goes on to the backup.
            Log.Error($"Save file \"{fileName}\" not deleted ({e.GetType().Name}).");
        }
    }

    private static bool IsFileFailure(Exception e) => e is IOException or UnauthorizedAccessException or InvalidOperationException;

    /// <summary>
    /// Treats each InvalidOperationException as SimpleEncrypt's; another source of that type inside
    /// those try blocks would be logged with the wrong reason.
    /// </summary>
    private static string FailureName(Exception e) => e is InvalidOperationException ? "no device identifier" : e.GetType().Name;

    /// <summary>
    /// Looked up on each use, so the choice between disk and memory is made call by call.
    /// </summary>
    private static string? Folder => Host.Current.Options.DataFolder;

    private static string DeviceIdentifier => Host.Current.Platform.DeviceIdentifier;

    private static Log Log => Host.Current.Log;
}
