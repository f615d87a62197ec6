using AuraClash.Game.Boot;

namespace AuraClash.Game.Fighter;

/// <summary>The lock overlays of the beam, ki blast and teleport buttons of the battle screen.</summary>
public sealed class InputNote : ManualSingletonComponent<InputNote>
{
    public LockInput lockTavi = new();
    public LockInput lockKi = new();
    public LockInput lockFlash = new();
}
