/*
 * Draws and times one full-screen ad, either a rewarded one or one that can be skipped. Build
 * creates the object, stores the settings, lays out the graphics and paints a first frame. After
 * that the owner moves time on by calling Advance, which steps the fight and has Show redraw from
 * _elapsed; Update handles just the back key, so without Advance the countdown stands still. The
 * class neither grants the reward nor removes itself: the owner calls ShowEarned, can read
 * Finished, and gets the close request through the callback given to Build.
 */
using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Services;

/// <summary>
/// One house ad on the screen: a fighter of the roster sparring in the sky arena, its name, rank and how to get it,
/// and a countdown. Over everything else, catching every click; the back key presses its close or skip button.
/// Runs on real time, since the game below stands still.
/// </summary>
public sealed class HouseAdShowcase : CachedComponent
{
    /// <summary>Above every scene's interface and the loaders, below the focus ring.</summary>
    public const int CanvasSortOrder = 5000;

    // The featured fighter's routine and the sparring partner's answers, in turn.
    private static readonly string[] s_moves = ["Atk_Combo_0", "Atk_Combo_2", "Atk_Combo_3", "Atk_Strong_1", "Atk_Combo_1", "Atk_Strong_Dash", "Normal_Skill_0", "buff_power_2_1_2", "Skill_Ultimate_1", "idle_1_1"];
    /// <summary>
    /// Paired with s_moves by index, so both arrays must keep the same length and order: entry 4,
    /// "Atk_Combo_1", is met by "Move_Back". A shorter list here would throw in Advance.
    /// </summary>
    private static readonly string[] s_answers = ["Block", "Hit_Normal_0", "Hit_Normal_1", "Hit_Normal_0", "Move_Back", "Hit_Normal_1", "Block", "idle_3_1", "Hit_Normal_0", "idle_2_1"];

    /// <summary>
    /// _elapsed counts up from zero and the three limits are measured against it, in seconds.
    /// _moveLeft counts down the current move; it starts at zero, so the first Advance goes
    /// straight to entry 1 of the routine and entry 0 comes up after the wrap.
    /// </summary>
    private float _seconds, _skipAfter, _endCard, _elapsed, _moveLeft;
    private int _move;
    /// <summary>
    /// Key of the countdown text last written; int.MinValue matches no real key, so the first Show
    /// writes the text.
    /// </summary>
    private int _shownCountdown = int.MinValue;
    /// <summary>
    /// _rewarded is fixed by Build, while _earned turns true in ShowEarned and is not reset.
    /// </summary>
    private bool _rewarded, _earned;
    private Action _close = null!;

    /// <summary>
    /// Null until Lay has run, as are the other graphics below, so an instance must come from Build
    /// and not from a bare AddComponent.
    /// </summary>
    public SkeletonGraphic Fighter { get; private set; } = null!;
    public SkeletonGraphic Partner { get; private set; } = null!;
    public SoftGlow Aura { get; private set; } = null!;
    public SoftGlow Impact { get; private set; } = null!;
    public Text Countdown { get; private set; } = null!;
    public Image CountdownBar { get; private set; } = null!;
    public Text FighterName { get; private set; } = null!;
    public Text HowToGet { get; private set; } = null!;

    /// <summary>The close button of a video, the skip button of an interstitial.</summary>
    public Button CloseButton { get; private set; } = null!;

    public ConfigFighterRecord Feature { get; private set; } = null!;

    public bool IsRewarded => _rewarded;
    /// <summary>
    /// Says that the time is up, not that the reward was given; that is _earned, which the owner
    /// sets through ShowEarned.
    /// </summary>
    public bool CountdownEnded => _elapsed >= _seconds;
    /// <summary>
    /// Gates both the button and the back key. It turns true in the same frame in which the "Skip
    /// in" count reaches zero.
    /// </summary>
    public bool CanClose => _elapsed >= _skipAfter;

    /// <summary>The showcase has run its course and closes by itself.</summary>
    public bool Finished => _rewarded ? _earned && _elapsed >= _seconds + _endCard : _elapsed >= _seconds;

    /// <summary>The showcase on the screen, if any (the keyboard and pads go to it).</summary>
    public static HouseAdShowcase? Current => AdsManager.HasInstance && AdsManager.I.Network is HouseAdNetwork house ? house.Showcase : null;

