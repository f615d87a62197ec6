namespace AuraClash.Game.Replays;

/// <summary>The unexpected error that ended a recorded fight: in which fight frame, its kind and its message.</summary>
public sealed class ReplayCrash
{
    public int frame;
    public string type = "";
    public string message = "";

    public static ReplayCrash Of(int frame, Exception error)
    {
        var root = error;
        // The host wraps what a component threw; the component's own error is what a replay must meet again.
        while (root.InnerException != null) root = root.InnerException;
        return new ReplayCrash { frame = frame, type = root.GetType().FullName ?? root.GetType().Name, message = root.Message };
    }

    public bool Matches(ReplayCrash other) => frame == other.frame && type == other.type && message == other.message;

    public override string ToString() => $"{type} at fight frame {frame}: {message}";
}
