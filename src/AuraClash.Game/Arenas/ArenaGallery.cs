using System.Collections;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Routines;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Arenas;

/// <summary>
/// A look at every arena in turn behind two fighter-sized stand-ins at the spawn points, seen through the battle
/// camera as they drift and hop, so the parallax and the camera's framing show.
/// </summary>
public sealed class ArenaGallery : Behaviour
{
    public const int SceneIndex = 90;

    /// <summary>How long each arena is shown (game seconds).</summary>
    public float secondsPerArena = 1.25f;

    private CameraFxHandle _camera = null!;
    private Transform _p1 = null!, _p2 = null!;
    private GameObject? _arena;
    private Vector3 _spawn1, _spawn2;
    private float _shownAt;

    public static void Configure(Host host)
    {
        host.Scenes.Register(SceneIndex, "ArenaGallery", Build);
        host.Scenes.LoadSceneAsync(SceneIndex);
    }

    private static IEnumerable<float> Build()
    {
        new GameObject("ArenaGallery").AddComponent<ArenaGallery>();
        yield return 1f;
    }

    protected override void Start()
    {
        _camera = BattleCameraRig.Build(new Vector2(0f, ArenaTemplates.RestingViewHeight));
        _p1 = StandIn.Build("P1", Color.FromBytes(235, 120, 60)).Transform;
        _p2 = StandIn.Build("P2", Color.FromBytes(70, 150, 235)).Transform;
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        for (int index = 0; ; index = (index + 1) % ArenaCatalog.All.Count)
        {
            Show(ArenaCatalog.All[index]);
            yield return new WaitForSeconds(secondsPerArena);
        }
    }

    private void Show(ArenaEntry entry)
    {
        // The old arena stays until the new one has drawn itself once, so no black frame shows between them.
        if (_arena != null) StartRoutine(DestroyWhenReplaced(_arena));
        _arena = ArenaTemplates.Build(entry);
        var info = _arena.GetComponent<Data.MapInfo>()!;
        _spawn1 = info.p1SpawmPoint!.Position;
        _spawn2 = info.p2SpawmPoint!.Position;
        _p1.Position = _spawn1;
        _p2.Position = _spawn2;
        _camera.transform.Position = new Vector3((info.left + info.right) / 2f, info.ground + ArenaTemplates.RestingViewHeight, CameraFxHandle.RigZ);
        _camera.SetP(_p1, _p2);
        _camera.mapInfo = info;
        _shownAt = Time.GameTime;
        Host.Current.Log.Info($"[ArenaGallery] {entry.Prefab}: left {info.left}, right {info.right}, ground {info.ground}, sky {info.sky}");
    }

    private static IEnumerator DestroyWhenReplaced(GameObject old)
    {
        yield return null;
        Destroy(old);
    }

    protected override void Update()
    {
        if (_arena == null) return;
        float t = Time.GameTime - _shownAt;
        _p1.Position = _spawn1 + new Vector3(MathF.Sin(t * 1.3f) * 12f, MathF.Max(0f, MathF.Sin(t * 2f)) * 22f, 0f);
        _p2.Position = _spawn2 + new Vector3(-MathF.Sin(t * 1.1f) * 10f, MathF.Max(0f, MathF.Sin(t * 1.6f + 1f)) * 14f, 0f);
    }
}
