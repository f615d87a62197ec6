/*
 * Builds a host, a canvas and its UI system for the UI tests, and turns clicks and drags into
 * pointer calls with host frames between them. Disposing the scene disposes the host.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

/// <summary>A host with one canvas and helpers to build elements and drive the pointer.</summary>
public sealed class UITestScene : IDisposable
{
    public UITestScene()
    {
        Host = new Host(Input.TestControls.Options);
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        UI = UISystem.Of(Host);
    }

    public Host Host { get; }
    public Canvas Canvas { get; }
    public UISystem UI { get; }
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>
    /// The centre is measured from the parent's lower-left corner: (100, 100) inside a parent
    /// starting at (540, 260) lands on (640, 360).
    /// </summary>
    public RectTransform Element(string name, Vector2 center, Vector2 size, RectTransform? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Root);
        rt.Place(new Vector2(0f, 0f), size, center, new Vector2(0.5f, 0.5f));
        return rt;
    }

    /// <summary>
    /// The log is returned so that a caller who passed none can read the new list.
    /// </summary>
    public (Button Button, Image Image, List<string> Clicks) Button(string name, Vector2 center, Vector2 size, List<string>? log = null, RectTransform? parent = null)
    {
        var rt = Element(name, center, size, parent);
        var image = rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        log ??= new List<string>();
        var l = log;
        button.OnClick.AddListener(() => l.Add(name));
        return (button, image, log);
    }

    /// <summary>
    /// A frame runs after the press and another after the release, so the UI sees them separately.
    /// </summary>
    public void Click(Vector2 at)
    {
        UI.Pointer.Move(at);
        UI.Pointer.Press();
        Host.Step();
        UI.Pointer.Release();
        Host.Step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        UI.Pointer.Move(from);
        UI.Pointer.Press();
        Host.Step();
        // The last move lands exactly on the end point; with zero steps the pointer is released
        // where it was pressed.
        for (int i = 1; i <= steps; i++)
        {
            UI.Pointer.Move(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        UI.Pointer.Release();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
