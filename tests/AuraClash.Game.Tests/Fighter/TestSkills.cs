/*
 * Gives the test fights two simple skills: TestBlast flies straight and hits through a ray cast,
 * while TestBeam counts its launches and adds up the push it receives.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Pooling;
using AuraClash.Game.Fighter;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Tests.Fighter;

/// <summary>A straight blast for fights in tests: one cast per frame, strikes a hurt box once, back to the pool.</summary>
internal sealed class TestBlast : BaseSkill, IPoolable
{
    public float speed = 500f;
    public HitDataIndexName hitIndex = HitDataIndexName.NORMAL_MOVE;

    /// <summary>
    /// A blast that hits nothing goes back to the pool after 3 s.
    /// </summary>
    public void OnSpawned() => Pools.Get("InGameEffect")!.Despawn(Transform, 3f);

    public void OnDespawned() { }

    protected override void Update()
    {
        if (owner == null) return;
        var right = Transform.Right;
        var move = new Vector2(right.X, right.Y) * speed * Time.DeltaTime;
        var p = Transform.Position;
        // The ray covers exactly this frame's move (500 / 60 = 8.33 units) before it is made, so a
        // thin hurt box is not jumped over.
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), Vector2.Normalize(move), move.Length(), targetMask);
        var hurt = hit.Collider?.GetComponent<HitboxArea>();
        if (hurt?.parent != null)
        {
            // Without hit data no hit is delivered, but the blast is still used up.
            var data = owner.GetHitData(hitIndex);
            if (data != null) hurt.parent.OnGetHit(data, new Vector3(hit.Point, 0f));
            owner.effectSpam.DespawnPrefab(GameObject);
            return;
        }
        Transform.Position = p + new Vector3(move, 0f);
    }
}

/// <summary>A beam for fights in tests: it only records its pushes.</summary>
internal sealed class TestBeam : BaseSkill
{
    public float pushed;
    public int launches;

    public override void StartSkill(BaseCharacter owner)
    {
        base.StartSkill(owner);
        launches++;
        pushed = 0f;
    }

    public override void OwnerPushSpeed(float speed) => pushed += speed;
}
