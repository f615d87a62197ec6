using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Battle.Camera;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// Puts an arena's backdrop together under its root, back to front: every piece added is drawn over the ones
/// before it, all of them behind the fighters. Layers follow the camera by their depth.
/// </summary>
public sealed class BackdropBuilder
{
    /// <summary>Sorting layer of everything behind the fighters.</summary>
    public const int SortingLayer = -10;

    /// <summary>
    /// Scenery beyond the floor is painted in arena units and drawn at this size about the resting view, so the
    /// distance reads smaller than the fighters standing in front of it.
    /// </summary>
    public const float SceneryScale = 0.6f;

    private readonly GameObject _root;
    private int _order;

    /// <param name="root">the arena's root</param>
    /// <param name="reference">the camera centre at which every layer sits at its anchor</param>
    public BackdropBuilder(GameObject root, Vector2 reference)
    {
        _root = root;
        Reference = reference;
    }

    public Vector2 Reference { get; }

    /// <summary>The sky gradient, filling whatever the camera sees.</summary>
    public SkyGradient Sky(float depth, params GradientStop[] stops)
    {
        var sky = Child(_root, "Sky").AddComponent<SkyGradient>();
        sky.depth = depth;
        sky.referenceY = Reference.Y;
        var scaled = new GradientStop[stops.Length];
        for (int i = 0; i < stops.Length; i++)
            scaled[i] = stops[i] with { Y = Reference.Y + (stops[i].Y - Reference.Y) * SceneryScale };
        sky.SetStops(scaled);
        return Sort(sky);
    }

    /// <summary>
    /// A layer that takes on <paramref name="depth"/> of the camera's sideways movement and
    /// <paramref name="depthY"/> of its climb (the same when not given).
    /// </summary>
    public GameObject Layer(string name, float depth, float? depthY = null)
    {
        var layer = Child(_root, name);
        // The floor is where the fighters stand; everything farther is drawn smaller about the resting view.
        float scale = depth > 0f ? SceneryScale : 1f;
        layer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var follow = layer.AddComponent<DepthLayer>();
        follow.depth = new Vector2(depth, depthY ?? depth);
        follow.reference = Reference;
        follow.anchor = Reference * (1f - scale);
        return layer;
    }

    /// <summary>The baked shapes as one renderer of the layer.</summary>
    public BakedShapes Shapes(GameObject layer, ShapeBaker baker, BlendMode blend = BlendMode.Normal)
    {
        var shapes = Child(layer, "Shapes").AddComponent<BakedShapes>();
        shapes.SetVertices(baker.ToArray());
        shapes.Blend = blend;
        return Sort(shapes);
    }

    /// <summary>
    /// A band of a repeating texture centred on <paramref name="center"/> and sized <paramref name="size"/>, the
    /// texture repeated <paramref name="repeats"/> times across and drifting at <paramref name="speed"/> texture
    /// widths per second (none when 0).
    /// </summary>
    public SpriteRenderer Band(GameObject layer, Texture2D texture, Vector2 center, Vector2 size, float repeats, Color tint,
        float speed, BlendMode blend = BlendMode.Normal)
    {
        var band = Child(layer, "Band");
        var sprite = new Sprite(texture, new Rect(0, 0, texture.Width * repeats, texture.Height), new Vector2(0.5f, 0.5f), 1f, texture.Name);
        var world = sprite.WorldSize;
        band.Transform.LocalPosition = new Vector3(center, 0f);
        band.Transform.LocalScale = new Vector3(size.X / world.X, size.Y / world.Y, 1f);
        var renderer = band.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Tint = tint;
        renderer.Blend = blend;
        if (speed != 0f)
        {
            var drift = band.AddComponent<Parallax>();
            drift.speed = speed / repeats;
            drift.renderer = renderer;
        }
        return Sort(renderer);
    }

    /// <summary>A star field on its own layer: three baked twinkling layers spanning the backdrop's width.</summary>
    public void TwinklingStars(float depth, in StarField field)
    {
        const int Layers = 3;
        var sky = Layer("Stars", depth);
        for (int i = 0; i < Layers; i++)
        {
            var stars = new ShapeBaker();
            Paint.Stars(stars, -400f, 400f, field.YLow, field.YHigh, field.Count, field.Color, field.Seed + (ulong)i * field.SeedStep);
            var twinkle = Shapes(sky, stars, BlendMode.Additive).GameObject.AddComponent<Twinkle>();
            twinkle.low = field.Low;
            twinkle.rate = field.Rate + i * field.RateStep;
            twinkle.phase = i / (float)Layers;
            twinkle.flicker = field.Flicker;
        }
    }

    /// <summary>An emitter of drifting motes (embers, snow, spray) on the layer, simulated in the layer's space.</summary>
    public ParticleSystem Particles(GameObject layer, Vector2 at, int max, Action<ParticleSystem> setup)
    {
        var emitter = Child(layer, "Particles");
        emitter.Transform.LocalPosition = new Vector3(at, 0f);
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.MaxParticles = max;
        particles.SimulationSpace = ParticleSpace.Local;
        setup(particles);
        particles.Play();
        // Start with the air already full, as if the weather had been going on for a while.
        for (int i = 0; i < 40; i++) particles.Simulate(particles.LifetimeMax / 40f);
        return Sort(particles);
    }

    private T Sort<T>(T renderer) where T : Renderer
    {
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = _order++;
        return renderer;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
