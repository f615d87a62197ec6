namespace AuraClash.Game.Data;

/// <summary>One daily mission; <see cref="id"/> is the mission kind its progress is stored under.</summary>
public sealed class ConfigDailyMissionRecord
{
    public int id;
    public string desciption = "";
    public int target;
    public int reward;
    public CurrencyType reward_type;
}
