namespace AuraClash.Engine.Tweening;

/// <summary>A tween that changes nothing: its completion callbacks run after its delay.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(TweenManager manager, object? target) : base(manager, target, 0f) { }

    private protected override void Begin() { }

    private protected override void Apply(float eased) { }
}
