using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>
/// The day's missions, a panel that slides in over the main menu: each row shows its progress (capped at the target)
/// and pays its Quon once claimed; a video doubles the claims still to come today, and once every mission is claimed
/// a video can start the set afresh once a day.
/// </summary>
public sealed class DailyTaskPanel : CachedComponent
{
    public const string ProgressFormat = "PROGRESS: {0}/{1}";
    public const string RewardFormat = "x{0}";
    public const string ClaimCaption = "CLAIM";
    public const string ClaimedCaption = "CLAIMED";

    /// <summary>The panel's centre sits this far left of the canvas's right edge when shown.</summary>
    public const float ShownInset = 335f;

    public List<DailyTaskItem> dailyTaskList = new();
    public Button? BTN_DAILY_TASK_X2;
    public Button? BTN_DAILY_TASK_REFRESH;

    /// <summary>The sliding part (the panel's own rectangle when unset).</summary>
    public RectTransform? tfPanel;

    /// <summary>Closes the panel (its close button); the menu that owns the panel decides how.</summary>
    public Button? BTN_CLOSE;

    public float posY = -49f;
    public float hidePosX = 1500f;
    public float showPosX = 275f;
    public float showTime = 0.3f;
    public bool isSetup;
    public GameObject? objBgBlack;

    [ThreadStatic] private static List<Graphic>? t_graphics;

    private readonly List<Action> _claims = new();
    private Action<bool>? _onDoubleVideo;
    private Action<bool>? _onRefreshVideo;
    private bool _waitingForVideo;

    /// <summary>True once the panel has slid fully in, until it starts to leave (keyboard focus moves in then).</summary>
    public bool isShown { get; private set; }

    private RectTransform? Slider => tfPanel ?? GetComponent<RectTransform>();

    /// <summary>A claim ready to take, else the double button, else the close button.</summary>
    public Button? DefaultFocus
    {
        get
        {
            foreach (var row in dailyTaskList)
                if (row.BTN_CLAIM is { Interactable: true } claim) return claim;
            if (BTN_DAILY_TASK_X2 is { Interactable: true } x2) return x2;
            return BTN_CLOSE;
        }
    }

    /// <summary>Places the panel hidden, binds the rows once and refreshes them; true when a mission can be claimed now.</summary>
    public bool CheckDailyTask()
    {
        isShown = false;
        if (Slider is { } slider)
        {
            Tweens.Kill(slider);
            slider.AnchoredPosition = new System.Numerics.Vector2(hidePosX, posY);
        }
        if (!isSetup) BindRows();
        return LoadDailyTaskData();
    }

    private void BindRows()
    {
        var missions = ConfigDataManager.configDailyMission?.records;
        if (missions == null) return;
        isSetup = true;
        for (int i = 0; i < dailyTaskList.Count; i++)
        {
            var row = dailyTaskList[i];
            if (i < missions.Count && row.LBL_TASK_DESCRIPTION != null) row.LBL_TASK_DESCRIPTION.Value = missions[i].desciption;
            if (row.BTN_CLAIM == null) continue;
            row.BTN_CLAIM.OnClick.RemoveAllListeners();
            while (_claims.Count <= i)
            {
                int index = _claims.Count;
                _claims.Add(() => OnClaim(index));
            }
            row.BTN_CLAIM.OnClick.AddListener(_claims[i]);
        }
    }

    /// <summary>Shows every row as the profile has it; true when at least one mission can be claimed.</summary>
    public bool LoadDailyTaskData()
    {
        var missions = ConfigDataManager.configDailyMission?.records;
        var data = DataManager.I;
        var save = data.saveData;
        int m = save.doubleDailyTaskReward ? 2 : 1;
        bool canClaim = false;
        int claimed = 0, shown = 0;
        for (int i = 0; missions != null && i < dailyTaskList.Count && i < missions.Count; i++)
        {
            var row = dailyTaskList[i];
            var mission = missions[i];
            var progress = data.GetDailyMission(mission.id);
            shown++;
            SetText(row.LBL_REWARD, string.Format(CultureInfo.InvariantCulture, RewardFormat, mission.reward * m));
            int done = Math.Min(progress.number, mission.target);
            bool ready = !progress.isClaimed && progress.number >= mission.target;
            if (progress.isClaimed)
            {
                done = mission.target;
                claimed++;
            }
            canClaim |= ready;
            SetText(row.LBL_TASK_PROGRESS, string.Format(CultureInfo.InvariantCulture, ProgressFormat, done, mission.target));
            SetText(row.LBL_CLAIM, progress.isClaimed ? ClaimedCaption : ClaimCaption);
            if (row.imgProgress != null) row.imgProgress.FillAmount = mission.target > 0 ? (float)done / mission.target : 1f;
            if (row.BTN_CLAIM != null) row.BTN_CLAIM.Interactable = ready;
        }
        bool allClaimed = shown > 0 && claimed == shown;
        // Doubling is pointless once nothing is left to claim today.
        SetVideoButton(BTN_DAILY_TASK_X2, !save.doubleDailyTaskReward && !allClaimed);
        SetVideoButton(BTN_DAILY_TASK_REFRESH, allClaimed && !save.refreshDailyTaskReward);
        return canClaim;
    }

