namespace AuraClash.Game.Persistence;

/// <summary>Progress of one daily mission: how far it got and whether its reward was collected.</summary>
public sealed class DailyTaskData
{
    private int number_;
    private bool isClaimed_;

    public DailyTaskData()
    {
    }

    public DailyTaskData(int number, bool isClaimed)
    {
        number_ = number;
        isClaimed_ = isClaimed;
    }

    public int number
    {
        get => number_;
        set => number_ = value;
    }

    public bool isClaimed
    {
        get => isClaimed_;
        set => isClaimed_ = value;
    }
}
