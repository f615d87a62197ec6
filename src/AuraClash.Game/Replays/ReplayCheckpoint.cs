namespace AuraClash.Game.Replays;

/// <summary>The fight's fingerprint at the start of a fight frame, so a replay can tell where it went astray.</summary>
public struct ReplayCheckpoint
{
    public int frame;
    public ulong hash;
}
