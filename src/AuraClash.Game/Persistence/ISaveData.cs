namespace AuraClash.Game.Persistence;

/// <summary>A record kept in the save-file store under a name of its own.</summary>
public interface ISaveData
{
    /// <summary>The object whose public fields are stored.</summary>
    object GetData();

    /// <summary>Takes back the stored JSON text of that object, or the empty string when nothing is stored.</summary>
    void SetData(string data);

    /// <summary>Registers the participant with <see cref="SaveGameManager"/>.</summary>
    void RegisterSaveData();
}
