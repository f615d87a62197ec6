using System.Collections;
using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Screens;

/// <summary>
/// The hub screen: the player's Quon, the way into every part of the game and three markers of something waiting
/// (the daily gift, a free casino spin, a daily-mission reward). It keeps no rules of its own; it opens the other
/// screens and dialogs and rebuilds its labels from the profile on every visit.
/// </summary>
public sealed class MenuView : View
{
    public const string CanClaimCaption = "CAN CLAIM";
    public const string DailyGiftCaption = "DAILY GIFT";
    public const string FreeSpinCaption = "FREE SPIN";
    public const string AdsNotAvailableMessage = AdsManager.AdsNotAvailableMessage;
    public const string HasGiftKey = "daily.hasgift";
    public const string GiftIdKey = "daily.giftid";
    public const string TimeFormat = "{0:D2}:{1:D2}:{2:D2}";

    /// <summary>Gift ids run 0 to this, then start over.</summary>
    public const int LastGiftId = 27;

    /// <summary>Template of the daily-missions panel opened in place over the menu.</summary>
    public const string DailyTaskPanelTemplate = "DailyTaskPanel";

    /// <summary>The daily-missions panel, when the game has one; opened and closed in place.</summary>
    public GameObject? OBJ_DAILY_TASK_PANEL;
    public GameObject? OBJ_DAILY_TASK_NOTE;
    public Text? LBL_DAILY_LOGIN_TIME;
    public GameObject? OBJ_DAILY_LOGIN_NOTE;

    /// <summary>The animated daily-gift icon ("start" loops while a gift waits).</summary>
    public GiftBoxIcon? skeDailyLogin;
    public Text? LBL_CASINO_TIME;
    public GameObject? OBJ_CASINO_NOTE;
    public Button? NOEL_GIFT;
    public Text? LBL_QUON;

    /// <summary>The fragment-conversion pop-up living inside the menu, when the game has one.</summary>
    public GameObject? popupConvert;

    /// <summary>The conversion pop-up's back button, pressed by the back key while it is up.</summary>
    public Button? popupConvertBack;
    public RectTransform? tfShop, tfSetting, tfFreeFighter, tfCoin;

    public Button? BTN_START;
    public Button? BTN_SHOP;
    public Button? BTN_CASINO;
    public Button? BTN_SETTING;
    public Button? BTN_HOW_TO_PLAY;
    public Button? BTN_DAILY_MISSION;
    public Button? BTN_DAILY_LOGIN;
    public Button? BTN_ACHIEVEMENT;
    public Button? BTN_GIFT_CODE;
    public Button? BTN_FREE_FIGHTER;
    public Button? BTN_CONVERT;

    public bool dailyTaskPanelOpen;

    private bool _loginChecked;
    private Routine? _casinoCountdown;

    public override Button? DefaultFocus => BTN_START;

    private DailyTaskPanel? TaskPanel => OBJ_DAILY_TASK_PANEL?.GetComponent<DailyTaskPanel>();

    /// <summary>The missions panel, once it has slid in, takes the keys and pads.</summary>
    public override FocusLayer NavigatedLayer =>
        dailyTaskPanelOpen && OBJ_DAILY_TASK_PANEL is { } panel && TaskPanel is { isShown: true } missions
            ? new FocusLayer(panel, missions.DefaultFocus, KeepsFocus: false)
            : base.NavigatedLayer;

    public override void Setup(ViewParams? viewParams)
    {
        bool notched = ThisPlatform.IsIphoneX;
        ScreenLayout.SetAnchoredX(tfShop, notched ? 150f : 95f);
        ScreenLayout.SetAnchoredX(tfSetting, notched ? 90f : 50f);
        ScreenLayout.SetAnchoredX(tfFreeFighter, notched ? -150f : -95f);
        ScreenLayout.SetAnchoredX(tfCoin, notched ? -190f : -130f);

        DataManager.I.CheckResetNewDay();
        LoadGiftRecords();
        CheckCasino();
        dailyTaskPanelOpen = false;
        OBJ_DAILY_TASK_PANEL?.SetActive(false);
        OBJ_DAILY_TASK_NOTE?.SetActive(TaskPanel is { } panel ? panel.CheckDailyTask() : HasClaimableMission());
        Refresh();

        // Once per menu instance: a new day brings the next gift of the calendar.
        if (_loginChecked) return;
        _loginChecked = true;
        CheckNewDayLogin();
    }

