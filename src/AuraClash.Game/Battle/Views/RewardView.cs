using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Battle.Views;

/// <summary>
/// The result screen over the battle: the Quon earned (doubled by a video), a revival after a defeat (by video or
/// for 200 Quon), story levels unlocked by a versus win, the daily-mission count, and the three ways out — main
/// menu, the mode's menu, or a rematch — each paying the shown reward exactly once.
/// </summary>
public sealed class RewardView : View
{
    public const string RewardFormat = "x{0}";
    public const string X2Caption = "X2 COIN";
    public const string BonusWhenLoseCaption = "GET {0} COIN";
    public const string NotEnoughQuonMessage = "Don't have enought diamond!!";
    public const string WinTitle = "VICTORY";
    public const string LoseTitle = "DEFEAT";

    /// <summary>Every third result asks for a rating, until the counter passes this.</summary>
    private const int RatingCounterLimit = 11;
    private const int RatingEvery = 3;
    private const int PerfectWinBonus = 5;

    public Sprite? spriteBgWin;
    public Sprite? spriteBgLose;
    public Sprite? spriteTopWin;
    public Sprite? spriteTopLose;
    public Sprite? spriteTxtWin;
    public Sprite? spriteTxtLose;
    public Image? imgBg;
    public Image? imgTop;
    public Image? imgTxt;
    public Text? LBL_QUON;
    public Text? LBL_REWARD;
    public Text? LBL_BONUS;
    public Button? BTN_MAIN_MENU;
    public Button? BTN_REBORN;
    public Button? BTN_REBORN_DIAMOND;
    public Button? BTN_CONTINUE;
    public Button? BTN_REMATCH;
    public Button? BTN_X2;
    public Text? txtCoinToReborn;
    public Text? txtX2;

    /// <summary>Quon offered for a video after the final defeat.</summary>
    public int bonusWhenLose = 50;
    public int reward;
    public int bonus;

    /// <summary>A way out has been chosen; further presses are ignored.</summary>
    public bool changeScene;

    /// <summary>The title over the artwork ("VICTORY" / "DEFEAT").</summary>
    public Text? txtTitle;

    /// <summary>Tints of the generated artwork, used where no artwork sprite is set.</summary>
    public Color winTint = Color.FromBytes(255, 214, 96);
    public Color loseTint = Color.FromBytes(150, 160, 190);

    /// <summary>The revival offered after the defeat was taken: the battle goes on.</summary>
    private bool _reviving;

    /// <summary>This defeat still offers a revival.</summary>
    private bool _offersRevival;

    private bool ShowsWinResult => GameManager.I.isWin || (GameManager.I.gameMode == GameMode.SURVIVAL && reward > 0);

    public override void Setup(ViewParams? viewParams)
    {
        InGameGUI.I?.HideAll();
        changeScene = false;
        _reviving = false;
        _offersRevival = false;
        reward = 0;
        bonus = 0;
        var session = GameManager.I;
        var data = DataManager.I;
        bool doubled = data.saveData.buffgold;

        if (session.isWin)
        {
            var difficulty = (int)data.saveData.gameDifficult;
            if (session.gameMode == GameMode.VERSUS)
            {
                data.OnUnlockedLevel(SelectLevelView.LevelSelected + 1, difficulty);
                data.OnUnlockedLevel(SelectLevelView.LevelSelected, difficulty + 1);
            }
            AskForRating(data);
            ShowArtwork(true);
            bonus = session.isPrefectWin ? PerfectWinBonus : 0;
            reward = session.GetQuonReward();
            if (doubled) (reward, bonus) = (reward * 2, bonus * 2);
            ShowResult();
        }
        else
        {
            bonus = session.totalBonus;
            reward = session.GetQuonReward();
            if (doubled) (reward, bonus) = (reward * 2, bonus * 2);
            if (session.gameMode == GameMode.SURVIVAL && reward > 0)
            {
                // The opponents beaten before the fall still pay.
                ShowArtwork(true);
                ShowResult();
            }
            else
            {
                ShowDefeat();
            }
        }

        CountForDailyMission(session.gameMode, data);
        OnAdsRefresh();
    }

    public override void WalkedIn() => OnAdsRefresh();

