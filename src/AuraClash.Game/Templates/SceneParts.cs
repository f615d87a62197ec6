using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Templates;

/// <summary>Pieces every scene starts with: the camera and a full-screen canvas.</summary>
public static class SceneParts
{
    public static readonly Color NightInk = Color.FromBytes(14, 16, 46);

    public static Camera2D Camera(Color background)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>A canvas drawn in <paramref name="sortOrder"/> among the others (menus above backdrops, below the global loaders).</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
