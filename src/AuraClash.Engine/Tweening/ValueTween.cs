namespace AuraClash.Engine.Tweening;

/// <summary>A tween of any value reached through a getter and a setter, blended by <c>lerp</c>.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _adjustEnd;
    private readonly T _endValue;
    private T _from = default!;
    private T _to = default!;

    public ValueTween(TweenManager manager, object? target, Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T>? adjustEnd = null)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _lerp = lerp;
        _adjustEnd = adjustEnd;
    }

    private protected override void Begin()
    {
        _from = _getter();
        _to = _adjustEnd != null ? _adjustEnd(_from, _endValue) : _endValue;
    }

    // The ends are written as given, not as a blend that rounding leaves a hair short.
    private protected override void Apply(float eased) =>
        _setter(eased >= 1f ? _to : eased <= 0f ? _from : _lerp(_from, _to, eased));
}
