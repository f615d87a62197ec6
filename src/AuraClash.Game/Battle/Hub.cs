using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle;

/// <summary>One fighter's bars: HP with a trailing damage bar that holds, then drains; the KI number and bar.</summary>
public sealed class Hub : CachedComponent
{
    public const float DelayTime = 0.8f;
    /// <summary>Share of the full bar the trail drains per second.</summary>
    private const float DrainRate = 0.3f;

    /// <summary>Fill of the HP bar, 0..1.</summary>
    public float hpFill = 1f;
    /// <summary>Fill of the trailing bar behind it, 0..1.</summary>
    public float delayHpFill = 1f;
    public string kiText = "0";
    /// <summary>Fill of the KI bar, 0..1.</summary>
    public float kiFill;
    /// <summary>Seconds before the trailing bar starts to drain.</summary>
    public float mLastTime;

    private int _shownKi = int.MinValue;

    public void SetHp(float fraction)
    {
        if (hpFill > delayHpFill || mLastTime < 0f) delayHpFill = hpFill;
        mLastTime = DelayTime;
        hpFill = fraction;
    }

    public void SetKi(float ki, float maxKi)
    {
        int whole = (int)ki;
        // Charging changes KI every frame; the text only changes with the whole number.
        if (whole != _shownKi)
        {
            _shownKi = whole;
            kiText = whole.ToString(CultureInfo.InvariantCulture);
        }
        kiFill = maxKi > 0f ? ki / maxKi : 0f;
    }

    protected override void Update()
    {
        mLastTime -= Time.DeltaTime;
        if (mLastTime < 0f) delayHpFill = MathF.Max(hpFill, delayHpFill - DrainRate * Time.DeltaTime);
    }
}
