using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Arenas.Painting;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Data;

namespace AuraClash.Game.Arenas;

/// <summary>
/// Builds the arena templates: a root tagged "MAP" with its <see cref="MapInfo"/> (bounds and the two spawn points)
/// and its layered backdrop (in a game that draws).
/// </summary>
public static class ArenaTemplates
{
    /// <summary>Resource path of an arena template; {0} is the battle-map record's prefab.</summary>
    public const string MapPathFormat = "Map/{0}";

    /// <summary>How far from the arena's centre each fighter starts (P1 left, P2 right).</summary>
    public const float SpawnHalfDistance = 60f;

    /// <summary>Fighters start with their feet just above the floor (their root is the middle of a 30-unit body).</summary>
    public const float SpawnHeight = 16f;

    /// <summary>Height above the floor of the camera's resting view, where every backdrop layer sits at its anchor.</summary>
    public const float RestingViewHeight = 40f;

    public static string PathOf(string prefab) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MapPathFormat, prefab);

    /// <summary>Registers every arena with a template registry (path → builder).</summary>
    public static void RegisterAll(Action<string, Func<GameObject>> register)
    {
        foreach (var entry in ArenaCatalog.All)
        {
            var arena = entry;
            register(PathOf(arena.Prefab), () => Build(arena));
        }
    }

    public static GameObject Build(ArenaEntry entry)
    {
        var b = entry.Bounds;
        var root = new GameObject("Map_" + entry.Prefab) { Tag = CameraFxHandle.MapTag };
        var info = root.AddComponent<MapInfo>();
        info.left = b.Left;
        info.right = b.Right;
        info.sky = b.Sky;
        info.ground = b.Ground;
        float centre = (b.Left + b.Right) / 2f;
        info.p1SpawmPoint = SpawnPoint(root, "P1_SPAWN", new Vector3(centre - SpawnHalfDistance, b.Ground + SpawnHeight, 0f));
        info.p2SpawmPoint = SpawnPoint(root, "P2_SPAWN", new Vector3(centre + SpawnHalfDistance, b.Ground + SpawnHeight, 0f));

        // The backdrop is only ever seen: a game that draws nothing (the simulator) plays on the bare arena.
        if (!root.Host.Options.Draws) return root;
        var backdrop = new BackdropBuilder(root, new Vector2(centre, b.Ground + RestingViewHeight));
        entry.Paint(backdrop, b);
        return root;
    }

    private static Transform SpawnPoint(GameObject root, string name, Vector3 position)
    {
        var point = new GameObject(name).Transform;
        point.SetParent(root.Transform, worldPositionStays: false);
        point.LocalPosition = position;
        return point;
    }
}
