using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>Base of the game's components: <see cref="transform"/> fetches the object's transform once and keeps it.</summary>
public abstract class CachedComponent : Behaviour
{
    private Transform? _transform;

    public Transform transform => _transform ??= GameObject.Transform;
}
