using System.Collections;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle.Hud;

/// <summary>
/// A shine that sweeps over an interface element again and again: its child "UIFlashFX" fades in and out while it
/// slides from its resting place to the mirrored one.
/// </summary>
public sealed class UIFlashFX : CachedComponent
{
    public const string ShineName = "UIFlashFX";

    /// <summary>Seconds of one sweep.</summary>
    public float Duration = 0.8f;

    /// <summary>Seconds between the starts of two sweeps.</summary>
    public float Interval = 2.5f;

    public Image? mFlashFX;
    public Vector2 mFXInitPos;

    private bool _found;

    protected override void OnEnable()
    {
        if (!_found)
        {
            _found = true;
            mFlashFX ??= transform.Find(ShineName)?.GameObject.GetComponent<Image>();
            if (mFlashFX != null) mFXInitPos = mFlashFX.RectTransform.AnchoredPosition;
        }
        if (mFlashFX != null) StartRoutine(Sweep(mFlashFX));
    }

    private IEnumerator Sweep(Image shine)
    {
        // Shines on one screen do not all sweep together.
        yield return new WaitForSecondsRealtime(CosmeticRandom.Range(0f, 1f));
        var rect = shine.RectTransform;
        while (true)
        {
            shine.DoKill();
            shine.Color = Color.White.WithAlpha(0f);
            shine.DoFade(0.8f, Duration * 0.5f).SetLoops(2, LoopType.Yoyo).SetRealTime();
            rect.DoKill();
            rect.AnchoredPosition = mFXInitPos;
            rect.DoAnchorPos(-mFXInitPos, Duration).SetRealTime();
            yield return new WaitForSecondsRealtime(Interval);
        }
    }
}
