using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// Builds the host's draw list once the frame's logic is done: clears it, takes the main camera's view, asks every
/// active enabled renderer to draw, then every canvas layer in order, and sorts the commands for the backend.
/// </summary>
public sealed class RenderSystem
{
    private readonly Host _host;
    private readonly List<Camera2D> _cameras = new();
    private readonly List<ICanvasLayer> _layers = new();

    private RenderSystem(Host host)
    {
        _host = host;
        host.BuildingFrame += Build;
    }

    /// <summary>The render system of a host, made on first use.</summary>
    public static RenderSystem Of(Host host)
    {
        if (host.Singletons.TryGetValue(typeof(RenderSystem), out var existing)) return (RenderSystem)existing;
        var system = new RenderSystem(host);
        host.Singletons[typeof(RenderSystem)] = system;
        return system;
    }

    public DrawList DrawList { get; } = new();

    /// <summary>The window the picture is shown in; the backend keeps it current (headless: the reference size).</summary>
    public Viewport Viewport { get; set; } = Viewport.Reference;

    public Camera2D? MainCamera => _cameras.Count > 0 ? _cameras[^1] : null;

    internal void OnCameraEnabled(Camera2D camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void OnCameraDisabled(Camera2D camera) => _cameras.Remove(camera);

    /// <summary>Builds the list now (the host does it every frame; tests and tools may call it directly).</summary>
    public void Build()
    {
        var list = DrawList;
        list.Clear();
        var camera = MainCamera;
        if (camera != null && !camera.IsDestroyed)
        {
            list.Camera = camera.View;
            list.ClearColor = camera.BackgroundColor;
        }

        float pixelHeight = MathF.Max(1f, Viewport.PixelRect.Height);
        Shapes.PixelSize = list.Camera.HalfHeight * 2f / pixelHeight;
        _layers.Clear();
        var behaviours = _host.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            if (b is Renderer r) r.Draw(list);
            else if (b is ICanvasLayer layer) InsertByOrder(layer);
        }
        Shapes.PixelSize = Viewport.CanvasHeight / pixelHeight;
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
