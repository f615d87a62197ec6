using System.Numerics;
using AuraClash.Engine.Physics;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Fighter;

/// <summary>The melee attack box: while open, it reports the first contact with the opponent's body, once per opening.</summary>
public sealed class CheckAtkCollider : CachedComponent
{
    public BaseCharacter? parent;
    public BoxCollider2D? collider;
    /// <summary>Layer(s) of the opponent's body.</summary>
    public LayerMask opMask;
    public Engine.Core.Transform _trans = null!;
    /// <summary>This opening has hit.</summary>
    public bool isChecked;

    protected override void Awake()
    {
        parent = GetComponentInParent<BaseCharacter>();
        collider = GetComponent<BoxCollider2D>();
        _trans = transform;
    }

    protected override void OnEnable() => isChecked = false;

    protected override void Update()
    {
        if (isChecked || collider == null || parent == null) return;
        var p = _trans.Position;
        // No travel: an overlap test, so an opponent already inside the box counts.
        var hit = Physics2D.BoxCast(new Vector2(p.X, p.Y), collider.Size, _trans.Rotation, Vector2.Zero, 0f, opMask);
        if (!hit.HasHit) return;
        isChecked = true;
        parent.hitOpponent(new Vector3(hit.Point, 0f));
    }
}
