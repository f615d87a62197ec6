using AuraClash.Engine.Core;

namespace AuraClash.Engine.Resources;

/// <summary>The resources of the running host (<see cref="Host.Resources"/>), reached without a host handle.</summary>
public static class Resources
{
    private static ResourceStore Store => Host.Current.Resources;

    /// <inheritdoc cref="ResourceStore.Load{T}"/>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <inheritdoc cref="ResourceStore.Instantiate"/>
    public static GameObject? Instantiate(string path) => Store.Instantiate(path);

    /// <inheritdoc cref="ResourceStore.Register"/>
    public static void Register(string path, Func<GameObject> builder) => Store.Register(path, builder);

    /// <inheritdoc cref="ResourceStore.RegisterProvider{T}"/>
    public static void RegisterProvider<T>(string path, Func<T> provider) where T : class => Store.RegisterProvider(path, provider);

    /// <inheritdoc cref="ResourceStore.UnloadUnused"/>
    public static void UnloadUnused() => Store.UnloadUnused();
}
