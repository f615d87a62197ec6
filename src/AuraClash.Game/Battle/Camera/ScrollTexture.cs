using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle.Camera;

/// <summary>Scrolls a backdrop layer's texture sideways with game time (waves, aurora curtains).</summary>
public sealed class ScrollTexture : CachedComponent
{
    public float scrollSpeed = 0.5f;
    public SpriteRenderer? rend;

    protected override void Awake() => rend ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (rend != null) rend.TextureOffset = new Vector2(Time.GameTime * scrollSpeed % 1f, 0f);
    }
}
