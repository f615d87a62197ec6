/*
 * Builds one crowded scene by hand and measures a single host step over it. Setup first adds the
 * world objects under a camera (shapes, a particle system, a line), then a canvas whose scroll
 * list comes from ScrollingList.Build. It places the pointer and steps 120 frames before
 * measurement starts, so Frame pays for a settled screen and not for its construction.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// One warm frame of a busy screen on the engine side: shapes, particles, a beam, and a canvas with bars, a radial
/// fill, buttons, outlined and wrapped texts and a scroll list of 40 cells; the pointer hovers over the list.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmark
{
    private Host _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { Controls = GameControls.Scheme });
        new GameObject("Main Camera").AddComponent<Camera2D>().Size = 5f;
        for (int i = 0; i < 20; i++)
        {
            var s = new GameObject("shape").AddComponent<ShapeRenderer>();
            // Kind 0 is never used: i % 6 gives 0 to 5 and the 0 is turned into 1, so kind 1 comes
            // up twice in every six shapes.
            s.Shape = (ShapeKind)(i % 6 == 0 ? 1 : i % 6);
            s.Transform.Position = new Vector3(i * 0.4f - 4f, 1f, 0f);
            s.Fill = ShapeFill.Vertical(Color.Blue, Color.White, -0.5f, 0.5f);
            s.Outline = new ShapeOutline(Color.Black, 0.05f);
        }
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.MaxParticles = 300;
        ps.EmissionRate = 120f;
        var beam = new GameObject("beam").AddComponent<LineRenderer>();
        beam.Texture = TextureFactory.Band(64, 32);
        beam.ScrollSpeed = 1f;
        beam.SetPoints(new[] { new Vector2(-4, -2), new Vector2(0, -1.5f), new Vector2(4, -2) });

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        for (int i = 0; i < 3; i++)
        {
            var bar = RectTransform.Create("bar", root);
            // Bars sit 40 apart at y 600, 560 and 520; at a height of 28 that leaves a gap of 12
            // between them.
            bar.Place(Vector2.Zero, new Vector2(280, 28), new Vector2(40, 600 - i * 40), Vector2.Zero);
            var img = bar.GameObject.AddComponent<Image>();
            img.CornerRadius = 14f;
            img.Type = ImageType.Filled;
            img.FillMethod = i == 2 ? FillMethod.Radial360 : FillMethod.Horizontal;
            // The fills are 0.3, 0.5 and 0.7, the last one on the radial bar.
            img.FillAmount = 0.3f + i * 0.2f;
            var label = RectTransform.Create("label", bar);
            label.Stretch();
            var t = label.GameObject.AddComponent<Text>();
            t.Value = "HP 30% and a longer caption that wraps";
            t.Wrap = true;
            t.OutlineWidth = 2f;
        }
        ScrollingList.Build(root, Vector2.Zero, new Vector2(300, 600), new Vector2(960, 60), Vector2.Zero, 40, (content, i) =>
        {
            var cell = RectTransform.Create("cell", content);
            // Width 0 is enough because the list expands its children across. Forty cells of 52
            // with 39 gaps of 6 come to 2314, far more than the 600 high view, so most cells lie
            // outside the mask.
            cell.SizeDelta = new Vector2(0, 52);
            cell.GameObject.AddComponent<Image>().CornerRadius = 8f;
            cell.GameObject.AddComponent<Button>();
            var name = RectTransform.Create("name", cell);
            name.Stretch(50, 0, 0, 0);
            name.GameObject.AddComponent<Text>().Value = $"Fighter {i + 1:00}";
        });
        // The list was placed from x 960 to 1260 and y 60 to 660, which puts this point inside it.
        UISystem.Of(_host).Pointer.Move(new Vector2(1100, 400));
        _host.Step(120); // warm: buffers grown, layouts cached
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        // Returning a value gives BenchmarkDotNet a result to consume.
        return _host.DrawList.VertexCount;
    }
}
