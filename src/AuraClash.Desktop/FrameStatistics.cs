namespace AuraClash.Desktop;

/// <summary>
/// What each drawn frame of a window cost: the time since the frame before, the logic steps and their time, the
/// draw list's build and the backend's drawing (with the driver's flush apart). Summed up in one log line at the
/// end, so a slow machine or a regression shows in the log without a profiler.
/// </summary>
public sealed class FrameStatistics
{
    private readonly List<Sample> _samples = new(4096);

    /// <summary>Frames at the start left out: they pay for loading and first uploads.</summary>
    public const int WarmUpFrames = 10;

    private readonly record struct Sample(double IntervalMs, double LogicMs, double BuildMs, double BackendMs, double FlushMs, double PresentMs, bool Capped, long Frame);

    public int Count => _samples.Count;

    /// <param name="frame">The logic frame the picture showed.</param>
    public void Add(double intervalMs, double logicMs, double buildMs, double backendMs, double flushMs, double presentMs, bool capped, long frame) =>
        _samples.Add(new Sample(intervalMs, logicMs, buildMs, backendMs, flushMs, presentMs, capped, frame));

    /// <summary>The figures over the frames after the warm-up, or null when there are too few.</summary>
    public string? Summary()
    {
        int n = _samples.Count - WarmUpFrames;
        if (n < 2) return null;
        var kept = _samples.GetRange(WarmUpFrames, n);
        double medianInterval = Median(kept, static s => s.IntervalMs);
        double worst = kept.Max(static s => s.IntervalMs);
        var capped = kept.Where(static s => s.Capped).Select(static s => s.Frame).ToList();
        int worstAt = WarmUpFrames + kept.IndexOf(kept.MaxBy(static s => s.IntervalMs));
        var worstFrame = _samples[worstAt].Frame;
        // The time before a frame went to the work of the frame before it.
        var spent = _samples[worstAt - 1];
        string cappedAt = capped.Count == 0 ? "" : $" (frames {string.Join(", ", capped.Take(5))}{(capped.Count > 5 ? ", ..." : "")})";
        return $"frames: {n} drawn, median {1000.0 / medianInterval:0.0} fps ({medianInterval:0.00} ms), worst {worst:0.00} ms (before frame {worstFrame}: " +
               $"logic {spent.LogicMs:0.0} ms, draw list {spent.BuildMs:0.0} ms, backend {spent.BackendMs:0.0} ms, present {spent.PresentMs:0.0} ms), " +
               $"{capped.Count} at the catch-up cap{cappedAt}; median per drawn frame: logic {Median(kept, static s => s.LogicMs):0.000} ms, " +
               $"draw list {Median(kept, static s => s.BuildMs):0.000} ms, backend {Median(kept, static s => s.BackendMs):0.000} ms " +
               $"(driver flush {Median(kept, static s => s.FlushMs):0.000} ms), present {Median(kept, static s => s.PresentMs):0.000} ms";
    }

    private static double Median(List<Sample> samples, Func<Sample, double> pick)
    {
        var values = samples.Select(pick).Order().ToArray();
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
