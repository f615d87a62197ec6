using System.Collections;
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Screens;

/// <summary>
/// The lucky wheel: eight prizes drawn from fixed odds. A spin costs 200 Quon, a watched video, or nothing once 900 s
/// have passed since the last free one; the wheel turns for 5.5 s with a random ease-out, lands on the prize and the
/// reward notice hands it over. Only one spin runs at a time, and a prize that was drawn is always paid, even when the
/// player backs out mid-spin or over the notice.
/// </summary>
public sealed class CasinoView : View
{
    public enum SpinType
    {
        FreeSpin = 0,
        DiamondSpin = 1,
        VideoSpin = 2,
        QuonSpin = 3,
    }

    /// <summary>One wheel segment.</summary>
    public sealed class CasinoRewardConfig(CasinoRewardType type, int amount, int chance)
    {
        public CasinoRewardType type = type;
        public int amount = amount;
        public int chance = chance;
    }

    public const int TotalChance = 100000;
    public const int SpinPrice = 10;
    public const int Segments = 8;
    public const float SegmentDegrees = 360f / Segments;
    public const float SpinSeconds = 5.5f;
    public const float PrizePauseSeconds = 0.5f;
    public const float SwayDegrees = 10f;
    public const float SwaySeconds = 3f;

    /// <summary>Seconds the wheel takes to ease from where a spin left it back into the sway.</summary>
    public const float SwayReturnSeconds = 1.5f;
    public const string FreeSpinCaption = "FREE SPIN";
    public const string NotEnoughQuonMessage = "You need 200 Quon for a spin.";

    /// <summary>The curves a spin slows down with, one drawn per spin.</summary>
    public static readonly Ease[] SpinEases = [Ease.OutSine, Ease.OutQuad, Ease.OutCubic, Ease.OutQuart, Ease.OutQuint, Ease.OutExpo, Ease.OutCirc];

    private static readonly WaitForSecondsRealtime s_prizePause = new(PrizePauseSeconds);

    /// <summary>The eight segments in wheel order; segment i sits at 45 × i degrees.</summary>
    public static CasinoRewardConfig[]? sConfigReward;

    public PrizeIcon?[] RewardImages = new PrizeIcon?[Segments];
    public Text?[] RewardTexts = new Text?[Segments];
    public RectTransform? RotateObject;
    public Button? FreeButton;
    public Button? AdsButton;
    public Button? BTN_BACK;
    public Text? txtFreeCaption;
    public Text? txtQuon;
    public Text? txtQuon2;
    public Text? txtDiamond;
    public RectTransform? tfButtonBack;
    public RectTransform? tfCoin;
    public bool isSpinning;

    /// <summary>Whether the spin buttons take a press now.</summary>
    public bool spinButtonsOn { get; private set; } = true;

    private int _prize = -1;
    private bool _prizeOffered;
    private bool _awaitingVideo;
    private Tween? _spin;
    private Routine? _prizeStep;
    private Action? _onItemChange;
    private Action<bool>? _onVideo;
    private Action? _onSpinEnd;
    private Action? _onPrizeGranted;

    /// <summary>Where the last spin left the wheel, and when it was let go into the sway.</summary>
    private float _restAngle;
    private float _restAt = float.NegativeInfinity;

    /// <summary>The segment a spin drew and that is not paid yet (-1: none).</summary>
    public int pendingPrize => _prize;

    public override Button? DefaultFocus => FreeButton;

    /// <summary>The segment a draw r (0 to 99999) falls in, walking the weights in wheel order.</summary>
    public static int PickSegment(int r)
    {
        var segments = Rewards();
        for (int i = 0; i < segments.Length; i++)
        {
            if (r < segments[i].chance) return i;
            r -= segments[i].chance;
        }
        return segments.Length - 1;
    }

    /// <summary>Where the wheel comes to rest: on the prize, offset by −b degrees, after c full turns.</summary>
    public static float LandingAngle(int prize, int b, int c) => SegmentDegrees * prize - b - 360f * c;

    /// <summary>The idle sway at <paramref name="seconds"/> since start-up: −10° to +10°, 3 s each way.</summary>
    public static float SwayAngle(float seconds) => GameMath.SmoothStep(-SwayDegrees, SwayDegrees, GameMath.PingPong(seconds / SwaySeconds, 1f));

    /// <summary>
    /// The idle angle <paramref name="sinceRest"/> seconds after a spin left the wheel at <paramref name="restAngle"/>:
    /// the sway, eased in from the rest angle (taken the short way round, so the wheel never turns back many times).
    /// </summary>
    public static float IdleAngle(float restAngle, float sinceRest, float now)
    {
        float sway = SwayAngle(now);
        if (!(sinceRest < SwayReturnSeconds)) return sway;
        float from = sway + ((restAngle - sway) % 360f + 540f) % 360f - 180f;
        return GameMath.SmoothStep(from, sway, sinceRest / SwayReturnSeconds);
    }

    public static CasinoRewardConfig[] Rewards() => sConfigReward ?? Build();

