using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle.Camera;

/// <summary>Drifts a backdrop layer's texture sideways with game time (clouds, mist); its vertical offset stays as set.</summary>
public sealed class Parallax : CachedComponent
{
    public float speed = 0.5f;
    public Vector2 offset;
    public SpriteRenderer? renderer;

    protected override void Awake() => renderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        // The texture repeats, so only the fraction matters; keeping it small keeps the drift smooth in long sessions.
        offset.X = Time.GameTime * speed % 1f;
        if (renderer != null) renderer.TextureOffset = offset;
    }
}
