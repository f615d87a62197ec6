using System.Collections;
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The face-off before a fight: both fighters slide in from the sides under the "VS" flash, then the battle
/// loader takes over (3.5 s after the walk-in) and the screen makes way for the empty one.
/// </summary>
public sealed class PrepareFightView : View
{
    public const float SlideSeconds = 1f;
    public const float SecondFighterDelay = 0.5f;
    public const float HoldSeconds = 3f;
    public const float RestX = 250f;

    public SkeletonGraphic? p1Image;
    public SkeletonGraphic? p2Image;
    public RectTransform? tfP1;
    public RectTransform? tfP2;
    public Text? txtNameP1;
    public Text? txtNameP2;

    /// <summary>Where each fighter starts its slide (off its own side).</summary>
    public float startOffset = 760f;

    private bool _entered;

    public override void Setup(ViewParams? viewParams)
    {
        _entered = false;
        var session = GameManager.I;
        Show(p1Image, txtNameP1, session.player);
        Show(p2Image, txtNameP2, session.npc);
        if (tfP1 != null) tfP1.AnchoredPosition = new Vector2(RestX, tfP1.AnchoredPosition.Y);
        if (tfP2 != null) tfP2.AnchoredPosition = new Vector2(-RestX, tfP2.AnchoredPosition.Y);
        Place(p1Image, RestX - startOffset);
        Place(p2Image, -RestX + startOffset);
    }

    private static void Show(SkeletonGraphic? image, Text? name, int index)
    {
        var fighters = ConfigDataManager.configFighter?.records;
        if (fighters == null || (uint)index >= (uint)fighters.Count) return;
        if (image != null)
        {
            if (image.Skeleton == null) image.Initialize(Art.FighterSkeletons.Data);
            image.SetSkin(fighters[index].skin_name);
            image.SetAnimation(Fighter.AnimationIndex.IDLE, true);
        }
        if (name != null) name.Value = fighters[index].name_show;
    }

    private static void Place(SkeletonGraphic? image, float x)
    {
        var rt = image?.GetComponent<RectTransform>();
        rt?.DoKill();
        if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.ARCADE);
        return true;
    }

    public override void WalkedIn()
    {
        UI2DManager.I.PlayVS();
        AudioManager.I.PlayMusic(MusicIndex.PREPARE);
        StartRoutine(Presentation());
    }

    public override void WalkedOut() => AudioManager.I.StopMusic();

    private IEnumerator Presentation()
    {
        Slide(p1Image, RestX);
        yield return new WaitForSeconds(SecondFighterDelay);
        Slide(p2Image, -RestX);
        yield return new WaitForSeconds(HoldSeconds);
        EnterBattle();
    }

    private static void Slide(SkeletonGraphic? image, float x)
    {
        var rt = image?.GetComponent<RectTransform>();
        rt?.DoAnchorPosX(x, SlideSeconds).SetEase(Ease.OutSine);
    }

    /// <summary>Hands over to the battle loader once; the screen gives way to the empty one behind it.</summary>
    public void EnterBattle()
    {
        if (_entered) return;
        _entered = true;
        GlobalGUI.I.loadBattle.EnterBattle(static () => ViewManager.SwitchView(ViewIndex.EmptyView));
    }
}
