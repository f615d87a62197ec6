/*
 * Checks how resources are found, parsed, merged, cached and generated. Tests write JSON below a
 * temporary content folder and load it through the static facade or the host's own store, which
 * share one cache. Failures are expected to give null and a log line instead of an exception.
 * Registered templates produce a new object per call, while registered providers produce an asset
 * that is cached until it is unloaded.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Resources;
using EngineResources = AuraClash.Engine.Resources.Resources;

namespace AuraClash.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the random name gives each test its own
    /// folder and files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "auraclash-res-" + Guid.NewGuid().ToString("N"));
    private readonly Host _host;
    private readonly List<string> _log = new();

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        _host = new Host(new HostOptions { ContentRoot = _root });
        _host.Log.Written += (_, line) => _log.Add(line);
    }

    public void Dispose()
    {
        // The host goes first, so it is finished with the content folder before that is deleted.
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Takes a resource path as the loader does, without extension, and creates the folders in
    /// between.
    /// </summary>
    private void Write(string path, string json)
    {
        var file = Path.Combine(_root, "content", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>
    /// Target type for the JSON. The field names match the JSON members exactly, and the initial
    /// values are what a member left out of the file keeps.
    /// </summary>
    public sealed class Stats
    {
        public string name = "";
        public int hp;
        public Vector2 speed;
        public Color aura = Color.White;
        public Inner inner = new();
        public int[] steps = Array.Empty<int>();
        public Kind kind;
    }

    public sealed class Inner
    {
        public float a;
        public float b;
        public Vector3 offset;
    }

    public enum Kind { Plain, Heavy }

    [Fact]
    public void A_data_asset_is_read_as_the_requested_type_and_cached()
    {
        Write("Data/hero", """
            { "name": "hero", "hp": 300, "speed": { "x": 150, "y": 100 }, "aura": "#FF800080",
              "inner": { "a": 1.5, "offset": { "x": 1, "y": 2, "z": 3 } }, "steps": [1, 2], "kind": "Heavy" }
            """);

        var first = EngineResources.Load<Stats>("Data/hero");
        var again = _host.Resources.Load<Stats>("Data/hero");

        Assert.NotNull(first);
        // The facade and the host's store return the same object, so the second call is answered
        // from the cache.
        Assert.Same(first, again);
        Assert.Equal(300, first.hp);
        Assert.Equal(new Vector2(150, 100), first.speed);
        // The hex text is read as red, green, blue, alpha: FF, 80, 00, 80 are 255, 128, 0, 128.
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), first.aura);
        Assert.Equal(new Vector3(1, 2, 3), first.inner.offset);
        Assert.Equal(Kind.Heavy, first.kind);
    }

    [Fact]
    public void Colours_and_vectors_read_in_either_form_and_a_written_copy_is_exact()
    {
        Write("Data/forms", """{ "speed": [150, 100], "aura": { "r": 0.3, "g": 0.6, "b": 0.9 }, "inner": { "offset": [1, 2] } }""");

        var read = EngineResources.Load<Stats>("Data/forms")!;
        var copy = System.Text.Json.JsonSerializer.Deserialize<Stats>(
            System.Text.Json.JsonSerializer.Serialize(read, ResourceJson.Options), ResourceJson.Options)!;

        Assert.Equal(new Vector2(150, 100), read.speed);
        // A colour without an alpha member becomes opaque, and a two-element array leaves Z at 0.
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 1f), read.aura);
        Assert.Equal(new Vector3(1, 2, 0), read.inner.offset);
        // Compared without tolerance: 0.3 is 76.5 / 255, so writing colours as bytes would not
        // bring the same value back.
        Assert.Equal(read.aura, copy.aura);
    }

    [Fact]
    public void Extends_merges_objects_deeply_replaces_arrays_and_applies_a_list_of_bases_in_order()
    {
        Write("Data/_base", """{ "name": "base", "hp": 100, "inner": { "a": 1, "b": 2 }, "steps": [1, 2, 3, 4], "kind": "Plain" }""");
        Write("Data/_tough", """{ "hp": 900, "inner": { "b": 5 } }""");
        Write("Data/_style", """{ "extends": "Data/_base", "steps": [9], "hp": 200 }""");
        // Bases are applied left to right, each with its own bases resolved, and the file itself
        // comes last. So hp goes 100, 200, 900, inner.a goes 1 then 7, and inner.b goes 2 then 5.
        Write("Data/hero", """{ "extends": ["Data/_style", "Data/_tough"], "name": "hero", "inner": { "a": 7 } }""");

        var hero = EngineResources.Load<Stats>("Data/hero")!;

        Assert.Equal("hero", hero.name);
        Assert.Equal(900, hero.hp);          // the later base wins over the earlier
        Assert.Equal(7, hero.inner.a);       // the file's own value wins over every base
        Assert.Equal(5, hero.inner.b);       // members the file leaves alone come from the bases
        Assert.Equal(new[] { 9 }, hero.steps); // an array replaces, never merges
        // The merged result no longer carries the directive, which would otherwise count as an
        // unknown member when read into a type.
        Assert.False(_host.Resources.LoadJson("Data/hero")!.AsObject().ContainsKey("extends"));
    }

    [Theory]
    [InlineData("Data/loop", """{ "extends": "Data/loop2" }""", "extends itself")]
    [InlineData("Data/orphan", """{ "extends": "Data/nowhere" }""", "extends the missing 'Data/nowhere'")]
    [InlineData("Data/broken", """{ "hp": 3, """, "not valid JSON")]
    [InlineData("Data/twice", """{ "hp": 3, "hp": 4 }""", "appears twice")]
    [InlineData("Data/huge", """{ "hp": 1e400 }""", "a number is too large")]
    [InlineData("Data/surrogate", """{ "name": "\ud800" }""", "lone surrogate")]
    [InlineData("Data/typo", """{ "hpp": 3 }""", "is not a Stats")]
    [InlineData("Data/badcolour", """{ "aura": "red" }""", "is not a Stats")]
    [InlineData("Data/badchannel", """{ "aura": { "r": 1, "q": 1 } }""", "is not a Stats")]
    [InlineData("Data/badextends", """{ "extends": 4 }""", "must be a resource path")]
    public void A_faulty_asset_gives_null_and_one_log_line_naming_it(string path, string json, string message)
    {
        // Closes the circle for the loop case: loop extends loop2, which extends loop. The other
        // cases do not refer to it.
        Write("Data/loop2", """{ "extends": "Data/loop" }""");
        Write(path, json);
        var reported = new List<string>();
        _host.Resources.DamagedContent += reported.Add;

        Assert.Null(_host.Resources.Load<Stats>(path, out string? problem));
        // The log, the out parameter and the event all have to carry the problem. The event must
        // deliver exactly the out text, whereas the log line need only contain the message and a
        // resource path.
        Assert.Contains(_log, line => line.Contains(message) && line.Contains("Data/"));
        Assert.Contains(message, problem);
        Assert.Contains(problem, reported);
    }

    [Theory]
    [InlineData("Data/absent")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Data/../../outside")]
    [InlineData("")]
    public void A_missing_or_escaping_path_gives_null_without_throwing(string path)
    {
        // A real file sits just outside the content folder, where "../outside" and
        // "Data/../../outside" lead. A null result therefore shows that the path was refused, not
        // that nothing was there.
        File.WriteAllText(Path.Combine(_root, "outside.json"), """{ "hp": 1 }""");

        Assert.Null(EngineResources.Load<Stats>(path));
        Assert.False(_host.Resources.HasData(path));
    }

    [Fact]
    public void Templates_are_built_per_instance_and_a_missing_one_is_logged_once()
    {
        int built = 0;
        // The counter in the name shows that the factory runs once per Instantiate, with no
        // instance shared.
        EngineResources.Register("Characters/PLAYER", () => new GameObject("PLAYER_" + ++built));

        var a = EngineResources.Instantiate("Characters/PLAYER");
        var b = EngineResources.Instantiate("Characters/PLAYER");
        var missing1 = EngineResources.Instantiate("Map/Arena_Nowhere");
        var missing2 = EngineResources.Instantiate("Map/Arena_Nowhere");

        Assert.Equal("PLAYER_1", a!.Name);
        Assert.Equal("PLAYER_2", b!.Name);
        Assert.Null(missing1);
        Assert.Null(missing2);
        // Two requests for the missing template leave one log line between them.
        Assert.Single(_log, line => line.Contains("Map/Arena_Nowhere"));
    }

    [Fact]
    public void Generated_assets_are_made_once_and_remade_after_unloading()
    {
        int made = 0;
        EngineResources.RegisterProvider("UI/Intro/pell", () => new Stats { name = "portrait " + ++made });
        Write("Data/hero", """{ "hp": 5 }""");

        var portrait = EngineResources.Load<Stats>("UI/Intro/pell");
        Assert.Same(portrait, EngineResources.Load<Stats>("UI/Intro/pell"));
        var hero = EngineResources.Load<Stats>("Data/hero");

        // Empties the cache for generated and file assets alike: the provider runs a second time
        // and the file is read into a new object.
        EngineResources.UnloadUnused();

        Assert.Equal("portrait 2", EngineResources.Load<Stats>("UI/Intro/pell")!.name);
        Assert.NotSame(hero, EngineResources.Load<Stats>("Data/hero"));
        Assert.Equal("portrait 1", portrait!.name); // what a holder has stays usable
        // The type is checked against what the provider made; a mismatch gives null, not a cast
        // error.
        Assert.Null(EngineResources.Load<string>("UI/Intro/pell")); // a provider's product of another type
    }

    [Fact]
    public void Without_a_content_root_the_binaries_folder_is_used()
    {
        using var host = new Host();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), host.Resources.ContentFolder);
        // Makes the test's own host current again before the inner one is disposed at the end of
        // the method.
        _host.MakeCurrent();
    }
}
