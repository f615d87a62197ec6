namespace AuraClash.Game.Sound;

/// <summary>
/// An oscillator whose pitch may move on every sample (swoops, zaps, risers), which the fixed-pitch wave builders
/// cannot do cheaply. Saw and square have their corners smoothed (a two-sample polynomial step) so high notes do
/// not fold back as harsh aliases.
/// </summary>
public struct Glide
{
    private double _phase;

    public Glide(double phase = 0) => _phase = phase;

    /// <summary>A sine from a polynomial (within 0.1 % of the true curve, far cheaper than the library sine).</summary>
    public float Sine(double hz)
    {
        double u = _phase + 0.25 - Math.Floor(_phase + 0.25);
        double x = u < 0.5 ? 4 * u - 1 : 3 - 4 * u; // a triangle through −1..1, a quarter turn on so it starts at 0
        x *= Math.PI / 2;
        double x2 = x * x;
        float s = (float)(x * (1 - x2 * (1 / 6.0 - x2 * (1 / 120.0 - x2 / 5040.0))));
        Step(hz);
        return s;
    }

    public float Saw(double hz)
    {
        double dt = hz / Signal.Rate;
        double s = 2 * _phase - 1 - Smooth(_phase, dt);
        Step(hz);
        return (float)s;
    }

    public float Square(double hz)
    {
        double dt = hz / Signal.Rate;
        double half = _phase + 0.5 - Math.Floor(_phase + 0.5);
        double s = (_phase < 0.5 ? 1 : -1) + Smooth(_phase, dt) - Smooth(half, dt);
        Step(hz);
        return (float)s;
    }

    /// <summary>The correction that rounds a jump of the wave at phase 0 over the samples either side of it.</summary>
    private static double Smooth(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private void Step(double hz)
    {
        _phase += hz / Signal.Rate;
        _phase -= Math.Floor(_phase);
    }
}
