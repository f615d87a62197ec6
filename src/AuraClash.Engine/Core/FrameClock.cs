namespace AuraClash.Engine.Core;

/// <summary>The host's clock: advanced once per frame.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>0 pauses game time; 1 is normal speed. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Target frame rate the game asks for; the desktop host steps logic at 60 Hz regardless.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Sets the clock's times (a recorded fight is played back from the times it was recorded at, so what is measured
    /// against them rounds the same way).
    /// </summary>
    public void SetTimes(float time, float unscaledTime)
    {
        Time = time;
        UnscaledTime = unscaledTime;
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
