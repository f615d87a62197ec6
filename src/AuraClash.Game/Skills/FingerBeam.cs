using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>
/// A thin beam that only grows, for show: it hits nothing and deals no damage. Its body repeats its texture along
/// the length instead of stretching it.
/// </summary>
public sealed class FingerBeam : BaseSkill
{
    public float height = 4f;
    public Transform startPoint = null!;
    public Transform midPoint = null!;
    public Transform endPoint = null!;
    public float moveSpeed = 1f;
    public float midSprWidth;
    public float startSprWidth;
    public float endSprWidth;
    /// <summary>The body's drawer, tiling its texture over the body's length.</summary>
    public SpriteRenderer? currentMaterial;
    public float currentDistance;
    public float moveDirection = 1f;
    public BoxCollider2D? boxCollider2D;
    /// <summary>Cleared at each launch; nothing is hit, so nothing is recorded.</summary>
    public List<int>? hitedId;

    public Vector3 Direction => startPoint.Right * moveDirection;

    public override void StartSkill(BaseCharacter owner)
    {
        base.StartSkill(owner);
        if (hitedId == null)
        {
            hitedId = new List<int>();
            currentMaterial = midPoint.GameObject.GetComponent<SpriteRenderer>();
            startSprWidth = PieceWidth(startPoint);
            midSprWidth = PieceWidth(midPoint);
            endSprWidth = PieceWidth(endPoint);
            boxCollider2D = GetComponent<BoxCollider2D>();
        }
        else
        {
            hitedId.Clear();
        }
        ResetSkill();
    }

    private static float PieceWidth(Transform piece) =>
        piece.GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } sprite ? sprite.PixelRect.Width : 0f;

    public void ResetSkill()
    {
        currentDistance = startSprWidth + midSprWidth + endSprWidth;
        moveDirection = transform.LocalScale.X > 0f ? 1f : -1f;
        Place();
        var s = midPoint.LocalScale;
        midPoint.LocalScale = s with { X = 1f };
    }

    protected override void Update()
    {
        if (owner == null) return;
        Move();
    }

    /// <summary>Grows at <see cref="moveSpeed"/>; it makes no hit test.</summary>
    public void Move()
    {
        currentDistance += moveSpeed * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        endPoint.Position = startPoint.Position + Direction * currentDistance;
        if (boxCollider2D != null)
        {
            boxCollider2D.Size = new Vector2(currentDistance, boxCollider2D.Size.Y);
            boxCollider2D.Offset = new Vector2(currentDistance * 0.5f, 0f);
        }
        if (currentMaterial?.Sprite is not { } body || midSprWidth <= 0f) return;
        float tiles = (currentDistance - startSprWidth - endSprWidth) / midSprWidth;
        // The body spans that many copies of its texture, each at its own size, instead of one stretched copy.
        currentMaterial.Size = new Vector2(MathF.Max(0f, tiles) * body.WorldSize.X, body.WorldSize.Y);
    }
}
