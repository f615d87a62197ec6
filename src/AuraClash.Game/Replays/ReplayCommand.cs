namespace AuraClash.Game.Replays;

/// <summary>Training commands given for fight frame <see cref="frame"/>, as bits.</summary>
public struct ReplayCommand
{
    public int frame;
    public int commands;
}
