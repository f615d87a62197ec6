namespace AuraClash.Game.AI;

/// <summary>
/// One roll of the AI: what it was for, the draw (0–99), the rate it was tested against and the AI row's field that
/// holds that rate. Taken when the draw is below the rate.
/// </summary>
public readonly record struct AIDecision(string Choice, int Roll, int Rate, string RateName)
{
    public bool Taken => Roll < Rate;
}
