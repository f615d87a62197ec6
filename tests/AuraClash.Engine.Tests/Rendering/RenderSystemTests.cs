/*
 * Checks what ends up in the frame's draw list and how the camera and sprites compute positions.
 * The ordering test steps the host and reads the commands through the list's order; the camera
 * test converts points both ways; the tiling test draws straight into its own list without a
 * frame.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.Rendering;

public sealed class RenderSystemTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private ShapeRenderer Shape(string name, int order, Color color)
    {
        var r = new GameObject(name).AddComponent<ShapeRenderer>();
        r.SortingOrder = order;
        r.Fill = ShapeFill.Solid(color);
        return r;
    }

    [Fact]
    public void The_frame_draws_active_renderers_by_sorting_order_and_the_canvas_on_top()
    {
        var system = RenderSystem.Of(_host);
        Shape("front", 5, Color.Red);
        Shape("back", -5, Color.Blue);
        Shape("off", 0, Color.Green).Enabled = false;
        var hidden = Shape("hidden", 0, Color.Yellow);
        hidden.GameObject.SetActive(false);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        RectTransform.Create("panel", canvas.RectTransform).GameObject.AddComponent<Image>().Color = Color.Black;
        _host.Step();

        var list = system.DrawList;
        var colours = new List<Color>();
        // Order holds indices into Commands, in drawing sequence. As each shape has one colour,
        // the first vertex of a command identifies its renderer; the disabled and the inactive one
        // must be absent.
        foreach (int i in list.Order)
        {
            var c = list.Commands[i];
            colours.Add(list.Vertices[c.VertexStart].Color);
        }
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Black }, colours);
        Assert.Equal(DrawSpace.Canvas, list.Commands[list.Order[^1]].Space);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_main_camera_converts_between_window_pixels_and_the_world(int w, int h)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera2D>();
        cam.Size = 6f;
        cam.Transform.Position = new Vector3(3, 1, 0);
        Assert.Same(cam, Camera2D.Main);

        // The picture keeps a 16:9 shape inside the window. At 1024 x 768 it is 1024 x 576 and
        // starts 96 pixels down, so the centre and corner are taken from this rectangle, not from
        // the window.
        var vp = new Viewport(w, h).PixelRect;
        var centre = cam.ScreenToWorld(new Vector2(vp.X + vp.Width / 2, vp.Y + vp.Height / 2), w, h);
        Assert.Equal(3f, centre.X, 3);
        Assert.Equal(1f, centre.Y, 3);
        var top = cam.ScreenToWorld(new Vector2(vp.X, vp.Y), w, h);
        // Size is half the visible height: the top is 1 + 6 = 7, and the left edge is 3 - 6 *
        // 16/9, about -7.67.
        Assert.Equal(new Vector2(3 - 6 * 16f / 9f, 7), top, new Vector2Comparer(1e-3f));
        var back = cam.WorldToScreen(new Vector2(5, -2), w, h);
        Assert.Equal(new Vector2(5, -2), cam.ScreenToWorld(back, w, h), new Vector2Comparer(1e-3f));

        _host.Step();
        Assert.Equal(new CameraView(new Vector2(3, 1), 6f), RenderSystem.Of(_host).DrawList.Camera);
    }

    [Fact]
    public void A_tiled_sprite_covers_its_area_and_cuts_the_last_tiles()
    {
        var texture = new Texture2D(100, 100);
        var r = new GameObject("floor").AddComponent<SpriteRenderer>();
        // 100 pixels at 100 per unit make a tile one unit wide, and the zero pivot starts the area
        // at x = 0. A width of 2.5 takes three quads, the last cut in half.
        r.Sprite = new Sprite(texture, new Rect(0, 0, 100, 100), Vector2.Zero, 100f);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(2.5f, 1f);
        var list = new DrawList();
        r.Draw(list);
        Assert.Equal(3 * 6, list.VertexCount);
        Assert.Equal(2.5f, list.Vertices.ToArray().Max(v => v.Position.X), 4);
        // Vertices beyond 2.4 belong to the right edge of the cut tile, whose U must stop at 0.5
        // instead of squeezing the whole texture in.
        Assert.Equal(0.5f, list.Vertices.ToArray().Where(v => v.Position.X > 2.4f).Max(v => v.Uv.X), 4);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