    private static CasinoRewardConfig[] Build() =>
    [
        new(CasinoRewardType.QUON, 80, 20000),
        new(CasinoRewardType.FIGHTER_XANH, 1, 1700),
        new(CasinoRewardType.QUON, 50, 50000),
        new(CasinoRewardType.FIGHTER_TIM, 1, 2400),
        new(CasinoRewardType.QUON, 100, 15000),
        new(CasinoRewardType.FIGHTER_VANG, 1, 100),
        new(CasinoRewardType.QUON, 150, 6000),
        new(CasinoRewardType.QUON, 300, 4800),
    ];

    /// <summary>Builds the segments once, when the fighter table is there.</summary>
    public static void TryGenerateRewards()
    {
        if (sConfigReward != null || ConfigDataManager.configFighter == null) return;
        sConfigReward = Build();
    }

    protected override void OnEnable()
    {
        TryGenerateRewards();
        _onItemChange ??= UpdateUI;
        DataManager.I.OnItemChange += _onItemChange;
        isSpinning = false;
        _restAt = float.NegativeInfinity;
        bool notched = ThisPlatform.IsIphoneX;
        ScreenLayout.SetAnchoredX(tfButtonBack, notched ? 100f : 59f);
        ScreenLayout.SetAnchoredX(tfCoin, notched ? -228f : -144f);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _spin?.Kill();
        _spin = null;
        _prizeStep = null;
        _prize = -1;
        _prizeOffered = false;
        _awaitingVideo = false;
        isSpinning = false;
        if (_onItemChange != null && DataManager.HasInstance) DataManager.I.OnItemChange -= _onItemChange;
    }

