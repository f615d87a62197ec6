namespace AuraClash.Engine.Routines;

/// <summary>Resumes in the first routine step where the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public Func<bool> Condition { get; } = condition;
}
