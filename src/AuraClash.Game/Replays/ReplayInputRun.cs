namespace AuraClash.Game.Replays;

/// <summary><see cref="n"/> frames in a row with the same input: pad x and y, button bits <see cref="b"/>.</summary>
public struct ReplayInputRun
{
    public int n;
    public int b;
    public float x;
    public float y;
}
