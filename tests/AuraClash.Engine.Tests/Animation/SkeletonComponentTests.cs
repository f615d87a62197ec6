/*
 * Checks the skeleton components on game objects run by a Host, whose Step advances frames of 1/60
 * s. Spawn makes a fighter with an initialized SkeletonAnimation; tests then step the host to play
 * clips or to spawn after-images, or call Draw with their own DrawList to inspect the geometry.
 * The host is created for each test and disposed after it.
 */
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Tests.Animation;

public sealed class SkeletonComponentTests : IDisposable
{
    private readonly Host _host = new();
    private readonly SkeletonData _data = TestSkeleton.Create();

    public void Dispose() => _host.Dispose();

    private SkeletonAnimation Spawn(string skin = "a")
    {
        var go = new GameObject("fighter");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.Initialize(_data, skin);
        return anim;
    }

    [Fact]
    public void The_component_plays_by_game_time_and_raises_the_event_in_the_frame_it_is_reached()
    {
        var anim = Spawn();
        int hits = 0;
        anim.AnimationState!.Event += (_, e) => hits += e.Name == "Hit" ? 1 : 0;
        anim.SetAnimation("once", false);
        _host.Step(); // 1/60 s
        Assert.Equal(0, hits);
        // With the first frame this makes 61/60 s, past both Hit at 0.2 s and the end at 0.5 s, so
        // the arm holds 90.
        _host.Step(60);
        Assert.Equal(1, hits);
        Assert.Equal("once", anim.AnimationName);
        Assert.Equal(90f, anim.Skeleton!.Bones[1].Rotation, 2);
    }

    [Fact]
    public void Drawing_writes_the_meshes_with_tint_and_flip()
    {
        var anim = Spawn();
        anim.Tint = new Color(0.5f, 0.5f, 0.5f);
        anim.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        var list = new DrawList();
        anim.Draw(list);
        // The square has four corners but two triangles, and the list holds a vertex for each of
        // the six indices.
        Assert.Equal(6, list.VertexCount);
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(0.5f, v.Color.R, 1f / 255f));
        Assert.All(list.Vertices.ToArray(), v => Assert.InRange(v.Position.X, 10f, 11f));

        anim.FlipX = true;
        // Without this the unflipped vertices would stay in the list and fail the 9 to 10 range.
        // The flip mirrors about the object's own x of 10.
        list.Clear();
        anim.Draw(list);
        Assert.All(list.Vertices.ToArray(), v => Assert.InRange(v.Position.X, 9f, 10f));
    }

    [Fact]
    public void Set_skin_resets_slots_and_refuses_unknown_names()
    {
        var anim = Spawn();
        // Dirties the slot so that the white below shows the component's SetSkin resets slots
        // itself; on a bare Skeleton that takes a separate SetSlotsToSetupPose call.
        anim.Skeleton!.Slots[0].Color = TestSkeleton.Red;
        Assert.True(anim.SetSkin("b"));
        Assert.Equal("b.body", anim.Skeleton.Slots[0].Attachment!.Name);
        Assert.Equal(Color.White, anim.Skeleton.Slots[0].Color);
        Assert.False(anim.SetSkin("zzz"));
    }

    [Fact]
    public void The_after_image_trail_snapshots_while_on_and_fades_out_after_it_is_switched_off()
    {
        var anim = Spawn();
        var ghost = anim.GameObject.AddComponent<SkeletonGhost>();
        ghost.SpawnInterval = 3;
        ghost.MaxGhosts = 4;
        ghost.FadeTime = 0.2f;
        _host.Step(10);
        Assert.Equal(0, ghost.ActiveCount);

        ghost.GhostingEnabled = true;
        _host.Step(1);
        Assert.Equal(1, ghost.ActiveCount); // the first one comes at once
        // Nine more frames at an interval of 3 add three images to the first. That one is then
        // 9/60 = 0.15 s old, still within the 0.2 s fade.
        _host.Step(9);
        Assert.Equal(4, ghost.ActiveCount); // capped, the oldest reused

        var list = new DrawList();
        ghost.Draw(list);
        var mesh = (MeshAttachment)anim.Skeleton!.DrawOrder.Single(s => s.Attachment is MeshAttachment).Attachment!;
        Assert.Equal(4 * Silhouette.Of(mesh).VertexCount, list.VertexCount); // four after-images, one outline each
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(BlendMode.Additive, c.Blend));

        ghost.GhostingEnabled = false;
        // 13/60 s is about 0.217 s, just over FadeTime, so even the newest image has gone.
        _host.Step(13); // 0.2 s
        Assert.Equal(0, ghost.ActiveCount);
    }
}
