using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Animation;

/// <summary>
/// After-image trail of the <see cref="SkeletonAnimation"/> on the same object: while on, every few frames it keeps
/// a snapshot of the posed figure where it stood, which fades out tinted with <see cref="Color"/>. Snapshots are
/// made once and reused, so a running trail allocates nothing. Switching off lets the ones shown fade away.
/// </summary>
public sealed class SkeletonGhost : Renderer
{
    private Snapshot[] _snapshots = Array.Empty<Snapshot>();
    private int _next; // the slot the next snapshot takes: always the oldest (or a faded one), so the ring runs oldest first from here
    private int _framesSinceSnapshot;
    private bool _ghosting;

    public SkeletonAnimation? Source { get; set; }

    /// <summary>Colour of the after-images (its alpha scales their strength).</summary>
    public Color Color { get; set; } = new(0.4f, 0.7f, 1f, 0.8f);

    public bool GhostingEnabled
    {
        get => _ghosting;
        set
        {
            if (value && !_ghosting) _framesSinceSnapshot = int.MaxValue / 2;
            _ghosting = value;
        }
    }

    /// <summary>Frames between two snapshots.</summary>
    public int SpawnInterval { get; set; } = 3;

    /// <summary>Seconds an after-image takes to fade out.</summary>
    public float FadeTime { get; set; } = 0.25f;

    /// <summary>Most after-images shown at once.</summary>
    public int MaxGhosts { get; set; } = 4;

    /// <summary>Drawn this many orders below the source (behind the figure).</summary>
    public int SortingOffset { get; set; } = -1;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in _snapshots) if (s.Alive) n++;
            return n;
        }
    }

    protected internal override void Awake()
    {
        Source ??= GetComponent<SkeletonAnimation>();
        Blend = BlendMode.Additive;
    }

    /// <summary>The snapshots are made before the trail is first switched on, so a fight's first dash allocates nothing.</summary>
    protected internal override void Start()
    {
        if (Source?.Skeleton is { } skeleton) EnsureCapacity(skeleton.DrawOrder.Length);
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        foreach (var s in _snapshots)
        {
            if (!s.Alive) continue;
            s.Age += dt;
            if (s.Age >= FadeTime) s.Alive = false;
        }
        if (!_ghosting || Source?.Skeleton == null || !Source.IsActiveAndEnabled) return;
        if (++_framesSinceSnapshot < Math.Max(1, SpawnInterval)) return;
        _framesSinceSnapshot = 0;
        Take(Source);
    }

    private void Take(SkeletonAnimation source)
    {
        var skeleton = source.Skeleton!;
        EnsureCapacity(skeleton.DrawOrder.Length);
        var target = _snapshots[_next];
        _next = (_next + 1) % _snapshots.Length;
        var toWorld = source.SkeletonToWorld;
        var order = skeleton.DrawOrder;
        float alpha = skeleton.Color.A;
        for (int i = 0; i < order.Length; i++)
        {
            var slot = order[i];
            target.Meshes[i] = slot.Attachment is MeshAttachment m && slot.Color.A * alpha > 0.05f ? m : null;
            target.Transforms[i] = slot.Bone.World * toWorld;
        }
        target.Count = order.Length;
        target.Age = 0f;
        target.Alive = true;
        target.SortingLayer = source.SortingLayer;
        target.SortingOrder = source.SortingOrder;
    }

    private void EnsureCapacity(int slots)
    {
        int count = Math.Max(1, MaxGhosts);
        if (_snapshots.Length == count && _snapshots[0].Meshes.Length >= slots) return;
        _snapshots = new Snapshot[count];
        _next = 0;
        for (int i = 0; i < count; i++) _snapshots[i] = new Snapshot(slots);
    }

    public void Clear()
    {
        foreach (var s in _snapshots) s.Alive = false;
    }

    public override void Draw(DrawList list)
    {
        // Oldest first, so the freshest after-image lies on top.
        for (int n = 0; n < _snapshots.Length; n++)
        {
            var next = _snapshots[(_next + n) % _snapshots.Length];
            if (!next.Alive) continue;
            float fade = 1f - next.Age / MathF.Max(FadeTime, 1e-3f);
            var c = Color;
            var tint = new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A * fade * fade);
            var state = new DrawState(DrawSpace.World, next.SortingLayer, next.SortingOrder + SortingOffset, Blend, Material);
            SkeletonDrawer.DrawSilhouette(list, next.Meshes.AsSpan(0, next.Count), next.Transforms.AsSpan(0, next.Count), state, tint);
        }
    }

    private sealed class Snapshot(int slots)
    {
        public readonly MeshAttachment?[] Meshes = new MeshAttachment?[slots];
        public readonly Matrix3x2[] Transforms = new Matrix3x2[slots];
        public int Count;
        public float Age;
        public bool Alive;
        public int SortingLayer;
        public int SortingOrder;
    }
}
