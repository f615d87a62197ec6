/*
 * Checks which objects outlive a scene change: those registered by a GlobalData component, and
 * those carrying DontDestroyOnLoad. Global makes a registered object, and LoadScene registers a
 * scene, starts its load and steps the host until the load is done. Objects made inside the
 * builder therefore belong to the arriving scene and meet the registered ones of the same name.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Tests.Boot;

public sealed class KeepAliveTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject Global(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<GlobalData>();
        return go;
    }

    /// <summary>Loads a scene whose builder makes its objects, and runs frames until it is in.</summary>
    private void LoadScene(int index, Action build)
    {
        _host.Scenes.Register(index, $"Scene{index}", () => Build(build));
        var load = _host.Scenes.LoadSceneAsync(index);
        // The limit of ten frames turns a load that never finishes into a failed assertion instead
        // of a hang.
        for (int i = 0; i < 10 && !load.IsDone; i++) _host.Step();
        Assert.True(load.IsDone);
    }

    private static IEnumerable<float> Build(Action build)
    {
        // An iterator body waits for its first MoveNext, so the objects are made when the load
        // pulls the first step, not when Build is called.
        build();
        yield return 0.5f;
    }

    [Fact]
    public void Registered_objects_survive_scene_changes_and_a_newcomer_replaces_one_of_the_same_name()
    {
        var events = Global(GlobalData.EventSystemName);
        var audio = Global("Audio");
        Assert.Same(audio, GlobalData.cache["Audio"]);

        GameObject? events2 = null, audio2 = null;
        LoadScene(1, () =>
        {
            events2 = Global(GlobalData.EventSystemName);
            audio2 = Global("Audio");
        });

        // The event system is the exception to the rule: the first one stays and the newcomer is
        // destroyed, while under "Audio" the newcomer takes over the entry.
        Assert.False(events.IsDestroyed);
        Assert.True(events2!.IsDestroyed);
        Assert.Same(events, GlobalData.cache[GlobalData.EventSystemName]);

        Assert.True(audio.IsDestroyed);
        Assert.False(audio2!.IsDestroyed);
        Assert.Same(audio2, GlobalData.cache["Audio"]);

        LoadScene(2, () => { });
        Assert.False(events.IsDestroyed);
        Assert.False(audio2.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_registered_object_leaves_the_registry()
    {
        var hud = Global("Hud");
        EngineObject.Destroy(hud);
        _host.Step();
        Assert.False(GlobalData.cache.ContainsKey("Hud"));
        var again = Global("Hud");
        Assert.Same(again, GlobalData.cache["Hud"]);
    }

    [Fact]
    public void DontDestroyOnLoad_keeps_its_object_from_its_start_on()
    {
        var kept = new GameObject("kept");
        kept.AddComponent<DontDestroyOnLoad>();
        var plain = new GameObject("plain");
        // The component protects its object only once it has started, so a frame has to run before
        // the scene changes.
        _host.Step();

        LoadScene(1, () => { });
        Assert.False(kept.IsDestroyed);
        Assert.True(plain.IsDestroyed);
    }
}
