namespace AuraClash.Game.Data;

/// <summary>Reward and rules of one mode on one difficulty; <see cref="id"/> = mode + 4 × difficulty.</summary>
public sealed class ConfigGameModeRecord
{
    public int id;
    public string name = "";
    public int reward;
    public int limit_time;
    public string trainer_img = "";
    public string rule = "";
    public int difficult;

    public GameDifficult GetGameDifficult() => (GameDifficult)difficult;
}
