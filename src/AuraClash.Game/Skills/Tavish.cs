using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>
/// The damaging beam of the ultimate move. It grows from the hands at 3 × its push speed, swallows ki blasts, lands
/// five small hits at least 0.15 s apart and then a final one, and locks with an opposing beam in a push contest
/// when both have a fighter on their line. Its owner's state hears of the clash, the end and a lost contest.
/// </summary>
public sealed class Tavish : BaseSkill
{
    private const float SmallHitInterval = 0.15f;
    private const int SmallHits = 5;
    private const float LineReach = 2000f;

    private static readonly SuperSkillReloadParam ClashReport = new(false, true, false);
    private static readonly SuperSkillReloadParam EndReport = new(true, false, false);
    private static readonly SuperSkillReloadParam LostReport = new(true, true, true);

    public Transform? _mTrans;
    /// <summary>Thickness of the beam's hit box.</summary>
    public float height = 12f;
    public Transform startPoint = null!;
    public Transform midPoint = null!;
    public Transform endPoint = null!;
    public float moveSpeed = 1f;
    public LineRenderer? lineRenderer;
    /// <summary>This beam's push speed: starts at <see cref="moveSpeed"/>, raised by the owner's pushes.</summary>
    public float currentSpeed;
    /// <summary>The opposing beam's push speed, written by it each frame of a contest and used up by <see cref="Move"/>.</summary>
    public float oppSpeed;
    public float midSprWidth;
    public float startSprWidth;
    public float endSprWidth;
    public float currentDistance;
    public float moveDirection = 1f;
    public SpriteRenderer? renderer;
    public BoxCollider2D? boxCollider2D;
    public HitData? hitNormal;
    public HitData? hitData;
    public float lastHitTime;
    public int hitTime;
    public bool isCheckHitKiBeam;
    public bool canHitOp;
    public bool isEndSkill;

    private readonly List<BoxCollider2D> _hits = new(4);
    private readonly List<BoxCollider2D> _probe = new(4);

    /// <summary>Direction the beam grows in.</summary>
    public Vector3 Direction => startPoint.Right * moveDirection;

    /// <summary>Length of the two caps: a beam pushed back below it has lost its contest.</summary>
    public float MinimumDistance => startSprWidth + endSprWidth;

    protected override void OnEnable() => MeasurePieces();

    protected override void Start() => _mTrans = transform;

    private void MeasurePieces()
    {
        renderer = midPoint.GameObject.GetComponent<SpriteRenderer>();
        startSprWidth = PieceWidth(startPoint);
        midSprWidth = PieceWidth(midPoint);
        endSprWidth = PieceWidth(endPoint);
        boxCollider2D = GetComponent<BoxCollider2D>();
        // The textured line draws the body; the body sprite only gives its measure then.
        if (renderer != null && lineRenderer != null) renderer.Enabled = false;
    }

