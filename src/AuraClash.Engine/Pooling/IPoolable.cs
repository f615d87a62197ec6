namespace AuraClash.Engine.Pooling;

/// <summary>
/// A component of a pooled object that hears when the pool hands the object out and takes it back. A reused
/// object must behave like a new one, so this is where it resets what it shows and does.
/// </summary>
public interface IPoolable
{
    /// <summary>The object was placed and activated by a spawn.</summary>
    void OnSpawned();

    /// <summary>The object is about to be deactivated and put back; it is still active and in place.</summary>
    void OnDespawned();
}
