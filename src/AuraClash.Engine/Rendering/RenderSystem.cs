using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Finishes the host's draw list once the frame's logic is done. The host clears the list and has every active
/// renderer draw into it; this then takes the main camera's view, draws every canvas layer over the world in order
/// and sorts the commands for the backend. It also tells the shape helper how big a pixel is, so round edges are
/// as smooth as the window needs.
/// </summary>
public sealed class RenderSystem
{
    private readonly Host _host;
    private readonly List<Camera2D> _cameras = new();
    private readonly List<ICanvasLayer> _layers = new();

    private RenderSystem(Host host) => _host = host;

    /// <summary>The render system of a host, made on first use.</summary>
    public static RenderSystem Of(Host host) => host.GetOrAdd(static h => new RenderSystem(h));

    public DrawList DrawList => _host.DrawList;

    /// <summary>The window the picture is shown in; the backend keeps it current (headless: the reference size).</summary>
    public Viewport Viewport { get; set; } = Viewport.Reference;

    public Camera2D? MainCamera => _cameras.Count > 0 ? _cameras[^1] : null;

    internal void OnCameraEnabled(Camera2D camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void OnCameraDisabled(Camera2D camera) => _cameras.Remove(camera);

    private float PixelHeight => MathF.Max(1f, Viewport.PixelRect.Height);

    /// <summary>Before the renderers draw: the camera's view and the world's pixel size.</summary>
    internal void PrepareWorld()
    {
        var camera = MainCamera;
        float halfHeight = camera != null && !camera.IsDestroyed ? camera.Size : DrawList.Camera.HalfHeight;
        Shapes.PixelSize = halfHeight * 2f / PixelHeight;
    }

    /// <summary>Adds the canvases and sorts; the host runs it in every build after the renderers (tests may call it directly).</summary>
    public void Build()
    {
        var list = DrawList;
        var camera = MainCamera;
        if (camera != null && !camera.IsDestroyed)
        {
            list.Camera = camera.View;
            list.ClearColor = camera.BackgroundColor;
        }

        _layers.Clear();
        var behaviours = _host.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is ICanvasLayer layer && behaviours[i].IsActiveAndEnabled) InsertByOrder(layer);
        Shapes.PixelSize = Viewport.CanvasHeight / PixelHeight;
        for (int i = 0; i < _layers.Count; i++) _layers[i].DrawCanvas(list);
        _layers.Clear();
        list.Sort();
    }

    private void InsertByOrder(ICanvasLayer layer)
    {
        int at = _layers.Count;
        while (at > 0 && _layers[at - 1].SortOrder > layer.SortOrder) at--;
        _layers.Insert(at, layer);
    }
}
