using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Fighter;

/// <summary>The look of one on-screen button: its neutral sprite and whether its pressed look may show.</summary>
public sealed class TouchButtonSprite
{
    public Sprite? neutralSprite;
    public bool pressedSpriteEnabled = true;
}