    public override void Refresh()
    {
        skeDailyLogin?.Restart();
        if (LBL_QUON != null) LBL_QUON.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
        CheckDailyLogin();
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.MENU);
        return true;
    }

    public override void WalkedIn()
    {
        AudioManager.I.PlayMusic(MusicIndex.MAIN);
        GlobalGUI.I.loadUIView.EndLoadView(null);
    }

    public override void WalkedOut() => AudioManager.I.StopMusic();

    protected override void OnDisable()
    {
        StopRoutine(_casinoCountdown);
        _casinoCountdown = null;
    }

    protected override void Update()
    {
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        OnBack();
    }

    /// <summary>The back key: an open dialog first, then the missions panel, then the conversion pop-up, else the exit question.</summary>
    public override void OnBack()
    {
        if (DialogManager.IsShowingDialog())
        {
            DialogManager.Hide();
        }
        else if (ViewManager.HasInstance && ViewManager.I.IsDailyGiftShowing)
        {
            ViewManager.I.dailyGiftPopup!.Back();
        }
        else if (dailyTaskPanelOpen)
        {
            CloseTaskPanel();
        }
        else if (popupConvert is { ActiveInHierarchy: true })
        {
            popupConvertBack?.Click();
        }
        else
        {
            DialogManager.Show(DialogIndex.ExitGameDialog);
        }
    }

    // ---- The entries ----

    public void OnStartGame() => Leave(ViewIndex.SelectModeView);

    public void OnShop() => Leave(ViewIndex.ShopView);

    public void OnHowToPlay() => Leave(ViewIndex.TutorialView);

    public void OnSetting() => Leave(ViewIndex.SettingView);

    public void OnCasino() => Leave(ViewIndex.CasinoView);

    private static void Leave(ViewIndex to)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        GlobalGUI.I.loadUIView.StartoadView(() => ViewManager.SwitchView(to));
    }

    public void OnDailyMission()
    {
        OBJ_DAILY_TASK_NOTE?.SetActive(false);
        if (dailyTaskPanelOpen)
        {
            AudioManager.I.PlaySound(MenuSoundIndex.BACK);
            CloseTaskPanel();
            return;
        }
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (OBJ_DAILY_TASK_PANEL == null)
        {
            GameObject.Host.Log.Error("[ViewManager] Not found " + DailyTaskPanelTemplate);
            return;
        }
        OBJ_DAILY_TASK_PANEL.SetActive(true);
        TaskPanel?.Open();
        dailyTaskPanelOpen = true;
    }

    private void CloseTaskPanel()
    {
        dailyTaskPanelOpen = false;
        if (TaskPanel is { } panel) panel.Close();
        else OBJ_DAILY_TASK_PANEL?.SetActive(false);
        OBJ_DAILY_TASK_NOTE?.SetActive(TaskPanel is { } shown ? shown.LoadDailyTaskData() : HasClaimableMission());
    }

    public void OnDailyLoginReward()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        ViewManager.I.ShowPopupDailyGift(Refresh, CheckDailyLogin);
    }

    /// <summary>Opens the fragment conversion living inside the menu.</summary>
    public void OnConvert()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (popupConvert?.GetComponent<Meta.PopupConvert>() is { } convert) convert.OnShow();
        else GameObject.Host.Log.Error("[ViewManager] Not found " + Meta.PopupConvert.TemplateName);
    }

    public void OnAdsAchievement() => DialogManager.Show(DialogIndex.AchievementDialog);

    public void OnNoelGift()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Show(DialogIndex.NoelGiftDialog);
    }

    public void OnGiftCode()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Show(DialogIndex.GiftCodeDialog);
    }

    /// <summary>A video towards the fighters unlocked by videos; without one ready the player is told to come back.</summary>
    public void ShowOfferWall()
    {
        var ads = AdsManager.Instance;
        if (!ads.isVideoReady())
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = AdsNotAvailableMessage });
            return;
        }
        ads.ShowRewardBasedVideo(completed =>
        {
            if (!completed) return;
            var data = DataManager.I;
            data.ViewRewaredAds();
            data.SaveGameData();
            Refresh();
        });
    }

    /// <summary>The used gift codes and the seasonal-gift day, read afresh; a first claim day is stored at once.</summary>
    private static void LoadGiftRecords()
    {
        Meta.GiftCodeManager.I.RegisterSaveData();
        Meta.NoelGiftManager.I.RegisterSaveData();
        SaveGameManager.I.Load(true, true);
        Meta.NoelGiftManager.I.Init();
    }

    // ---- Markers ----

    /// <summary>A new day of the month since the last login: the gift calendar moves on one gift and opens.</summary>
    private void CheckNewDayLogin()
    {
        int day = DateTimeHelper.GetTimeNow().Day;
        var data = DataManager.I;
        if (day == data.saveData.dayLogin) return;
        data.UpdateLoginReward(day);
        var prefs = GameObject.Host.Preferences;
        prefs.SetInt(HasGiftKey, 1);
        prefs.SetInt(GiftIdKey, NextGiftId(prefs.GetInt(GiftIdKey, -1)));
        prefs.Save();
        OnDailyLoginReward();
    }

    /// <summary>The gift after <paramref name="giftId"/>: 0 to 27, then 0 again (an absent id, -1, gives 0).</summary>
    public static int NextGiftId(int giftId) => giftId < LastGiftId ? giftId + 1 : 0;

    /// <summary>The gift marker follows the gift: up while one waits, down once it is claimed.</summary>
    public void CheckDailyLogin()
    {
        bool waiting = DateTimeHelper.GetTimeNow().Day != DataManager.I.saveData.dayLogin
                       || GameObject.Host.Preferences.GetInt(HasGiftKey, 0) != 0;
        OBJ_DAILY_LOGIN_NOTE?.SetActive(waiting);
        skeDailyLogin?.SetAnimation(waiting ? GiftBoxIcon.StartAnimation : null);
        if (LBL_DAILY_LOGIN_TIME != null) LBL_DAILY_LOGIN_TIME.Value = waiting ? CanClaimCaption : DailyGiftCaption;
    }

    /// <summary>A free spin after 900 s, else a countdown to it (never below zero).</summary>
    public void CheckCasino()
    {
        StopRoutine(_casinoCountdown);
        _casinoCountdown = null;
        if (SecondsToFreeSpin() <= 0)
        {
            ShowFreeSpin();
            return;
        }
        OBJ_CASINO_NOTE?.SetActive(false);
        _casinoCountdown = StartRoutine(CasinoCountdown());
    }

    private IEnumerator CasinoCountdown()
    {
        while (true)
        {
            int remaining = SecondsToFreeSpin();
            if (remaining <= 0) break;
            if (LBL_CASINO_TIME != null) LBL_CASINO_TIME.Value = TimeToString(remaining);
            yield return new WaitForSecondsRealtime(1f);
        }
        yield return null;
        _casinoCountdown = null;
        ShowFreeSpin();
    }

    private void ShowFreeSpin()
    {
        OBJ_CASINO_NOTE?.SetActive(true);
        if (LBL_CASINO_TIME != null) LBL_CASINO_TIME.Value = FreeSpinCaption;
    }

    private static int SecondsToFreeSpin() => FreeSpinClock.SecondsLeft();

    /// <summary>Whole seconds as hours (not wrapped at 24), minutes and seconds; a negative time reads as zero.</summary>
    public static string TimeToString(int seconds)
    {
        int t = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, TimeFormat, t / 3600, t / 60 - t / 3600 * 60, t % 60);
    }

    /// <summary>A mission whose goal is reached and whose reward is still to take.</summary>
    private static bool HasClaimableMission()
    {
        var missions = ConfigDataManager.configDailyMission?.records;
        if (missions == null) return false;
        var data = DataManager.I;
        foreach (var mission in missions)
        {
            var progress = data.GetDailyMission(mission.id);
            if (!progress.isClaimed && progress.number >= mission.target) return true;
        }
        return false;
    }
}
