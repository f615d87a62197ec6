/*
 * Holds the contact flags of a fighter's four sides together with its grounded state in this frame
 * and the last.
 */
namespace AuraClash.Game.Fighter;

/// <summary>Which arena borders a fighter touches this frame.</summary>
public sealed class CharacterCollisionState2D
{
    public bool right;
    public bool left;
    public bool above;
    public bool below;
    public bool becameGroundedThisFrame;
    public bool wasGroundedLastFrame;

    /// <summary>
    /// Clears this frame's contacts but leaves wasGroundedLastFrame, which describes the frame
    /// before and must outlive the reset.
    /// </summary>
    public void reset()
    {
        right = left = above = below = false;
        becameGroundedThisFrame = false;
    }

    public bool hasCollision() => below || right || left || above;
}
