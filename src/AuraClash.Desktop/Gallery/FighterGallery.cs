/*
 * Builds one of two views of the fighters' art from the gallery's name. Build sends a clips name
 * that TryClipsFighter accepts to BuildClips and everything else to BuildFighters, whose sheet of
 * looping figures needs no further control. BuildClips adds a FighterGallery component, fills its
 * fields and subscribes OnEvent to the large figure. From then on Update steps through
 * FighterClips.Timings, while OnEvent passes it hits through _hits and _flash.
 */
using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using Color = AuraClash.Engine.Core.Color;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// Contact sheets of the fighters' art: "fighters" shows every fighter at every power level in the fight stance
/// with its skin name; "clips:N" plays each clip of fighter N in turn, large, with its name, length and time,
/// and flashes every "Hit" as it lands.
/// </summary>
public sealed class FighterGallery : Behaviour
{
    /// <summary>
    /// Seconds a clip stays up beyond its duration; a clip of 1 s gives way at a track time of 1.6
    /// s.
    /// </summary>
    private const float Pause = 0.6f;
    private static readonly Color Back = new(0.1f, 0.12f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    private SkeletonGraphic? _figure;
    private Text? _caption, _clock, _hitLabel;
    private Image? _hitFlash;
    /// <summary>
    /// Index into FighterClips.Timings; -1 means none has begun, so the first Update moves on to 0.
    /// </summary>
    private int _clip = -1;
    /// <summary>
    /// Seconds of flash left, set by OnEvent and run down by Update.
    /// </summary>
    private float _flash;
    private int _hits;

    /// <summary>
    /// Bare "clips" means fighter 0. NumberStyles.None takes digits only, so "clips:12" gives 12,
    /// while "clips:-1" and "clips:" fail. A number beyond the last fighter returns false yet stays
    /// in the out value, so use it only on true.
    /// </summary>
    public static bool TryClipsFighter(string? name, out int fighter)
    {
        fighter = 0;
        if (string.Equals(name, "clips", StringComparison.OrdinalIgnoreCase)) return true;
        return name != null && name.StartsWith("clips:", StringComparison.OrdinalIgnoreCase) &&
               int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out fighter) &&
               fighter < FighterLooks.All.Length;
    }

