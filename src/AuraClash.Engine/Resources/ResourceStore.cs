using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Resources;

/// <summary>
/// Everything the game loads by resource path ("DataTable/ConfigFighter", "Map/Arena_SunlitSpire", "UI/Intro/pell"):
/// data assets read from "content/&lt;path&gt;.json" and cached per requested type, templates built by registered
/// builder functions, and generated assets (sprites, textures) made once by registered providers.
/// A missing asset gives null, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private readonly Log _log;
    private readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _provided = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Type Type), object> _data = new();
    private readonly HashSet<string> _reportedTemplates = new(StringComparer.Ordinal);
    private string? _problem;

    private static readonly JsonDocumentOptions s_contentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = StrictJson.MaxDepth,
    };

    /// <summary>Data assets read by every store that shares them, by content folder, path and type.</summary>
    private static readonly ConcurrentDictionary<(string Folder, string Path, Type Type), object> s_shared = new();
    private readonly bool _share;

    /// <param name="share">Read each data asset once per process and share it with the other stores that share (see <see cref="HostOptions.ShareData"/>).</param>
    public ResourceStore(string contentFolder, Log log, bool share = false)
    {
        ContentFolder = contentFolder;
        _log = log;
        _share = share;
    }

    /// <summary>The folder data assets are read from (the "content" folder next to the binaries by default).</summary>
    public string ContentFolder { get; }

    /// <summary>The "content" folder of the given root, or of the running binaries' folder when none is given.</summary>
    public static string ContentFolderOf(string? contentRoot) =>
        Path.Combine(contentRoot ?? AppContext.BaseDirectory, "content");

    // ---- Data assets ----

    /// <summary>
    /// The asset at <paramref name="path"/> as a <typeparamref name="T"/>: a provider's product when one is
    /// registered under the path, otherwise the data file deserialised (its "extends" chain merged first).
    /// Null when there is none, or it is damaged or of another shape (that is logged).
    /// </summary>
    public T? Load<T>(string path) where T : class => Load<T>(path, out _);

    /// <summary>
    /// Like <see cref="Load{T}(string)"/>, with what went wrong when the result is null: which file is missing,
    /// damaged or of another shape, and why.
    /// </summary>
    public T? Load<T>(string path, out string? problem) where T : class
    {
        problem = null;
        if (_providers.ContainsKey(path)) return LoadProvided(path) as T;
        if (_data.TryGetValue((path, typeof(T)), out var cached)) return (T)cached;
        if (_share && s_shared.TryGetValue((ContentFolder, path, typeof(T)), out var shared))
        {
            _data[(path, typeof(T))] = shared;
            return (T)shared;
        }

        _problem = null;
        var node = LoadJson(path);
        if (node == null)
        {
            problem = _problem ?? $"{DisplayName(path)} is missing";
            return null;
        }
        T? asset;
        try
        {
            asset = node.Deserialize<T>(ResourceJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            problem = Damaged(path, $"it is not a {typeof(T).Name}: {e.Message}");
            return null;
        }
        if (asset == null)
        {
            problem = Damaged(path, $"it is not a {typeof(T).Name}");
            return null;
        }
        // Two games reading the same file at once keep the one stored first, so both hold the same object.
        if (_share) asset = (T)s_shared.GetOrAdd((ContentFolder, path, typeof(T)), asset);
        _data[(path, typeof(T))] = asset;
        return asset;
    }

    /// <summary>Raised with the reason ("content/X.json: why") whenever a data file turns out damaged or unreadable.</summary>
    public event Action<string>? DamagedContent;

    /// <summary>The file of a resource path as the player sees it in the install ("content/DataTable/ConfigAI.json").</summary>
    public static string DisplayName(string path) => "content/" + path + ".json";

    /// <summary>Logs and reports damage of the file at <paramref name="path"/> and returns the reason.</summary>
    private string Damaged(string path, string why)
    {
        string problem = $"{DisplayName(path)}: {why}";
        _problem ??= problem;
        _log.Warn($"[Resources] {problem}");
        DamagedContent?.Invoke(problem);
        return problem;
    }

    /// <summary>True when a data file exists at the path (no parsing).</summary>
    public bool HasData(string path) => FileOf(path) is { } file && File.Exists(file);

    /// <summary>
    /// The data file at <paramref name="path"/> as JSON with its "extends" chain merged in (a fresh copy each
    /// call). Null when missing, damaged, escaping the content folder or extending in a circle (all but the
    /// plain missing file are logged).
    /// </summary>
    public JsonNode? LoadJson(string path) => LoadMerged(path, new List<string>());

    private JsonNode? LoadMerged(string path, List<string> chain)
    {
        var file = FileOf(path);
        if (file == null)
        {
            _log.Warn($"[Resources] Refused resource path '{path}'");
            return null;
        }
        if (!File.Exists(file)) return null;
        if (chain.Contains(path))
        {
            Damaged(path, $"it extends itself through {string.Join(" -> ", chain)}");
            return null;
        }

        var read = DurableFile.Read(file);
        if (read.Status == FileReadStatus.Unreadable)
        {
            Damaged(path, $"it cannot be read ({read.Problem})");
            return null;
        }
        if (read.Status == FileReadStatus.Missing) return null;
        JsonNode? node;
        using (var doc = StrictJson.Parse(read.Bytes!, s_contentOptions, out string? damage))
        {
            if (doc == null)
            {
                Damaged(path, damage!);
                return null;
            }
            node = doc.RootElement.ValueKind switch
            {
                JsonValueKind.Object => JsonObject.Create(doc.RootElement.Clone()),
                JsonValueKind.Array => JsonArray.Create(doc.RootElement.Clone()),
                _ => JsonValue.Create(doc.RootElement.Clone()),
            };
        }

        if (node is not JsonObject obj || !obj.TryGetPropertyValue(JsonMerge.ExtendsKey, out var extends)) return node;
        obj.Remove(JsonMerge.ExtendsKey);

        var bases = JsonMerge.BaseNames(extends);
        if (bases == null)
        {
            Damaged(path, $"\"{JsonMerge.ExtendsKey}\" must be a resource path or a list of them");
            return null;
        }
        chain.Add(path);
        JsonObject merged = new();
        foreach (var basePath in bases)
        {
            var baseNode = LoadMerged(basePath, chain);
            if (baseNode is not JsonObject baseObj)
            {
                if (baseNode == null && FileOf(basePath) != null && !HasData(basePath))
                    Damaged(path, $"it extends the missing '{basePath}'");
                chain.RemoveAt(chain.Count - 1);
                return null;
            }
            JsonMerge.Into(merged, baseObj);
        }
        chain.RemoveAt(chain.Count - 1);
        JsonMerge.Into(merged, obj);
        return merged;
    }

    /// <summary>The file of a resource path, or null for a path that could leave the content folder.</summary>
    private string? FileOf(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\\') || Path.IsPathRooted(path) || path.Contains(':')) return null;
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return null;
        return Path.Combine(ContentFolder, path + ".json");
    }

    // ---- Generated assets ----

    /// <summary>Registers the maker of a generated asset (a portrait sprite, a texture); it runs on first load.</summary>
    public void RegisterProvider<T>(string path, Func<T> provider) where T : class
    {
        _providers[path] = provider;
        _provided.Remove(path);
    }

    /// <summary>True when a maker of a generated asset is registered under the path (nothing is made).</summary>
    public bool HasProvider(string path) => _providers.ContainsKey(path);

    private object? LoadProvided(string path)
    {
        if (_provided.TryGetValue(path, out var made)) return made;
        made = _providers[path]();
        _provided[path] = made;
        return made;
    }

    // ---- Templates ----

    /// <summary>Registers the builder of a template; <see cref="Instantiate"/> calls it for every new instance.</summary>
    public void Register(string path, Func<GameObject> builder)
    {
        _templates[path] = builder;
        _reportedTemplates.Remove(path);
    }

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>The builder registered at <paramref name="path"/> (pools register it under their own name).</summary>
    public bool TryGetTemplate(string path, out Func<GameObject> builder) => _templates.TryGetValue(path, out builder!);

    /// <summary>A new instance of the template, or null (with one log line per path) when none is registered.</summary>
    public GameObject? Instantiate(string path)
    {
        if (_templates.TryGetValue(path, out var builder)) return builder();
        if (_reportedTemplates.Add(path)) _log.Warn($"[Resources] No template registered at '{path}'");
        return null;
    }

    /// <summary>Every registered template path, for checks of the content.</summary>
    public IEnumerable<string> TemplatePaths => _templates.Keys;

    // ---- Unloading ----

    /// <summary>
    /// Forgets every cached data asset and generated asset; registrations stay. Holders keep what they have; the
    /// next load reads the file or runs the provider again.
    /// </summary>
    public void UnloadUnused()
    {
        _data.Clear();
        _provided.Clear();
    }
}
