namespace AuraClash.Game.Training;

/// <summary>
/// The frames of one move as it played: before its attack box opened (start-up), while it was open (active) and
/// after it closed until the move was over (recovery). A move that never opened its box has no active frames.
/// </summary>
public readonly record struct MoveFrameData(string Move, int Startup, int Active, int Recovery)
{
    public int Total => Startup + Active + Recovery;
}
