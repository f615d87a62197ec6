/*
 * Builds the arenas of ArenaCatalog in a headless Host and checks their registration, their size,
 * their look and the cost of drawing them. Prefabs turns the catalogue into one test case per
 * arena, so a new entry is covered without touching the tests. The tests that build arenas create
 * the Host first, since game objects and the camera rig live in it, and dispose it at the end. The
 * limits here tie the map to the fighters' size and to the camera's closest view.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas;
using AuraClash.Game.Arenas.Painting;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Battle;

public class ArenaTemplateTests
{
    public static TheoryData<string> Prefabs()
    {
        var data = new TheoryData<string>();
        foreach (var entry in ArenaCatalog.All) data.Add(entry.Prefab);
        return data;
    }

    [Fact]
    public void Every_arena_registers_under_Map_and_its_name()
    {
        var registered = new Dictionary<string, Func<GameObject>>();
        // Dictionary.Add throws on a repeated key, so two arenas registered under one path fail
        // here already.
        ArenaTemplates.RegisterAll((path, build) => registered.Add(path, build));
        Assert.True(ArenaCatalog.All.Count >= 8);
        foreach (var entry in ArenaCatalog.All) Assert.Contains("Map/" + entry.Prefab, registered.Keys);
        // Each catalogue entry was found above, so equal counts also rule out registrations the
        // catalogue does not know.
        Assert.Equal(ArenaCatalog.All.Count, registered.Count);
    }

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void Arena_builds_with_bounds_and_spawns_that_fit_the_fighters_and_the_camera(string prefab)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        BattleCameraRig.Build(new System.Numerics.Vector2(0f, 40f));
        var root = ArenaTemplates.Build(ArenaCatalog.Find(prefab)!);
        var map = root.GetComponent<MapInfo>()!;
        Assert.Equal("MAP", root.Tag);

        const float fighterHalfWidth = 6f, fighterHalfHeight = 15f;
        Assert.True(map.right - map.left >= 400f, "room to fly and teleport (radius 20) around each other");
        // Six full fighter heights: 6 * 2 * 15 = 180 units between ground and sky.
        Assert.True(map.sky - map.ground >= 6 * 2 * fighterHalfHeight, "a ceiling well above a fighter's reach");
        var p1 = map.p1SpawmPoint!.Position;
        var p2 = map.p2SpawmPoint!.Position;
        foreach (var spawn in new[] { p1, p2 })
        {
            // A spawn point is a fighter's centre, so half its width and height are kept free at
            // the borders. With a left wall at -250, for example, the smallest allowed X would be
            // -244.
            Assert.InRange(spawn.X, map.left + fighterHalfWidth, map.right - fighterHalfWidth);
            Assert.InRange(spawn.Y, map.ground + fighterHalfHeight, map.sky - fighterHalfHeight);
        }
        Assert.True(p1.X < p2.X, "P1 starts on the left, facing P2");
        Assert.Equal(p1.Y, p2.Y);
        // The starting gap must be under the camera's minimum width, or the fight would open
        // zoomed out.
        Assert.True(p2.X - p1.X < Game.Battle.Camera.CameraFxHandle.DefaultMinCamWidth, "both in the close view at the start");

        host.Step(3);
        Assert.True(host.DrawList.VertexCount > 1000, "the backdrop draws");
        var sky = root.GetComponentInChildren<SkyGradient>();
        Assert.NotNull(sky);
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers);
        Assert.All(renderers, r => Assert.Equal(BackdropBuilder.SortingLayer, r.SortingLayer));
        Assert.Contains(renderers, r => r is ParticleSystem);
    }

    [Fact]
    public void Arenas_look_different_from_one_another()
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var skies = new HashSet<Color>();
        foreach (var entry in ArenaCatalog.All)
        {
            var root = ArenaTemplates.Build(entry);
            var sky = root.GetComponentInChildren<SkyGradient>()!;
            skies.Add(sky.Stops[^1].Color);
            skies.Add(sky.Stops[0].Color);
        }
        // The set drops repeats, so both end colours of each sky must differ from one another and
        // from those of the other arenas. Eight arenas would need 16 colours.
        Assert.Equal(2 * ArenaCatalog.All.Count, skies.Count);
    }

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void Drawing_a_running_backdrop_allocates_nothing(string prefab)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var camera = BattleCameraRig.Build(new System.Numerics.Vector2(0f, 40f));
        var root = ArenaTemplates.Build(ArenaCatalog.Find(prefab)!);
        camera.SetP(new GameObject("P1").Transform, new GameObject("P2").Transform);
        // A second of warm-up lets the particles and other moving parts get going, so the measured
        // draws work on a running scene.
        host.Step(60);
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers);
        var list = new DrawList();
        // This first draw is outside the measurement: it lets the list grow its buffers and
        // one-time set-up happen, neither of which is a cost per frame.
        DrawAll(renderers, list);

        // The counter covers this thread only, so allocations by tests running in parallel do not
        // disturb it. Nothing but the draw loop may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++) DrawAll(renderers, list);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    private static void DrawAll(List<Renderer> renderers, DrawList list)
    {
        // Without clearing, the list would grow with each frame and its buffers would have to be
        // enlarged during the measurement.
        list.Clear();
        foreach (var renderer in renderers) renderer.Draw(list);
    }
}
