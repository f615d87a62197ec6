using System.Diagnostics;
using System.Text;

namespace AuraClash.Desktop;

/// <summary>
/// How long the way from the process's start to the main menu took, step by step: the marks are taken as the
/// steps finish and written as one debug line once the menu takes input, so a slow start shows where it went.
/// </summary>
public sealed class BootTimeline
{
    private readonly List<(string Step, double Seconds)> _marks = new(8);
    private readonly long _origin;

    /// <param name="sinceProcessStart">How long the process had been running when the timeline began.</param>
    public BootTimeline(TimeSpan sinceProcessStart)
    {
        _origin = Stopwatch.GetTimestamp() - (long)(sinceProcessStart.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>A timeline that starts at the process's start, as the system recorded it.</summary>
    public static BootTimeline FromProcessStart()
    {
        TimeSpan running;
        try
        {
            using var process = Process.GetCurrentProcess();
            running = DateTime.UtcNow - process.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            running = TimeSpan.Zero; // the system does not say: timed from here
        }
        return new BootTimeline(running < TimeSpan.Zero ? TimeSpan.Zero : running);
    }

    /// <summary>The one timeline of this process's start, begun when the program's entry point runs.</summary>
    public static BootTimeline Current { get; } = FromProcessStart();

    /// <summary>Seconds since the process started.</summary>
    public double Now => Stopwatch.GetElapsedTime(_origin).TotalSeconds;

    public IReadOnlyList<(string Step, double Seconds)> Marks => _marks;

    /// <summary>Notes that <paramref name="step"/> has just finished.</summary>
    public void Mark(string step) => _marks.Add((step, Now));

    /// <summary>The total and each step's share, e.g. "1.234 s: runtime 0.150, window 0.300 (at 0.450), ...".</summary>
    public string Describe(string last)
    {
        double end = Now;
        var text = new StringBuilder();
        text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{end:0.000} s after the process started (");
        double before = 0;
        foreach (var (step, seconds) in _marks)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{step} {seconds - before:0.000} s, ");
            before = seconds;
        }
        text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{last} {end - before:0.000} s)");
        return text.ToString();
    }
}
