/*
 * Drives each routine from wait to wait. Start runs a new or restarted routine at once, up to its
 * first wait, and lists it if it is still running. Each frame the two resume phases walk that
 * list, ask Ready whether the stored wait is over and let Run advance the routine. Ended routines
 * leave the list after the walk.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Routines;

/// <summary>Runs the host's routines: frame and time waits after Update, end-of-frame waits after drawing.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly FrameClock _clock;
    private readonly Host _host;

    internal RoutineScheduler(Host host, FrameClock clock)
    {
        _host = host;
        _clock = clock;
    }

    public int Count => _routines.Count;

    internal void Start(Routine routine)
    {
        // A routine restarted before the sweep removed it still has Listed set, so adding it again
        // would make it advance twice per phase.
        if (!Run(routine) || routine.Listed) return;
        routine.Listed = true;
        _routines.Add(routine);
    }

    /// <summary>The routine phase of a frame: resumes every routine whose wait is over (not end-of-frame waits).</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Routines started while resuming are appended and first looked at next phase.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!Ready(r, endOfFrame)) continue;
            Run(r);
        }
        // Removal waits until the loop is done, so indexes stay valid while steps stop or start
        // routines.
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });
    }

    private bool Ready(Routine r, bool endOfFrame)
    {
        switch (r.Waiting)
        {
            case WaitForEndOfFrame:
                return endOfFrame;
            case null:
                return !endOfFrame && _clock.FrameCount > r.YieldFrame;
            case WaitForSeconds w:
                if (endOfFrame || _clock.FrameCount <= r.YieldFrame) return false;
                r.Elapsed += _clock.DeltaTime;
                // The tolerance absorbs float rounding: six steps of 1/60 s may sum to just under
                // 0.1 and would otherwise cost a seventh frame.
                return r.Elapsed >= w.Seconds - 1e-5f;
            case WaitForSecondsRealtime w:
                if (endOfFrame || _clock.FrameCount <= r.YieldFrame) return false;
                r.Elapsed += _clock.UnscaledDeltaTime;
                return r.Elapsed >= w.Seconds - 1e-5f;
            case WaitUntil w:
                return !endOfFrame && w.Condition();
            case Routine other:
                // A stopped routine also releases its waiters, not just a finished one.
                return !endOfFrame && !other.IsRunning;
            default:
                return !endOfFrame && _clock.FrameCount > r.YieldFrame;
        }
    }

    private bool Run(Routine r)
    {
        try
        {
            return r.Advance(_clock.FrameCount);
        }
        catch (Exception e)
        {
            // Stopping first drops the failed routine's steps; the other routines of the phase
            // still run.
            r.Stop();
            _host.ReportException(e, r.Owner);
            return false;
        }
    }
}