    /// <summary>Continue after a win, a rematch after a defeat, else the main menu.</summary>
    public override Button? DefaultFocus =>
        BTN_CONTINUE is { IsActiveAndEnabled: true } ? BTN_CONTINUE :
        BTN_REMATCH is { IsActiveAndEnabled: true } ? BTN_REMATCH : BTN_MAIN_MENU;

    private static void AskForRating(DataManager data)
    {
        var save = data.saveData;
        if (save.ratingCounter > RatingCounterLimit || SelectLevelView.LevelSelected <= 1 || TutorialScene.isTutorial) return;
        if (save.ratingCounter % RatingEvery == 0) DialogManager.Show(DialogIndex.RatingDialog);
        save.ratingCounter += 1;
        data.SaveGameData();
    }

    private static void CountForDailyMission(GameMode mode, DataManager data)
    {
        DailyTaskType? task = mode switch
        {
            GameMode.ARCADE => DailyTaskType.ARCADE,
            GameMode.VERSUS => DailyTaskType.VERSUS,
            GameMode.SURVIVAL => DailyTaskType.SURVIVAL,
            _ => null,
        };
        if (task is { } counted) data.UpdateDailyMission((int)counted, 1);
    }

    /// <summary>A plain defeat pays nothing; it offers the revival once per battle, then a rematch and a video bonus.</summary>
    private void ShowDefeat()
    {
        ShowArtwork(false);
        reward = 0;
        bonus = 0;
        ShowAmounts();
        SetShown(BTN_MAIN_MENU, true);
        // Without a battle (a preview of the screen) no revival is left.
        bool canRevive = (InGameManager.I?.RebornCounter ?? InGameManager.sMaxReborn) < InGameManager.sMaxReborn;
        _offersRevival = canRevive;
        ShowRevival();
        SetShown(BTN_CONTINUE, false);
        SetShown(BTN_REMATCH, !canRevive);
        // While the revival is offered the video goes to it, not to a bonus.
        SetShown(BTN_X2, !canRevive);
        if (!canRevive && txtX2 != null) txtX2.Value = string.Format(CultureInfo.InvariantCulture, BonusWhenLoseCaption, bonusWhenLose);
        if (txtCoinToReborn != null) txtCoinToReborn.Value = GameConfig.COIN_TO_REBORN.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowResult()
    {
        ShowAmounts();
        SetShown(BTN_MAIN_MENU, true);
        SetShown(BTN_CONTINUE, true);
        SetShown(BTN_REMATCH, false);
        _offersRevival = false;
        ShowRevival();
        SetShown(BTN_X2, true);
        if (txtX2 != null) txtX2.Value = X2Caption;
    }

    /// <summary>
    /// One revival button at a time: the free one while a video is ready, otherwise the paid one, greyed when the
    /// balance is short (pressing it still says why).
    /// </summary>
    private void ShowRevival()
    {
        bool byVideo = _offersRevival && AdsManager.Instance.isVideoReady();
        SetShown(BTN_REBORN, byVideo);
        SetShown(BTN_REBORN_DIAMOND, _offersRevival && !byVideo);
        if (BTN_REBORN_DIAMOND?.TargetGraphic is { } face)
            face.Material = DataManager.I.quon >= GameConfig.COIN_TO_REBORN ? MaterialKind.Normal : GlobalGUI.I.GrayscaleMaterial;
    }

    private void ShowAmounts()
    {
        ShowCoin();
        if (LBL_REWARD != null) LBL_REWARD.Value = string.Format(CultureInfo.InvariantCulture, RewardFormat, reward);
        if (LBL_BONUS != null) LBL_BONUS.Value = string.Format(CultureInfo.InvariantCulture, RewardFormat, bonus);
    }

    private void ShowArtwork(bool win)
    {
        // The backdrop only hints at the outcome: the fight behind it stays readable.
        Show(imgBg, win ? spriteBgWin : spriteBgLose, Color.Lerp(win ? winTint : loseTint, Color.Black, 0.78f));
        Show(imgTop, win ? spriteTopWin : spriteTopLose, win ? winTint : loseTint);
        Show(imgTxt, win ? spriteTxtWin : spriteTxtLose, win ? winTint : loseTint);
        if (txtTitle != null)
        {
            txtTitle.Value = win ? WinTitle : LoseTitle;
            // Dark letters on the tinted ribbon: the same tint on both would leave only the outline to read.
            txtTitle.Color = Palette.TextOutline;
        }
    }

    private static void Show(Image? image, Sprite? sprite, Color tint)
    {
        if (image == null) return;
        if (sprite != null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
        else
        {
            image.Color = tint.WithAlpha(image.Color.A);
        }
    }

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);

    /// <summary>The balance with the shown reward and bonus in it: they are the player's, paid on the way out.</summary>
    public void ShowCoin()
    {
        long total = (long)DataManager.I.quon + (changeScene ? 0 : reward + bonus);
        if (LBL_QUON != null) LBL_QUON.Value = total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A video that became ready (or went) swaps the revival offered.</summary>
    public void OnAdsRefresh() => ShowRevival();

    /// <summary>Pays the shown reward and bonus into the profile.</summary>
    public void OnClaim() => DataManager.I.AddQuon(reward + bonus);

    /// <summary>A video doubles a paid result, or adds the defeat bonus.</summary>
    public void X2()
    {
        if (changeScene) return;
        AdsManager.Instance.ShowRewardBasedVideo(completed =>
        {
            if (!completed || changeScene) return;
            if (ShowsWinResult)
            {
                reward *= 2;
                bonus *= 2;
            }
            else
            {
                bonus += bonusWhenLose;
            }
            ShowAmounts();
            SetShown(BTN_X2, false);
        });
    }

    /// <summary>Revival by video; without a completed video the player goes to the main menu.</summary>
    public void OnReborn()
    {
        if (changeScene || _reviving) return;
        _reviving = true;
        ViewManager.SwitchView(ViewIndex.EmptyView);
        AdsManager.Instance.ShowRewardBasedVideo(completed =>
        {
            if (completed)
            {
                var data = DataManager.I;
                data.ViewRewaredAds();
                data.UpdateDailyMission((int)DailyTaskType.VIDEO_ADS, 1);
                InGameManager.I?.Reborn();
            }
            else
            {
                OnMainMenu();
            }
        });
    }

    /// <summary>Revival for 200 Quon, or a message when the balance is short (nothing is spent).</summary>
    public void OnRebornDiamond()
    {
        if (changeScene || _reviving) return;
        var data = DataManager.I;
        if (data.quon < GameConfig.COIN_TO_REBORN)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = NotEnoughQuonMessage });
            return;
        }
        _reviving = true;
        data.SpendQuon(GameConfig.COIN_TO_REBORN);
        ViewManager.SwitchView(ViewIndex.EmptyView);
        InGameManager.I?.Reborn();
    }

    /// <summary>
    /// The back key leaves by the main-menu way out, paying the shown reward as that button does; only while the
    /// result itself is on top (a dialog or the card pick over it answers the key first).
    /// </summary>
    protected override void Update()
    {
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        if (!ReferenceEquals(FocusNavigator.Of(GameObject.Host).LayerRoot, GameObject)) return;
        OnBack();
    }

    public override void OnBack()
    {
        if (BTN_MAIN_MENU is { IsActiveAndEnabled: true }) OnMainMenu();
    }

    public void OnMainMenu() => LeaveBy(static () =>
    {
        GameManager.I.ClearToMenu();
        InGameManager.I?.ChangeScene();
    });

    public void OnContinue() => LeaveBy(static () =>
    {
        GameManager.I.ClearToMenu(ContinueViewOf(GameManager.I.gameMode));
        InGameManager.I?.ChangeScene();
    });

    public void OnReplay() => LeaveBy(static () =>
    {
        var session = GameManager.I;
        if (session.gameMode == GameMode.VERSUS) session.ResetVernusMatch();
        else session.ResetNewMatch();
        InGameManager.I?.ChangeScene();
    });

    /// <summary>The menu screen "continue" returns to after a battle of this mode.</summary>
    public static ViewIndex ContinueViewOf(GameMode mode)
    {
        if (TutorialScene.isTutorial) return ViewIndex.SelectModeView;
        return mode switch
        {
            GameMode.ARCADE => ViewIndex.ArcadeView,
            GameMode.VERSUS => ViewIndex.StoryModeView,
            GameMode.SURVIVAL => ViewIndex.ArcadeView,
            _ => ViewIndex.VersusView,
        };
    }

    /// <summary>The first way out chosen wins: the reward is paid once, then an interstitial may show before leaving.</summary>
    private void LeaveBy(Action leave)
    {
        if (changeScene) return;
        changeScene = true;
        OnClaim();
        AdsManager.Instance.ShowInterstitial(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
            leave();
        });
    }
}
