using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Game.Data;

namespace AuraClash.Game.Fighter;

/// <summary>
/// Moves a fighter inside the arena: every displacement is clamped so the body box stays within the walls, floor
/// and ceiling; lunges also stop half a body width short of the opponent. Keeps per-frame border contact flags.
/// </summary>
public sealed class FighterMoveController2D : Behaviour
{
    /// <summary>Contact margin to a border.</summary>
    public const float checkMapValue = 2.0f;
    private const float TeleportRadius = 20f;

    public MapInfo? mapInfo;
    /// <summary>Layer(s) of the opponent's body.</summary>
    public LayerMask EnemyMask;
    /// <summary>Size of the box tested against the borders.</summary>
    public Vector2 colliderSize;
    public BoxCollider2D? bodyBoxCollider;
    public Transform _mTrans = null!;
    public readonly CharacterCollisionState2D collisionState = new();
    public Vector2 velocity;

    public bool isGrounded => collisionState.below;
    public bool becameGroundedThisFrame => collisionState.becameGroundedThisFrame;
    public bool wasGroundedLastFrame => collisionState.wasGroundedLastFrame;
    public bool hitWall => collisionState.left || collisionState.right;
    public bool hitSky => collisionState.above;

    protected override void Awake()
    {
        _mTrans = Transform;
        mapInfo ??= FindMap();
        bodyBoxCollider ??= Transform.Find("BODY")?.GameObject.GetComponent<BoxCollider2D>();
    }

    private static MapInfo? FindMap() => GameObject.FindWithTag("MAP")?.GetComponent<MapInfo>();

    private MapInfo Map => mapInfo ??= FindMap() ?? throw new InvalidOperationException("No arena tagged \"MAP\" is loaded.");

    protected override void Update()
    {
        var state = collisionState;
        state.wasGroundedLastFrame = state.below;
        state.reset();
        var map = Map;
        var half = colliderSize / 2f;
        var p = _mTrans.Position;
        if (p.Y - half.Y - map.ground < checkMapValue) state.below = true;
        if (map.sky - (p.Y + half.Y) < checkMapValue) state.above = true;
        if (p.X - half.X - map.left < checkMapValue) state.left = true;
        if (map.right - (p.X + half.X) < checkMapValue) state.right = true;
        if (!state.wasGroundedLastFrame && state.below) state.becameGroundedThisFrame = true;
    }

    /// <summary>A displacement kept inside the arena.</summary>
    public void move(Vector2 deltaMovement)
    {
        Apply(Clamp(deltaMovement));
    }

    /// <summary>A lunge: kept inside the arena and stopped at the opponent's body.</summary>
    public void moveATK(Vector2 deltaMovement)
    {
        var delta = Clamp(deltaMovement);
        if (delta != Vector2.Zero) delta = StopAtOpponent(delta);
        Apply(delta);
    }

    /// <summary>A random offset of length 20 from the opponent (zero when both draws are almost zero).</summary>
    public Vector2 CalDashPosition(Vector2 opPos)
    {
        var r = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        float length = r.Length();
        r = length > 0.00001f ? r / length : Vector2.Zero;
        return r * TeleportRadius;
    }

    private Vector2 Clamp(Vector2 delta)
    {
        if (delta.X != 0f)
        {
            var map = Map;
            delta.X = ClampAxis(delta.X, _mTrans.Position.X, HalfBody.X, map.left, map.right);
        }
        if (delta.Y != 0f)
        {
            var map = Map;
            delta.Y = ClampAxis(delta.Y, _mTrans.Position.Y, HalfBody.Y, map.ground, map.sky);
        }
        return delta;
    }

    private Vector2 HalfBody => (bodyBoxCollider?.Size ?? Vector2.Zero) / 2f;

    /// <summary>A step along one axis, shortened so the body's leading edge stops at the border it moves towards.</summary>
    private static float ClampAxis(float step, float centre, float halfBody, float low, float high)
    {
        if (step <= 0f)
        {
            float edge = centre - halfBody;
            if (edge + step < low) step = low - edge;
        }
        else
        {
            float edge = centre + halfBody;
            if (edge + step > high) step = high - edge;
        }
        return step;
    }

    private Vector2 StopAtOpponent(Vector2 delta)
    {
        var p = _mTrans.Position;
        var origin = new Vector2(p.X, p.Y);
        float length = delta.Length();
        float w = HalfBody.X;
        // A ray that starts inside the opponent's body counts it at distance 0, so an overlapping lunge stays put.
        var hit = Physics2D.Raycast(origin, delta / length, length + w, EnemyMask, startInColliders: true);
        if (!hit.HasHit) return delta;
        float d = Vector2.Distance(origin, hit.Point);
        return d <= w ? Vector2.Zero : delta * ((d - w) / length);
    }

    private void Apply(Vector2 delta)
    {
        _mTrans.Position += new Vector3(delta.X, delta.Y, 0f);
        float dt = Time.DeltaTime;
        if (dt > 0f) velocity = delta / dt;
    }
}
