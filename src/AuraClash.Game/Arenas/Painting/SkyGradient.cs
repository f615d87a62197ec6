using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Arenas.Painting;

/// <summary>
/// The sky: a vertical gradient through its stops that always fills the camera's view. The stops ride up and down
/// with the camera by <see cref="depth"/>, so the horizon stays far away while the view climbs.
/// </summary>
public sealed class SkyGradient : Renderer
{
    private const int MaxStops = 8;
    private GradientStop[] _stops = Array.Empty<GradientStop>();

    /// <summary>How much of the camera's vertical movement the gradient takes on.</summary>
    public float depth = 0.85f;

    /// <summary>The camera height at which the stops sit where they were given.</summary>
    public float referenceY;

    /// <summary>The stops, lowest first (at most eight).</summary>
    public IReadOnlyList<GradientStop> Stops => _stops;

    public void SetStops(params GradientStop[] stops)
    {
        if (stops.Length is 0 or > MaxStops) throw new ArgumentException($"A sky needs 1 to {MaxStops} stops.", nameof(stops));
        for (int i = 1; i < stops.Length; i++)
            if (stops[i].Y < stops[i - 1].Y) throw new ArgumentException("Sky stops go from the lowest up.", nameof(stops));
        _stops = stops;
    }

    /// <summary>The sky's colour at a world height while the camera is at <paramref name="cameraY"/>.</summary>
    public Color ColorAt(float y, float cameraY)
    {
        float shift = (cameraY - referenceY) * depth;
        var stops = _stops;
        if (stops.Length == 0) return Color.Black;
        if (y <= stops[0].Y + shift) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            float top = stops[i].Y + shift;
            if (y <= top)
            {
                float bottom = stops[i - 1].Y + shift;
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, (y - bottom) / MathF.Max(1e-4f, top - bottom));
            }
        }
        return stops[^1].Color;
    }

    public override void Draw(DrawList list)
    {
        var camera = Camera2D.Main;
        if (_stops.Length == 0 || camera == null || camera.IsDestroyed || Tint.A <= 0f) return;
        var view = camera.WorldRect;
        float margin = view.Height * 0.1f;
        float left = view.X - margin, right = view.XMax + margin;
        float bottom = view.Y - margin, top = view.YMax + margin;
        float cameraY = camera.Center.Y, shift = (cameraY - referenceY) * depth;

        Span<float> heights = stackalloc float[MaxStops + 2];
        int count = 0;
        heights[count++] = bottom;
        for (int i = 0; i < _stops.Length; i++)
        {
            float y = _stops[i].Y + shift;
            if (y > bottom && y < top) heights[count++] = y;
        }
        heights[count++] = top;

        var v = list.AddTriangles(StateFor(), (count - 1) * 6);
        for (int i = 0; i < count - 1; i++)
        {
            float y0 = heights[i], y1 = heights[i + 1];
            var c0 = ColorAt(y0, cameraY) * Tint;
            var c1 = ColorAt(y1, cameraY) * Tint;
            int k = i * 6;
            v[k] = new Vertex(new Vector2(left, y0), Vector2.Zero, c0);
            v[k + 1] = new Vertex(new Vector2(right, y0), Vector2.Zero, c0);
            v[k + 2] = new Vertex(new Vector2(right, y1), Vector2.Zero, c1);
            v[k + 3] = new Vertex(new Vector2(left, y0), Vector2.Zero, c0);
            v[k + 4] = new Vertex(new Vector2(right, y1), Vector2.Zero, c1);
            v[k + 5] = new Vertex(new Vector2(left, y1), Vector2.Zero, c1);
        }
    }
}