    /// <summary>Claims row <paramref name="taskIndex"/>: pays its Quon (doubled when the day's double is on) and counts toward "complete all".</summary>
    public void OnClaim(int taskIndex)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        var missions = ConfigDataManager.configDailyMission?.records;
        if (missions == null || taskIndex < 0 || taskIndex >= missions.Count) return;
        var mission = missions[taskIndex];
        var data = DataManager.I;
        var progress = data.GetDailyMission(mission.id);
        if (progress.isClaimed || progress.number < mission.target) return;
        if (mission.reward_type == CurrencyType.QUON) data.AddQuon(mission.reward * (data.saveData.doubleDailyTaskReward ? 2 : 1));
        data.ClaimedDailyMission(mission.id);
        data.UpdateDailyMission((int)DailyTaskType.COMPLETE_ALL, 1);
        LoadDailyTaskData();
    }

    /// <summary>A video doubles the claims made afterwards today.</summary>
    public void DoubleReward()
    {
        var save = DataManager.I.saveData;
        if (save.doubleDailyTaskReward || _waitingForVideo) return;
        ShowVideo(_onDoubleVideo ??= OnDoubleVideo);
    }

    private void OnDoubleVideo(bool completed)
    {
        if (!EndVideo(completed)) return;
        var data = DataManager.I;
        data.saveData.doubleDailyTaskReward = true;
        data.ViewRewaredAds();
        data.SaveGameData();
        LoadDailyTaskData();
    }

    /// <summary>Once a day, with every mission claimed, a video starts the missions afresh.</summary>
    public void RefreshTask()
    {
        if (!AllClaimed() || DataManager.I.saveData.refreshDailyTaskReward || _waitingForVideo) return;
        ShowVideo(_onRefreshVideo ??= OnRefreshVideo);
    }

    private void OnRefreshVideo(bool completed)
    {
        if (!EndVideo(completed)) return;
        var data = DataManager.I;
        data.saveData.refreshDailyTaskReward = true;
        data.ResetDailyTask(false);
        data.ViewRewaredAds();
        data.SaveGameData();
        LoadDailyTaskData();
    }

    private static bool AllClaimed()
    {
        var missions = ConfigDataManager.configDailyMission?.records;
        if (missions == null || missions.Count == 0) return false;
        foreach (var mission in missions)
            if (!DataManager.I.GetDailyMission(mission.id).isClaimed) return false;
        return true;
    }

    private void ShowVideo(Action<bool> then)
    {
        var ads = AdsManager.Instance;
        if (!ads.isVideoReady())
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = Screens.MenuView.AdsNotAvailableMessage });
            return;
        }
        _waitingForVideo = true;
        ads.ShowRewardBasedVideo(then);
    }

    /// <summary>Only the first answer to the video asked for counts; a late or repeated one changes nothing.</summary>
    private bool EndVideo(bool completed)
    {
        if (!_waitingForVideo) return false;
        _waitingForVideo = false;
        return completed;
    }

    public void Open()
    {
        isShown = false;
        GameObject.SetActive(true);
        objBgBlack?.SetActive(true);
        var slider = Slider;
        if (slider == null) return;
        Tweens.Kill(slider);
        showPosX = (slider.ParentRect?.Rect.Width ?? 1280f) / 2f - ShownInset;
        slider.AnchoredPosition = new System.Numerics.Vector2(slider.AnchoredPosition.X, posY);
        slider.DoAnchorPosX(showPosX, showTime).SetEase(Ease.OutCubic).SetRealTime().OnComplete(() => isShown = true);
    }

    public void Close()
    {
        isShown = false;
        objBgBlack?.SetActive(false);
        var slider = Slider;
        if (slider == null || !GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        Tweens.Kill(slider);
        slider.DoAnchorPosX(hidePosX, showTime).SetEase(Ease.InCubic).SetRealTime().OnComplete(() => GameObject.SetActive(false));
    }

    private static void SetVideoButton(Button? button, bool on)
    {
        if (button == null) return;
        button.Interactable = on;
        var look = GlobalGUI.HasInstance ? GlobalGUI.I.GrayscaleMaterial : MaterialKind.Grayscale;
        var graphics = t_graphics ??= new List<Graphic>();
        graphics.Clear();
        button.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics) graphic.Material = on ? MaterialKind.Normal : look;
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
