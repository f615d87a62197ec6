namespace AuraClash.Engine.Platform;

/// <summary>What reading a stored file gave: its bytes (a UTF-8 byte-order mark removed), nothing, or why it could not be read.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes, string? Problem)
{
    public static FileRead Missing => new(FileReadStatus.Missing, null, null);
}
