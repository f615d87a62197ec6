namespace AuraClash.Engine.Platform;

public enum FileReadStatus
{
    /// <summary>No file (and nothing else) under the name.</summary>
    Missing,

    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>Something is there but could not be read (no permission, a folder, an I/O error).</summary>
    Unreadable,
}