    public static void Build(Host host, string name)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().BackgroundColor = Back;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        if (name != "fighters" && TryClipsFighter(name, out int fighter)) BuildClips(root, fighter);
        else BuildFighters(root);
    }

    /// <summary>
    /// Places r in canvas units from the parent's lower left corner, with y growing upwards.
    /// </summary>
    private static RectTransform Element(RectTransform parent, string name, Rect r)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Vector2.Zero, r.Size, r.Min, Vector2.Zero);
        return rt;
    }

    private static Text Label(RectTransform parent, string value, Rect r, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, value, r).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color;
        text.OutlineWidth = 1.5f;
        text.OutlineColor = new Color(0.03f, 0.03f, 0.06f);
        return text;
    }

    /// <summary>
    /// Initialize comes first: SetAnimation and the callers' use of AnimationState depend on it.
    /// </summary>
    private static SkeletonGraphic Figure(RectTransform parent, string skin, Rect r, float fitHeight)
    {
        var g = Element(parent, skin, r).GameObject.AddComponent<SkeletonGraphic>();
        g.Initialize(FighterSkeletons.Data, skin);
        g.FitHeight = fitHeight;
        g.SetAnimation("idle_3_1", true);
        return g;
    }

    private static void BuildFighters(RectTransform root)
    {
        var skins = FighterLooks.All.SelectMany(l => l.SkinNames).ToList();
        const int columns = 14;
        // Rounds up, so a part-filled row still gets its height: 30 skins make 43 / 14 = 3 rows.
        int rows = (skins.Count + columns - 1) / columns;
        float cellW = 1280f / columns, cellH = (720f - 30f) / rows;
        Label(root, $"Aura Clash fighters: {FighterLooks.All.Length} fighters, {skins.Count} power levels", new Rect(0, 694, 1280, 24), 18, Gold);
        for (int i = 0; i < skins.Count; i++)
        {
            // y is the cell's lower edge, counted down from 690 under the title; with 3 rows the
            // cells start at 460, 230 and 0.
            float x = i % columns * cellW, y = 690f - (i / columns + 1) * cellH;
            var figure = Figure(root, skins[i], new Rect(x, y + 13f, cellW, cellH - 13f), 2.7f);
            // Each level in its own phase so the sheet does not bob in step.
            figure.AnimationState!.Update(i * 0.137f % 1.2f);
            Label(root, skins[i], new Rect(x, y, cellW, 14f), 12, Color.White);
        }
    }

    private static void BuildClips(RectTransform root, int fighter)
    {
        var look = FighterLooks.All[fighter];
        var gallery = new GameObject("FighterGallery").AddComponent<FighterGallery>();
        Label(root, $"Clips of fighter {fighter}: {look.Name} (level {look.Levels})", new Rect(0, 680, 1280, 32), 24, Gold);
        // Made before the figure, so that it lies behind it.
        var flash = Element(root, "hit flash", new Rect(440, 120, 400, 480)).GameObject.AddComponent<Image>();
        flash.Color = Color.Clear;
        flash.CornerRadius = 40f;
        gallery._hitFlash = flash;
        // Levels count from 1, so look.Levels itself names the highest skin.
        gallery._figure = Figure(root, look.SkinName(look.Levels), new Rect(340, 120, 600, 480), 2.6f);
        gallery._figure.UseUnscaledTime = false;
        gallery._caption = Label(root, "", new Rect(0, 70, 1280, 36), 30, Color.White);
        gallery._clock = Label(root, "", new Rect(0, 36, 1280, 28), 20, new Color(0.75f, 0.8f, 0.95f));
        gallery._hitLabel = Label(root, "HIT", new Rect(880, 420, 200, 60), 44, new Color(1f, 0.3f, 0.2f));
        gallery._hitLabel.Alpha = 0f;
        for (int level = 1; level <= look.Levels; level++)
            Figure(root, look.SkinName(level), new Rect(20 + (level - 1) * 80, 120, 80, 160), 2.8f);
        gallery._figure.AnimationState!.Event += gallery.OnEvent;
    }

    private void OnEvent(TrackEntry entry, EventData e)
    {
        if (e.Name != FighterClips.HitEvent) return;
        _hits++;
        // Update divides by this same 0.18 to fade the flash, so change both together.
        _flash = 0.18f;
    }

    protected override void Update()
    {
        if (_figure?.AnimationState == null) return;
        float dt = Time.DeltaTime;
        _flash = MathF.Max(0f, _flash - dt);
        _hitLabel!.Alpha = _flash > 0f ? 1f : 0f;
        // Opacity falls from 0.35 at the hit to 0.175 at half time and then to 0.
        _hitFlash!.Color = new Color(1f, 0.9f, 0.6f, _flash / 0.18f * 0.35f);
        var entry = _figure.AnimationState.Current;
        // Relies on TrackTime running on past the duration, for looping clips too; otherwise the
        // sequence would stop here.
        if (_clip < 0 || (entry != null && entry.TrackTime >= entry.Animation.Duration + Pause))
        {
            _clip = (_clip + 1) % FighterClips.Timings.Length;
            var timing = FighterClips.Timings[_clip];
            _figure.SetAnimation(timing.Name, timing.Loops);
            _hits = 0;
            _caption!.Value = timing.HitTime is float hit
                ? $"{timing.Name}  ({timing.Length:0.00} s, Hit at {hit:0.00} s)"
                : $"{timing.Name}  ({timing.Length:0.00} s{(timing.Loops ? ", loops" : "")})";
            // SetAnimation has changed the current entry; the old one would show the previous
            // clip's time.
            entry = _figure.AnimationState.Current;
        }
        if (entry != null)
            _clock!.Value = $"t = {MathF.Min(entry.TrackTime, entry.Animation.Duration):0.00} s   hits this pass: {_hits}";
    }
}
