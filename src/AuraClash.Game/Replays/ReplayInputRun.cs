namespace AuraClash.Game.Replays;

/// <summary>
/// <see cref="n"/> frames in a row alike: the player's pad x and y and button bits <see cref="b"/>, the time scale
/// the frame's clock advanced with (<see cref="t"/>) and the one the fighters met (<see cref="s"/>, 0 while paused).
/// </summary>
public struct ReplayInputRun
{
    public int n;
    public int b;
    public float x;
    public float y;
    public float t;
    public float s;

    public readonly ReplayInput Input => new(x, y, b);

    public readonly bool SameFrame(in ReplayInputRun other) =>
        b == other.b && x.Equals(other.x) && y.Equals(other.y) && t.Equals(other.t) && s.Equals(other.s);
}
