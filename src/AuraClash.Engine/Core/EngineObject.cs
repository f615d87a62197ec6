namespace AuraClash.Engine.Core;

/// <summary>Base of game objects and components: an identity and a destroyed flag.</summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>Unique for the process; also the creation order.</summary>
    public int InstanceId { get; }

    /// <summary>True once destroyed (at the end of the frame it was destroyed in, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction this frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Destroys the object (and, for a game object, its children) at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroying) return;
        obj.IsDestroying = true;
        Host.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.IsDestroying = true;
        obj.DestroyNow();
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (obj == null) return;
        if (seconds <= 0f) { Destroy(obj); return; }
        Host.Current.QueueDelayedDestroy(obj, seconds);
    }

    internal abstract void DestroyNow();
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists(this EngineObject? obj) => obj != null && !obj.IsDestroyed;
}
