using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Battle.Hud;

/// <summary>
/// One fighter's bars: the avatar, HP with a trailing damage bar that holds for 0.8 s after a hit and then drains,
/// and the KI number and bar. Works without its images too (headless fights keep the fills only).
/// </summary>
public sealed class Hub : CachedComponent, IFighterBars
{
    public const float DelayTime = 0.8f;

    /// <summary>Share of the full bar the trail drains per second.</summary>
    private const float DrainRate = 0.3f;

    /// <summary>The KI text shows whole numbers 0..KiTextCount-1 from a table; larger values are formatted.</summary>
    private const int KiTextCount = 1000;

    private static readonly string[] s_kiTexts = MakeKiTexts();

    public Image? IMG_AVATAR;
    public Image? IMG_HP;
    public Image? IMG_DELAYHP;
    public Text? TXT_KI;
    public Image? IMG_KI;

    /// <summary>The fighter's name under the bars.</summary>
    public Text? TXT_NAME;

    /// <summary>Seconds before the trailing bar starts to drain.</summary>
    public float mLastTime;

    private float _hpFill = 1f;
    private float _delayHpFill = 1f;
    private float _kiFill;
    private int _shownKi = int.MinValue;
    private string _kiText = "0";

    /// <summary>Fill of the HP bar, 0..1.</summary>
    public float hpFill => _hpFill;

    /// <summary>Fill of the trailing bar behind it, 0..1.</summary>
    public float delayHpFill => _delayHpFill;

    /// <summary>Fill of the KI bar, 0..1.</summary>
    public float kiFill => _kiFill;

    /// <summary>The KI number as shown.</summary>
    public string kiText => _kiText;

    /// <summary>Shows the fighter's name as a player reads it.</summary>
    public void SetName(int fighter)
    {
        if (TXT_NAME != null) TXT_NAME.Value = FighterNames.Of(fighter);
    }

    /// <summary>Shows the avatar of the first fighter record whose image has this name.</summary>
    public void SetAvatar(string image)
    {
        if (IMG_AVATAR == null) return;
        var fighters = ConfigDataManager.configFighter?.records;
        if (fighters == null) return;
        for (int i = 0; i < fighters.Count; i++)
        {
            if (fighters[i].image != image) continue;
            IMG_AVATAR.Sprite = AvatarOf(i);
            return;
        }
        GameObject.Host.Log.Warn($"[Hub] No fighter has the image \"{image}\".");
    }

    /// <summary>The session's avatar of the fighter, painted from its skin when the session has none.</summary>
    private static Sprite? AvatarOf(int index)
    {
        var avatars = GameManager.I.spriteChars;
        if (index < avatars.Count && avatars[index] != null) return avatars[index];
        return index < FighterLooks.All.Length ? FighterPortraits.Avatar(index) : null;
    }

    /// <summary>
    /// The HP bar jumps to <paramref name="fraction"/>; the trail catches up with the bar's old fill first when HP
    /// rose or the last hold ran out, and then holds again for <see cref="DelayTime"/>.
    /// </summary>
    public void SetHp(float fraction)
    {
        if (_hpFill > _delayHpFill || mLastTime < 0f) SetDelayFill(_hpFill);
        mLastTime = DelayTime;
        _hpFill = Math.Clamp(fraction, 0f, 1f);
        if (IMG_HP != null) IMG_HP.FillAmount = _hpFill;
    }

    public void SetKi(float ki, float maxKi)
    {
        int whole = (int)ki;
        // Charging changes KI every frame; the text only changes with the whole number.
        if (whole != _shownKi)
        {
            _shownKi = whole;
            _kiText = whole >= 0 && whole < KiTextCount ? s_kiTexts[whole] : whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (TXT_KI != null) TXT_KI.Value = _kiText;
        }
        _kiFill = maxKi > 0f ? Math.Clamp(ki / maxKi, 0f, 1f) : 0f;
        if (IMG_KI != null) IMG_KI.FillAmount = _kiFill;
    }

    protected override void Update()
    {
        mLastTime -= Time.DeltaTime;
        if (mLastTime >= 0f) return;
        float next = MathF.Max(_hpFill, _delayHpFill - DrainRate * Time.DeltaTime);
        if (next != _delayHpFill) SetDelayFill(next);
    }

    private void SetDelayFill(float fill)
    {
        _delayHpFill = fill;
        if (IMG_DELAYHP != null) IMG_DELAYHP.FillAmount = fill;
    }

    private static string[] MakeKiTexts()
    {
        var texts = new string[KiTextCount];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
