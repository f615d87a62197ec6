namespace AuraClash.Desktop;

/// <summary>
/// Turns real time into fixed logic steps: each rendered frame runs as many steps as the time since the last
/// one covers, at most <see cref="MaxStepsPerFrame"/>; a longer stall (a dragged window, a breakpoint) is
/// dropped rather than replayed in a burst.
/// </summary>
public sealed class FixedStepTimer
{
    public const int DefaultMaxStepsPerFrame = 5;

    private readonly double _step;
    private double _pending;

    public FixedStepTimer(double stepSeconds, int maxStepsPerFrame = DefaultMaxStepsPerFrame)
    {
        if (stepSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(stepSeconds), "The step must be positive.");
        _step = stepSeconds;
        MaxStepsPerFrame = Math.Max(1, maxStepsPerFrame);
        _pending = stepSeconds; // the first frame has something to show
    }

    public int MaxStepsPerFrame { get; }

    /// <summary>Whether the last <see cref="Advance"/> hit the cap and dropped game time.</summary>
    public bool LastCapped { get; private set; }

    /// <summary>
    /// One step, whatever time went by: after a pause the game chose (a scene loading), which is not game time to
    /// catch up on.
    /// </summary>
    public int Resume()
    {
        _pending = 0;
        LastCapped = false;
        return 1;
    }

    /// <summary>The number of steps to run for <paramref name="elapsedSeconds"/> of real time.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (elapsedSeconds > 0 && double.IsFinite(elapsedSeconds)) _pending += elapsedSeconds;
        // A hair of slack so sixty 1/60 s frames make sixty steps despite rounding.
        int steps = (int)Math.Floor(_pending / _step + 1e-6);
        LastCapped = steps > MaxStepsPerFrame;
        if (LastCapped)
        {
            _pending = 0;
            return MaxStepsPerFrame;
        }
        _pending = Math.Max(0, _pending - steps * _step);
        return steps;
    }
}
