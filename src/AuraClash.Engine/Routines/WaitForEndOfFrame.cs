namespace AuraClash.Engine.Routines;

/// <summary>Resumes after this frame's draw list has been built.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
