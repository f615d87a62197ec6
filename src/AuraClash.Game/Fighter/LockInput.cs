using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Fighter;

/// <summary>
/// Greys out one touch button while its move cannot be afforded. Only the look changes: a locked button still
/// reports presses, and the states check the KI themselves.
/// </summary>
public sealed class LockInput
{
    public TouchButtonSprite touchButtonSprite = new();
    public Sprite? spriteLock;
    public Sprite? normalSprite;

    /// <summary>True while locked.</summary>
    public bool Enable
    {
        get => !touchButtonSprite.pressedSpriteEnabled;
        set
        {
            touchButtonSprite.pressedSpriteEnabled = !value;
            touchButtonSprite.neutralSprite = value ? spriteLock : normalSprite;
        }
    }
}
