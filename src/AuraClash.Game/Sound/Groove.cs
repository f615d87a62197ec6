namespace AuraClash.Game.Sound;

/// <summary>
/// One bar of drums on a grid of sixteen steps, one line per drum ("x" plays, anything else rests); an "o" on the
/// hat line opens the hat.
/// </summary>
public sealed record Groove(string Name, string Kick, string Snare, string Hat)
{
    public static readonly Groove Silent = new("silent", "", "", "");
    public static readonly Groove Pulse = new("pulse", "x.......x.......", "", "..x...x...x...x.");
    public static readonly Groove Lift = new("lift", "x.....x...x.....", "....x.......x...", "x.x.x.x.x.x.x.xo");
    public static readonly Groove Drive = new("drive", "x...x...x...x...", "....x.......x...", "xxxxxxxxxxxxxxxo");
    public static readonly Groove Gallop = new("gallop", "x..x..x.x..x..x.", "....x.......x..x", "x.xxx.xxx.xxx.xo");
    public static readonly Groove Half = new("half", "x.........x.....", "........x.......", "x...x...x...x...");
    public static readonly Groove Build = new("build", "x...x...x...x...", "........x.x.xxxx", "x.x.x.x.x.x.x.x.");
}