    public override void Setup(ViewParams? viewParams)
    {
        var segments = Rewards();
        for (int i = 0; i < Segments; i++)
        {
            if (RewardImages[i] is { } image) image.Kind = segments[i].type;
            if (RewardTexts[i] is { } label) label.Value = segments[i].amount.ToString(CultureInfo.InvariantCulture);
        }
        SetSpinButtons(true);
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.SHOP);
        AudioManager.I.PlayMusic(MusicIndex.ARCADE);
        return true;
    }

    public override void WalkedIn() => GlobalGUI.I.loadUIView.EndLoadView(null);

    public override void WalkedOut() => AudioManager.I.StopMusic();

    public override void Refresh() => UpdateUI();

    public void UpdateUI()
    {
        var data = DataManager.I;
        string quon = data.quon.ToString(CultureInfo.InvariantCulture);
        if (txtQuon != null) txtQuon.Value = quon;
        if (txtQuon2 != null) txtQuon2.Value = quon;
        if (txtDiamond != null) txtDiamond.Value = data.diamond.ToString(CultureInfo.InvariantCulture);
        if (txtFreeCaption != null)
            txtFreeCaption.Value = FreeSpinClock.IsReady() ? FreeSpinCaption : "SPIN  " + GameConfig.COIN_TO_SPIN.ToString(CultureInfo.InvariantCulture);
        if (AdsButton != null)
        {
            var look = spinButtonsOn && AdsManager.Instance.isVideoReady() ? MaterialKind.Normal : GlobalGUI.I.GrayscaleMaterial;
            if (AdsButton.TargetGraphic != null) AdsButton.TargetGraphic.Material = look;
        }
    }

    /// <summary>The spin button: free when one is due (the time is written at once), else 200 Quon.</summary>
    public void FreeSpin()
    {
        if (!spinButtonsOn || isSpinning || _awaitingVideo || DialogManager.IsShowingDialog()) return;
        var data = DataManager.I;
        bool free = FreeSpinClock.IsReady();
        if (!free && data.quon < GameConfig.COIN_TO_SPIN)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = NotEnoughQuonMessage });
            return;
        }
        if (!RequestSpin(free ? SpinType.FreeSpin : SpinType.QuonSpin)) return;
        // Paid for only once the wheel really turns.
        if (free) data.saveData.lastFreeCasino = DateTimeHelper.GetTimeNow();
        else data.SpendQuon(GameConfig.COIN_TO_SPIN);
        data.SaveGameData();
        SetSpinButtons(false);
    }

    /// <summary>The video spin: the wheel turns once the video has been watched to the end.</summary>
    public void AdsSpin()
    {
        if (!spinButtonsOn || isSpinning || _awaitingVideo || DialogManager.IsShowingDialog()) return;
        var ads = AdsManager.Instance;
        if (!ads.isVideoReady())
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = MenuView.AdsNotAvailableMessage });
            return;
        }
        SetSpinButtons(false);
        _awaitingVideo = true;
        ads.ShowRewardBasedVideo(_onVideo ??= OnVideoAnswered);
    }

    private void OnVideoAnswered(bool completed)
    {
        // Only the first answer to the video asked for counts: a late failure after a completed one answers nobody.
        if (!_awaitingVideo) return;
        _awaitingVideo = false;
        if (!completed)
        {
            SetSpinButtons(true);
            return;
        }
        var data = DataManager.I;
        data.ViewRewaredAds();
        RequestSpin(SpinType.VideoSpin);
        data.SaveGameData();
        UpdateUI();
    }

    /// <summary>Draws the prize and turns the wheel onto it; refused while a spin runs. Every spin counts for the video mission.</summary>
    public bool RequestSpin(SpinType spinType)
    {
        if (isSpinning || RotateObject == null) return false;
        isSpinning = true;
        _prize = PickSegment(GameRandom.Range(0, TotalChance));
        _prizeOffered = false;
        int b = GameRandom.Range(-10, 10);
        int c = GameRandom.Range(12, 18);
        var ease = SpinEases[GameRandom.Range(0, SpinEases.Length)];
        var wheel = RotateObject.Transform;
        _spin = Tweens.Rotate(RotateObject, () => wheel.LocalRotation, v => wheel.LocalRotation = v, LandingAngle(_prize, b, c), SpinSeconds)
            .SetEase(ease).SetRealTime().OnComplete(_onSpinEnd ??= OnSpinEnd);
        GameObject.Host.Log.Info($"[CasinoView] {spinType} lands on segment {_prize}");
        DataManager.I.UpdateDailyMission((int)DailyTaskType.VIDEO_ADS, 1);
        return true;
    }

    private void OnSpinEnd()
    {
        _spin = null;
        _prizeStep = StartRoutine(PrizeStep());
    }

    private IEnumerator PrizeStep()
    {
        yield return s_prizePause;
        _prizeStep = null;
        if (_prize >= 0)
        {
            var segment = Rewards()[_prize];
            _onPrizeGranted ??= () => _prize = -1;
            _prizeOffered = true;
            if (segment.type == CasinoRewardType.QUON)
            {
                DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = segment.amount, isX2 = true, onGranted = _onPrizeGranted });
            }
            else
            {
                var fragments = new X2BlueprintParams { isX2 = true, onGranted = _onPrizeGranted };
                fragments.items.Add(new BlueprintItem(PickFighter(segment.type), segment.amount));
                DialogManager.Show(DialogIndex.BuyQuonDialog, fragments);
            }
        }
        isSpinning = false;
        if (RotateObject != null) _restAngle = RotateObject.Transform.LocalRotation;
        _restAt = Time.UnscaledTime;
        SetSpinButtons(true);
    }

    /// <summary>A fighter of the prize's rank band, drawn uniformly (a band without fighters gives way to the other).</summary>
    private static int PickFighter(CasinoRewardType type)
    {
        var groups = GameManager.I.rankGroup;
        int first = type switch
        {
            CasinoRewardType.FIGHTER_XANH => (int)ERank.B + GameRandom.Range(0, 2),
            CasinoRewardType.FIGHTER_TIM => (int)ERank.S + GameRandom.Range(0, 2),
            _ => (int)ERank.Z,
        };
        for (int k = 0; k < groups.Length; k++)
        {
            var ranks = groups[(first + k) % groups.Length].ranks;
            if (ranks.Count > 0) return ranks[GameRandom.Range(0, ranks.Count)];
        }
        return 0;
    }

    protected override void Update()
    {
        if (!isSpinning && RotateObject != null)
        {
            float now = Time.UnscaledTime;
            RotateObject.Transform.LocalRotation = IdleAngle(_restAngle, now - _restAt, now);
        }
        if (GameObject.Host.Input.BackPressed && ViewManager.HasInstance && ViewManager.I.currentView == this) OnBackKey();
    }

    /// <summary>The back key: closes the dialog on top (the prize notice pays as it closes), else leaves the screen.</summary>
    public void OnBackKey()
    {
        if (DialogManager.IsShowingDialog())
        {
            DialogManager.Hide();
            return;
        }
        OnBack();
    }

    /// <summary>Back to the main menu; a prize still turning or waiting is paid first.</summary>
    public override void OnBack()
    {
        if (ViewManager.HasInstance && ViewManager.I.IsSwitching) return;
        if (_prize >= 0 && !_prizeOffered) PayPrize();
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(() => ViewManager.BackEmptyWithView(ViewIndex.MenuView, null, null));
    }

    /// <summary>Pays the drawn prize at once (no notice, no doubling) and stops the wheel.</summary>
    private void PayPrize()
    {
        var segment = Rewards()[_prize];
        _prize = -1;
        _spin?.Kill();
        _spin = null;
        StopRoutine(_prizeStep);
        _prizeStep = null;
        isSpinning = false;
        var data = DataManager.I;
        if (segment.type == CasinoRewardType.QUON)
        {
            data.AddQuon(segment.amount);
            return;
        }
        data.AddFragment(PickFighter(segment.type), segment.amount);
        data.SaveGameData();
    }

    /// <summary>
    /// Off while a spin is paid for or turning: both buttons look grey and do nothing. They stay focusable, so the
    /// keyboard focus waits on the spin button instead of wandering to BACK while the wheel turns.
    /// </summary>
    private void SetSpinButtons(bool on)
    {
        spinButtonsOn = on;
        var grey = GlobalGUI.HasInstance ? GlobalGUI.I.GrayscaleMaterial : MaterialKind.Grayscale;
        if (FreeButton?.TargetGraphic is { } free) free.Material = on ? MaterialKind.Normal : grey;
        UpdateUI();
    }
}