    /// <summary>The showcase up over everything as a focus layer, its close button first; null when none is.</summary>
    public static FocusLayer? AsFocusLayer() => Current is { } ad ? new FocusLayer(ad.GameObject, ad.CloseButton) : null;

    public static HouseAdShowcase Build(ConfigFighterRecord feature, bool rewarded, float seconds, float skipAfter, float endCard, Action close)
    {
        var go = new GameObject("HouseAdShowcase");
        // Kept across scene loads, so a scene change does not take the ad down; the owner has to
        // destroy the object.
        GameObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksPointerBelow = true;
        var showcase = go.AddComponent<HouseAdShowcase>();
        // These fields must be set before Lay and Show run: Lay reads Feature and _rewarded to
        // choose the texts and the button, and Show divides by _seconds.
        showcase.Feature = feature;
        showcase._rewarded = rewarded;
        showcase._seconds = seconds;
        showcase._skipAfter = skipAfter;
        showcase._endCard = endCard;
        showcase._close = close;
        showcase.Lay(canvas.RectTransform);
        showcase.Show();
        return showcase;
    }

    private void Lay(RectTransform root)
    {
        // Ownership is looked up once, here, so the "how to get" line does not change while the
        // showcase is up. A feature missing from the roster gives -1 and counts as not owned.
        int index = IndexOf(FighterRoster.Records);
        bool owned = index >= 0 && HouseAdPicks.Owned(index);
        // A skin name that does not parse leaves look null; the ad then falls back to Fire colours
        // at level 1 and uses the raw skin name as it stands.
        FighterLooks.TryParseSkin(Feature.skin_name, out var look, out _);
        var element = look?.Element ?? FighterElement.Fire;
        int level = look?.Levels ?? 1;
        string skin = look?.SkinName(level) ?? Feature.skin_name;

        // Pointer-catching floor of the whole layer, then the arena.
        var cover = UIStyle.Stretched("Cover", root).GameObject.AddComponent<Image>();
        cover.Color = Color.FromBytes(8, 10, 28);
        var sky = UIStyle.Stretched("Arena", root).GameObject.AddComponent<SkyIslesBackdrop>();
        if (element is FighterElement.Fire or FighterElement.Void) sky.UseStorm();
        else sky.UseDusk();
        var floor = UIStyle.Placed("Floor", root, new Vector2(0.5f, 0f), new Vector2(1280f, 150f), new Vector2(0f, 75f)).GameObject.AddComponent<Image>();
        floor.Sprite = Sprite.Whole(TextureFactory.GradientStrip(1, 32, Color.FromBytes(20, 16, 30), Color.FromBytes(72, 60, 76), name: "showcase-floor"));
        floor.RaycastTarget = false;

        var glowColor = FighterPalette.Glow(element, level);
        Aura = UIStyle.Placed("Aura", root, new Vector2(0.22f, 0f), new Vector2(400f, 440f), new Vector2(0f, 330f)).GameObject.AddComponent<SoftGlow>();
        Aura.Color = glowColor.WithAlpha(0.45f);
        Impact = UIStyle.Placed("Impact", root, new Vector2(0.35f, 0f), new Vector2(200f, 200f), new Vector2(0f, 340f)).GameObject.AddComponent<SoftGlow>();
        // Starts invisible; Show raises the alpha when a blow lands and keeps the colour set here.
        Impact.Color = FighterPalette.Spark(element).WithAlpha(0f);

        Fighter = FighterFigure(root, "Fighter", new Vector2(0.22f, 0f), new Vector2(0f, 140f), 380f, skin);
        Partner = FighterFigure(root, "Partner", new Vector2(0.47f, 0f), new Vector2(0f, 150f), 330f, PartnerSkin(look));
        Partner.FlipX = true;
        Partner.Color = new Color(0.8f, 0.82f, 0.9f);

        // What is shown: a ribbon that says so, the fighter's name, rank and how to get them.
        var tag = UIStyle.Placed("Tag", root, new Vector2(0f, 1f), new Vector2(380f, 50f), new Vector2(214f, -42f));
        var tagFace = tag.GameObject.AddComponent<Image>();
        tagFace.Color = Color.FromBytes(10, 14, 40, 200);
        tagFace.CornerRadius = 25f;
        UIStyle.Label(tag, "LBL_TAG", _rewarded ? "SPONSORED · AURA CLASH" : "AD · AURA CLASH", 24f, Palette.Accent);

        var card = UIStyle.Placed("Card", root, new Vector2(1f, 0.5f), new Vector2(440f, 300f), new Vector2(-250f, 70f));
        var cardFace = card.GameObject.AddComponent<PanelGraphic>();
        cardFace.RaycastTarget = false;
        var badgeRt = UIStyle.Placed("Rank", card, new Vector2(0f, 1f), new Vector2(96f, 96f), new Vector2(70f, -70f));
        var badge = badgeRt.GameObject.AddComponent<Image>();
        badge.Sprite = RankArt.Badge(Feature.rank);
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        var nameRt = UIStyle.Placed("Name", card, new Vector2(0f, 1f), new Vector2(290f, 80f), new Vector2(275f, -70f));
        FighterName = UIStyle.Label(nameRt, "LBL_NAME", Feature.name_show, 54f, Palette.Text);
        FighterName.Alignment = TextAnchor.MiddleLeft;
        var howRt = UIStyle.Placed("How", card, new Vector2(0.5f, 0f), new Vector2(390f, 150f), new Vector2(0f, 95f));
        HowToGet = UIStyle.Label(howRt, "LBL_HOW", HouseAdPicks.HowToGet(Feature, owned), 32f, Palette.Accent);
        HowToGet.Wrap = true;

        // The countdown under the fight, and the way out.
        var bottom = UIStyle.Placed("Timer", root, new Vector2(0.5f, 0f), new Vector2(760f, 110f), new Vector2(0f, 64f));
        var pill = bottom.GameObject.AddComponent<Image>();
        pill.Color = Color.FromBytes(6, 8, 26, 210);
        pill.CornerRadius = 26f;
        var labelRt = UIStyle.Placed("Label", bottom, new Vector2(0.5f, 1f), new Vector2(720f, 50f), new Vector2(0f, -32f));
        Countdown = UIStyle.Label(labelRt, "LBL_COUNTDOWN", "", 34f, Palette.Text);
        CountdownBar = UIStyle.ProgressBar(bottom, "BAR", new Vector2(0.5f, 0f), new Vector2(700f, 26f), new Vector2(0f, 28f));

        if (_rewarded)
        {
            // The close button is visible from the start, but OnCloseClicked ignores it until
            // _skipAfter has passed.
            CloseButton = UIStyle.CloseButton(root, "BTN_CLOSE", OnCloseClicked);
            CloseButton.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(72f, 72f), new Vector2(-52f, -52f), new Vector2(0.5f, 0.5f));
        }
        else
        {
            CloseButton = UIStyle.SecondaryButton(root, "BTN_SKIP", "SKIP", new Vector2(1f, 1f), new Vector2(-150f, -56f), OnCloseClicked);
            // Hidden until Show finds CanClose true, so the text counts the wait down first.
            CloseButton.GameObject.SetActive(false);
        }
    }

    private static SkeletonGraphic FighterFigure(RectTransform root, string name, Vector2 anchor, Vector2 offset, float height, string skin)
    {
        // The offset gives the figure's bottom edge, and half the height is added to reach its
        // centre: the featured fighter's 140 plus 380 / 2 gives 330, the height at which the aura
        // is centred.
        var rt = UIStyle.Placed(name, root, anchor, new Vector2(height * 0.8f, height), offset + new Vector2(0f, height / 2f));
        var figure = rt.GameObject.AddComponent<SkeletonGraphic>();
        figure.Initialize(FighterSkeletons.Data, skin);
        figure.FitHeight = 2.3f;
        figure.Origin = new Vector2(0.5f, 0.02f);
        figure.SetAnimation("idle_1_1", true);
        return figure;
    }

    /// <summary>A sparring partner of another element, at its first level.</summary>
    private static string PartnerSkin(FighterLook? featured)
    {
        // Takes the first look in list order whose element differs, so the same feature meets the
        // same partner each time. Without a parsed look the first entry wins; if all share one
        // element, the fallback below uses it too. The list must not be empty.
        foreach (var other in FighterLooks.All)
            if (featured == null || other.Element != featured.Element) return other.SkinName(1);
        return FighterLooks.All[0].SkinName(1);
    }

    private int IndexOf(IReadOnlyList<ConfigFighterRecord> records)
    {
        // The name is compared as well, so an equal record held as a separate object is still
        // found.
        for (int i = 0; i < records.Count; i++) if (ReferenceEquals(records[i], Feature) || records[i].name == Feature.name) return i;
        return -1;
    }

    /// <summary>Moves the showcase on by real seconds: the fight routine, the countdown, the way out.</summary>
    public void Advance(float dt)
    {
        _elapsed += dt;
        _moveLeft -= dt;
        // At most one move is stepped per call and the overshoot is dropped, so a long frame
        // delays the routine instead of skipping moves. The countdown still takes the full dt.
        if (_moveLeft <= 0f)
        {
            _move = (_move + 1) % s_moves.Length;
            // Clips whose name starts with "idle" loop to fill their slot; the others play once.
            // The slot's length comes from the featured fighter's clip, whatever the partner's
            // clip lasts.
            Fighter.SetAnimation(s_moves[_move], s_moves[_move].StartsWith("idle", StringComparison.Ordinal));
            Partner.SetAnimation(s_answers[_move], s_answers[_move].StartsWith("idle", StringComparison.Ordinal));
            _moveLeft = FighterClips.Timing(s_moves[_move]).Length + 0.15f;
        }
        Show();
    }

    private void Show()
    {
        // The sine is mapped to 0..1, so the aura's alpha swings between 0.3 and 0.55.
        float pulse = 0.5f + 0.5f * MathF.Sin(_elapsed * 5f);
        Aura.Color = Aura.Color.WithAlpha(0.3f + 0.25f * pulse);
        var hit = FighterClips.Timing(s_moves[_move]).HitTime;
        // Time spent in the current move, worked back from what is left. The 0.15 must match the
        // pause added in Advance, or the flash drifts away from the blow.
        float since = FighterClips.Timing(s_moves[_move]).Length + 0.15f - _moveLeft;
        // Full at the moment of the hit and gone a quarter of a second later: 0.1 s after it the
        // flash is 0.6, an alpha of 0.54. Moves without a hit time give no flash.
        float flash = hit is float at && since >= at ? MathF.Max(0f, 1f - (since - at) * 4f) : 0f;
        Impact.Color = Impact.Color.WithAlpha(0.9f * flash);

        CountdownBar.FillAmount = Math.Clamp(_elapsed / _seconds, 0f, 1f);
        // The text changes once a second: made anew only then.
        int left = (int)MathF.Ceiling(MathF.Max(0f, _seconds - _elapsed));
        int skipIn = (int)MathF.Ceiling(MathF.Max(0f, _skipAfter - _elapsed));
        // Packs both counts into one number: 12 s left with 3 s to the skip gives 1203. Neither
        // count rises as time passes, so a change in either changes the key. Once earned the key
        // stays at -1 and the text settles.
        int shown = _earned ? -1 : left * 100 + skipIn;
        if (shown != _shownCountdown)
        {
            _shownCountdown = shown;
            string seconds = left.ToString(CultureInfo.InvariantCulture);
            if (_rewarded)
                Countdown.Value = _earned ? "Reward earned!" : $"Reward in {seconds} s · closing now earns nothing";
            else
                Countdown.Value = CanClose ? $"Closes in {seconds} s" : $"Skip in {skipIn.ToString(CultureInfo.InvariantCulture)} s";
        }
        if (!_rewarded && CanClose && !CloseButton.GameObject.ActiveSelf) CloseButton.GameObject.SetActive(true);
    }

    /// <summary>The countdown has ended and the reward is the player's: the way out says so.</summary>
    public void ShowEarned()
    {
        _earned = true;
        // Written at once rather than on the next Show, which writes the same words again when it
        // sees the key change to -1.
        Countdown.Value = "Reward earned!";
        Countdown.Color = Palette.BarFill;
    }

    protected override void Update()
    {
        if (GameObject.Host.Input.OverlayBackPressed) OnCloseClicked();
    }

    private void OnCloseClicked()
    {
        // Passes the request on and changes nothing here, so repeated presses call _close again
        // for as long as the showcase exists.
        if (CanClose) _close();
    }
}