    private static float PieceWidth(Transform piece) =>
        piece.GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } sprite ? sprite.PixelRect.Width * 0.25f : 0f;

    /// <summary>The beam's own blow, then its secondary blow.</summary>
    private static readonly HitDataIndexName[] s_dealtHits = [HitDataIndexName.ULTIMATE_MOVE_0, HitDataIndexName.NORMAL_MOVE];

    public override IReadOnlyList<HitDataIndexName> DealtHits => s_dealtHits;

    public override void StartSkill(BaseCharacter owner)
    {
        base.StartSkill(owner);
        hitData = owner.GetHitData(s_dealtHits[0]);
        hitNormal = owner.GetHitData(s_dealtHits[1]);
        if (boxCollider2D == null) MeasurePieces();
        isEndSkill = false;
        isCheckHitKiBeam = false;
        canHitOp = false;
        lastHitTime = 0f;
        hitTime = 0;
        currentSpeed = moveSpeed;
        oppSpeed = 0f;
        ResetSkill();
    }

    public override void OwnerPushSpeed(float speed) => currentSpeed += speed;

    public override void OppenentPushSpeed(float speed) => oppSpeed = speed;

    /// <summary>Back to the length of the two caps, pointing the way the object is scaled.</summary>
    public void ResetSkill()
    {
        moveDirection = transform.LocalScale.X > 0f ? 1f : -1f;
        currentDistance = startSprWidth + endSprWidth;
        endPoint.Position = startPoint.Position + Direction * currentDistance;
        FitCollider();
        var s = midPoint.LocalScale;
        midPoint.LocalScale = s with { X = 1f };
        UpdateLinePoint();
    }

    protected override void Update()
    {
        if (owner == null || isEndSkill) return;
        Move();
        // A lost contest may already have sent the beam back to the pool.
        if (!GameObject.ActiveInHierarchy || owner == null) return;
        CheckHit();
    }

    /// <summary>Grows (or, pushed back in a contest, shrinks) by 3 × the speed difference per second.</summary>
    public void Move()
    {
        float dt = Time.DeltaTime;
        var dir = Direction;
        currentDistance += dt * (currentSpeed - oppSpeed) * 3f;
        endPoint.Position = startPoint.Position + dir * (currentDistance - 1f);
        FitCollider();
        UpdateLinePoint();
        UpdateLineOffset(dt);
        oppSpeed = 0f;
        if (currentDistance < MinimumDistance) owner?.currentState.ReloadState(LostReport);
    }

    private void FitCollider()
    {
        if (boxCollider2D == null) return;
        boxCollider2D.Size = new Vector2(currentDistance, boxCollider2D.Size.Y);
        boxCollider2D.Offset = new Vector2(currentDistance * 0.5f, 0f);
    }

    /// <summary>Everything inside the beam: blasts vanish, an opposing beam is met, a fighter is struck.</summary>
    public void CheckHit()
    {
        if (owner == null) return;
        var a = startPoint.Position;
        var b = endPoint.Position;
        var from = new Vector2(a.X, a.Y);
        var to = new Vector2(b.X, b.Y);
        Physics2D.OverlapBox((from + to) * 0.5f, new Vector2(Vector2.Distance(from, to), height), startPoint.Rotation, targetMask, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var other = _hits[i].GameObject;
            if (other == GameObject) continue;
            if (other.CompareTag(SkillTags.KI_BLAST))
            {
                other.GetComponent<BaseSkill>()?.GetDestroy();
                continue;
            }
            if (other.CompareTag(SkillTags.KI_BEAM) && other.GetComponent<BaseSkill>() is { } beam && MeetBeam(beam)) break;
            if (other.GetComponent<HitboxArea>() is { parent: { } victim } && Strike(victim, _hits[i], from, to)) break;
        }
        _hits.Clear();
    }

    /// <summary>Judges the first contact with an opposing beam; true when the contest holds this frame's processing.</summary>
    private bool MeetBeam(BaseSkill other)
    {
        if (!isCheckHitKiBeam)
        {
            isCheckHitKiBeam = true;
            if (!other.CanHitOppenent() || !CanHitOppenent()) return false;
            canHitOp = true;
            other.OppenentPushSpeed(currentSpeed);
            owner?.currentState.ReloadState(ClashReport);
            return true;
        }
        if (!canHitOp) return false;
        other.OppenentPushSpeed(currentSpeed);
        return true;
    }

    /// <summary>A small hit when the interval allows, or the final hit after five; true once the beam has finished.</summary>
    private bool Strike(BaseCharacter victim, BoxCollider2D hurt, Vector2 from, Vector2 to)
    {
        var point = ContactPoint(hurt, from, to);
        if (hitTime < SmallHits)
        {
            float now = Time.GameTime;
            if (now - lastHitTime <= SmallHitInterval) return false;
            hitTime += 1;
            lastHitTime = now;
            if (hitNormal != null) victim.OnGetHit(hitNormal, point);
            SpawnHitFx(hitNormal, point);
            return false;
        }
        isEndSkill = true;
        if (hitData != null) victim.OnGetHit(hitData, point);
        SpawnHitFx(hitData, point);
        owner?.currentState.ReloadState(EndReport);
        return true;
    }

    /// <summary>Where the beam meets a hurt box: the box's centre brought onto the beam's axis.</summary>
    private static Vector3 ContactPoint(BoxCollider2D hurt, Vector2 from, Vector2 to)
    {
        var axis = to - from;
        float len2 = axis.LengthSquared();
        var centre = hurt.WorldCenter;
        float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(centre - from, axis) / len2, 0f, 1f) : 0f;
        return new Vector3(from + axis * t, 0f);
    }

    private void SpawnHitFx(HitData? hit, Vector3 point)
    {
        if (owner == null || string.IsNullOrEmpty(hit?.hitFx)) return;
        var fx = owner.effectSpam.SpawnPrefab(hit.hitFx);
        if (fx == null) return;
        fx.Transform.Position = point;
        if (fx.GetComponent<FxTint>() is { } tint) tint.Apply(owner.currentPowerData.kiColor);
    }

    /// <summary>True when a fighter's hurt box lies anywhere on the beam's line ahead.</summary>
    public override bool CanHitOppenent()
    {
        var a = startPoint.Position;
        var dir = Direction;
        var centre = new Vector2(a.X + dir.X * LineReach * 0.5f, a.Y + dir.Y * LineReach * 0.5f);
        Physics2D.OverlapBox(centre, new Vector2(LineReach, height), startPoint.Rotation, targetMask, _probe);
        bool found = false;
        for (int i = 0; i < _probe.Count && !found; i++)
        {
            var other = _probe[i].GameObject;
            if (other == GameObject || other.CompareTag(SkillTags.KI_BLAST) || other.CompareTag(SkillTags.KI_BEAM)) continue;
            found = other.GetComponent<HitboxArea>() != null;
        }
        _probe.Clear();
        return found;
    }

    /// <summary>The line's two points follow the caps; without a line the body sprite is stretched between them.</summary>
    public void UpdateLinePoint()
    {
        var a = startPoint.Position;
        var b = endPoint.Position;
        if (lineRenderer != null)
        {
            lineRenderer.SetPoint(0, new Vector2(a.X, a.Y));
            lineRenderer.SetPoint(1, new Vector2(b.X, b.Y));
            return;
        }
        if (renderer == null || midSprWidth <= 0f) return;
        midPoint.Position = a + Direction * startSprWidth;
        var s = midPoint.LocalScale;
        midPoint.LocalScale = s with { X = MathF.Max(0f, (currentDistance - startSprWidth - endSprWidth) / midSprWidth) };
    }

    /// <summary>The body's texture streams along the beam.</summary>
    public void UpdateLineOffset(float deltaTime)
    {
        if (lineRenderer != null) lineRenderer.TextureOffset = (lineRenderer.TextureOffset - 3f * deltaTime) % 1024f;
    }
}
