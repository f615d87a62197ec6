namespace AuraClash.Engine.Core;

/// <summary>
/// One instance of a type per host (the engine's systems, the game's once-per-game state), kept in
/// <see cref="Host.Singletons"/> under the type, so nothing carries over from one host to the next.
/// </summary>
public static class HostSlots
{
    /// <summary>The instance held for <typeparamref name="T"/>, or null.</summary>
    public static T? Find<T>(this Host host) where T : class =>
        host.Singletons.TryGetValue(typeof(T), out var held) ? held as T : null;

    /// <summary>The instance held for <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public static T GetOrAdd<T>(this Host host, Func<Host, T> create) where T : class
    {
        if (host.Singletons.TryGetValue(typeof(T), out var held)) return (T)held;
        var made = create(host);
        host.Singletons[typeof(T)] = made;
        return made;
    }

    /// <summary>Holds <paramref name="value"/> for <typeparamref name="T"/>, in place of any earlier one.</summary>
    public static void Put<T>(this Host host, T value) where T : class => host.Singletons[typeof(T)] = value;

    /// <summary>Empties the slot when it holds this very instance (a newer one stays).</summary>
    public static void Release<T>(this Host host, T value) where T : class
    {
        if (host.Singletons.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, value)) host.Singletons.Remove(typeof(T));
    }
}
