using AuraClash.Game.Boot;

namespace AuraClash.Game.Persistence;

/// <summary>Owner of the profile and of the device settings.</summary>
public sealed class DataManager : SingletonComponent<DataManager>
{
    public GameSaveData saveData = new();

    public bool isSoundOn { get; set; } = true;

    public bool isVibrateOn { get; set; } = true;
}
