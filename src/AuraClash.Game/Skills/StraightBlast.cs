using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Pooling;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>
/// A blast that flies straight along its right axis. Each frame one ray covers the whole distance it moves, so it
/// cannot pass through a thin fighter between frames. It strikes one hurt box once, cancels another blast, stops at
/// any other collider, and goes back to the pool after <see cref="lifeTime"/> when it hits nothing.
/// </summary>
public abstract class StraightBlast : BaseSkill, IPoolable
{
    public float moveSpeed = 500f;
    public float lifeTime = 5f;
    public Transform? _mTrans;
    /// <summary>The blast has hit something since it was spawned: it bursts on its way back to the pool.</summary>
    public bool isCollider;
    public HitData? hitData;

    private readonly List<CastHit> _hits = new(4); // sized once: a blast's first hit allocates nothing

    /// <summary>Which of the owner's hits this blast deals.</summary>
    protected abstract HitDataIndexName HitIndex { get; }

    private HitDataIndexName[]? _dealtHits;

    public override IReadOnlyList<HitDataIndexName> DealtHits => _dealtHits ??= [HitIndex];

    public override void StartSkill(BaseCharacter owner)
    {
        base.StartSkill(owner);
        hitData = owner.GetHitData(HitIndex);
    }

    protected override void Start() => _mTrans = transform;

    public void OnSpawned()
    {
        isCollider = false;
        Pools.Get(GameConfig.EFFECT_POOL_NAME)?.Despawn(transform, lifeTime);
    }

    public void OnDespawned()
    {
        if (isCollider && owner != null && !string.IsNullOrEmpty(hitData?.hitFx))
        {
            var fx = owner.effectSpam.SpawnPrefab(hitData.hitFx);
            if (fx != null)
            {
                fx.Transform.Position = transform.Position;
                if (fx.GetComponent<FxTint>() is { } tint) tint.Apply(owner.currentPowerData.kiColor);
            }
        }
        isCollider = false;
        owner = null;
        hitData = null;
    }

    protected override void Update()
    {
        if (owner == null) return;
        var t = _mTrans ??= transform;
        var right = t.Right;
        var move = new Vector2(right.X, right.Y) * (moveSpeed * Time.DeltaTime);
        if (CheckHit(move)) return;
        t.Position += new Vector3(move, 0f);
    }

    /// <summary>Casts along this frame's move; whatever it meets first ends the blast (returns true then).</summary>
    public bool CheckHit(Vector2 move)
    {
        float length = move.Length();
        if (length <= 0f || owner == null) return false;
        var t = _mTrans ??= transform;
        var p = t.Position;
        var right = t.Right;
        // A blast launched point-blank inside a hurt box still strikes it; any other box it starts in (its own, a
        // beam about to swallow it) is passed through.
        Physics2D.RaycastAll(new Vector2(p.X, p.Y), new Vector2(right.X, right.Y), length, targetMask, _hits, startInColliders: true);
        BoxCollider2D? struck = null;
        foreach (var hit in _hits)
        {
            var other = hit.Collider!.GameObject;
            if (other == GameObject || (hit.Distance <= 0f && other.GetComponent<HitboxArea>() == null)) continue;
            struck = hit.Collider;
            break;
        }
        _hits.Clear();
        if (struck == null) return false;

        isCollider = true;
        var shooter = owner;
        if (struck.GameObject.CompareTag(SkillTags.KI_BLAST))
        {
            struck.GameObject.GetComponent<BaseSkill>()?.GetDestroy();
        }
        else if (hitData != null && struck.GameObject.GetComponent<HitboxArea>() is { parent: { } victim })
        {
            victim.OnGetHit(hitData, p);
        }
        shooter.effectSpam.DespawnPrefab(GameObject);
        return true;
    }

    /// <summary>Cancelled by another blast or swallowed by a beam: back to the pool with no burst.</summary>
    public override void GetDestroy()
    {
        if (owner != null) owner.effectSpam.DespawnPrefab(GameObject);
        else Pools.Get(GameConfig.EFFECT_POOL_NAME)?.Despawn(transform);
    }
}
