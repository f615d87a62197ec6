using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Game.Art;

/// <summary>
/// The pictures of one element's beams, painted in its colours with a white-hot core: the long beam's start cap,
/// streaming body and wave head, and the finger beam's three small pieces. Painted once per element, the first time
/// they are drawn, and shared.
/// </summary>
public sealed class BeamArt
{
    /// <summary>World units per pixel of the long beam's pieces (their sprites' widths × 0.25 are their lengths).</summary>
    public const float BeamPixelsPerUnit = 4f;

    private static readonly Dictionary<string, Lazy<BeamArt>> s_byElement = EffectPalette.Elements.ToDictionary(e => e, e => new Lazy<BeamArt>(() => new BeamArt(e)));

    public static BeamArt For(string element) => s_byElement.TryGetValue(element, out var art) ? art.Value : s_byElement["light"].Value;

    public Texture2D Body { get; }
    public Sprite StartCap { get; }
    public Sprite EndCap { get; }
    /// <summary>One tile of the body, for its measure (the textured line draws the body).</summary>
    public Sprite BodyTile { get; }
    public Sprite FingerStart { get; }
    public Sprite FingerBody { get; }
    public Sprite FingerEnd { get; }

    private readonly Color _deep, _main, _hot;

    private BeamArt(string element)
    {
        _deep = EffectPalette.Deep(element);
        _main = EffectPalette.Main(element);
        _hot = EffectPalette.Hot(element);
        Body = PaintBody(128, 32, element);
        BodyTile = new Sprite(Body, new Rect(0, 0, 32, 32), new Vector2(0f, 0.5f), BeamPixelsPerUnit, "beam body " + element);
        StartCap = new Sprite(PaintOrb(64, 64, "beam start " + element), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), BeamPixelsPerUnit);
        EndCap = new Sprite(PaintOrb(96, 72, "beam head " + element), new Rect(0, 0, 96, 72), new Vector2(0.62f, 0.5f), BeamPixelsPerUnit);
        // The finger beam's pieces are measured in whole pixels: one pixel per world unit.
        var fingerBody = PaintBody(16, 6, element, repeat: true);
        FingerStart = new Sprite(PaintOrb(8, 8, "finger start " + element), new Rect(0, 0, 8, 8), new Vector2(0f, 0.5f), 1f);
        FingerBody = new Sprite(fingerBody, new Rect(0, 0, 16, 6), new Vector2(0f, 0.5f), 1f);
        FingerEnd = new Sprite(PaintOrb(10, 8, "finger end " + element), new Rect(0, 0, 10, 8), new Vector2(1f, 0.5f), 1f);
    }

    /// <summary>Colour of a layer across the beam: 0 at the core, 1 at the edge.</summary>
    private Color Across(float d)
    {
        if (d < 0.22f) return Color.Lerp(Color.White, _hot, d / 0.22f);
        if (d < 0.55f) return Color.Lerp(_hot, _main, (d - 0.22f) / 0.33f);
        return Color.Lerp(_main, _deep, (d - 0.55f) / 0.45f);
    }

    private Texture2D PaintBody(int width, int height, string element, bool repeat = true)
    {
        var noise = TextureFactory.Noise(64, 4, 101u + (uint)Array.IndexOf(EffectPalette.Elements, element));
        return new Texture2D(width, height, "beam body " + element, t =>
        {
            float cy = (height - 1) / 2f;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    // Long streaks: the noise is read stretched along the beam.
                    float n = noise.GetPixel(x * 64 / width, y * 64 / height * 2 % 64).R;
                    float d = MathF.Abs(y - cy) / (cy + 0.5f);
                    float wobble = d + (n - 0.5f) * 0.22f;
                    float a = wobble >= 1f ? 0f : MathF.Pow(1f - MathF.Max(0f, wobble), 0.7f);
                    var c = Across(Math.Clamp(wobble, 0f, 1f));
                    float bright = 0.85f + 0.35f * n;
                    t.SetPixel(x, y, new Color(MathF.Min(1f, c.R * bright), MathF.Min(1f, c.G * bright), MathF.Min(1f, c.B * bright), a));
                }
            }
            t.Apply();
        }) { Repeat = repeat };
    }

    /// <summary>A glowing orb filling the picture, with a white core and the element's rim.</summary>
    private Texture2D PaintOrb(int width, int height, string name)
    {
        return new Texture2D(width, height, name, t =>
        {
            float cx = (width - 1) / 2f, cy = (height - 1) / 2f;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float dx = (x - cx) / cx, dy = (y - cy) / cy;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    float a = r >= 1f ? 0f : MathF.Pow(1f - r, 0.9f);
                    var c = Across(Math.Clamp(r * 1.15f, 0f, 1f));
                    t.SetPixel(x, y, c.WithAlpha(a));
                }
            }
            t.Apply();
        });
    }
}
