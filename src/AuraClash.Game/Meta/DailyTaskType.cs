namespace AuraClash.Game.Meta;

/// <summary>The daily missions by identity (the id of their table row); progress is stored under it.</summary>
public enum DailyTaskType
{
    VERSUS = 1,
    ARCADE = 2,
    SURVIVAL = 3,
    VIDEO_ADS = 4,
    COMPLETE_ALL = 5,
}
