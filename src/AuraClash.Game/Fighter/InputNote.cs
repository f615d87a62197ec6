using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter;

/// <summary>The lock overlays of the beam, ki blast and teleport buttons of the battle screen.</summary>
public sealed class InputNote : Behaviour
{
    public LockInput lockTavi = new();
    public LockInput lockKi = new();
    public LockInput lockFlash = new();

    public static InputNote? I => SceneSingletons.Get<InputNote>();

    protected override void Awake() => SceneSingletons.Register(this);

    protected override void OnDestroy() => SceneSingletons.Unregister(this);
}
