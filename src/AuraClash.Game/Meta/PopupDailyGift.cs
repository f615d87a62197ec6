using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Boot;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>
/// The 28-day gift calendar over the main menu: past days ticked, today's gift highlighted while it waits, later days
/// plain. Taking today's gift opens the reward notice (which can double it with a video); the gift stays waiting until
/// the notice has really paid it, so closing the notice or the calendar loses nothing. One calendar is kept and shown again.
/// </summary>
public sealed class PopupDailyGift : CachedComponent, IDailyGiftPopup, IFocusPopup
{
    /// <summary>The calendar's content: 28 gifts, in order.</summary>
    public const string CalendarPath = "Text/DailyGift";

    public const int Days = MenuView.LastGiftId + 1;
    public const float TabletScale = 0.85f;

    /// <summary>One day's gift: Quon, or fragments of one fighter.</summary>
    public sealed class DailyItem
    {
        public bool isCoin;
        public int charId;
        public int value;
    }

    /// <summary>The calendar file's shape.</summary>
    public sealed class DailyCalendar
    {
        public List<DailyItem> days = new();
    }

    public DailyItem[] dailyItems = [];
    public DailyItemUI[] dailyItemUIs = [];
    public RectTransform?[] Contents = [];
    public Button? BTN_CLOSE;

    public int _giftId;
    public Action? onClose;
    public Action? claimCallback;

    private Action? _onClaim;
    private Action? _onGranted;
    private static readonly Action s_nothing = static () => { };

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Today's gift while it waits, else the close button.</summary>
    public Button? DefaultFocus =>
        _giftId >= 0 && _giftId < dailyItemUIs.Length && dailyItemUIs[_giftId].state == DailyItemUI.Claimable
            ? dailyItemUIs[_giftId].btnGet
            : BTN_CLOSE;

    /// <summary>The calendar from its file; a missing or short file is logged and its missing days give 100 Quon.</summary>
    public static DailyItem[] LoadCalendar()
    {
        var host = Host.Current;
        var file = host.Resources.Load<DailyCalendar>(CalendarPath);
        var days = new DailyItem[Days];
        int given = file?.days.Count ?? 0;
        if (given != Days) host.Log.Error($"[PopupDailyGift] {CalendarPath} has {given} days instead of {Days}; the missing ones give 100 Quon.");
        for (int i = 0; i < Days; i++)
            days[i] = file != null && i < given ? file.days[i] : new DailyItem { isCoin = true, value = 100 };
        return days;
    }

    /// <summary>The coin pile for a Quon amount: 0 up to 100, 1 to 200, 2 to 400, 3 to 500, 4 to 700, 5 above.</summary>
    public static int GetSpriteCoin(int coinVlue) => coinVlue switch
    {
        <= 100 => 0,
        <= 200 => 1,
        <= 400 => 2,
        <= 500 => 3,
        <= 700 => 4,
        _ => 5,
    };

    public void Show(Action claimCallback, Action onClose)
    {
        GameObject.SetActive(true);
        transform.SetAsLastSibling();
        float scale = ThisPlatform.IsTablet() ? TabletScale : 1f;
        foreach (var block in Contents)
            if (block != null) block.Transform.LocalScale = new Vector3(scale, scale, scale);

        this.claimCallback = claimCallback;
        this.onClose = onClose;
        if (dailyItems.Length < Days) dailyItems = LoadCalendar();
        var prefs = GameObject.Host.Preferences;
        _giftId = prefs.GetInt(MenuView.GiftIdKey, 0);
        bool hasGift = prefs.GetInt(MenuView.HasGiftKey, 0) != 0;
        _onClaim ??= OnClaim;
        for (int i = 0; i < dailyItemUIs.Length && i < dailyItems.Length; i++)
        {
            var item = dailyItems[i];
            int state = i > _giftId ? DailyItemUI.Future
                : i < _giftId ? DailyItemUI.Done
                : hasGift ? DailyItemUI.Claimable : DailyItemUI.Done;
            var icon = item.isCoin ? null : FighterPortraits.Avatar(item.charId);
            dailyItemUIs[i].Show(state, icon, GetSpriteCoin(item.value), item.value, i == _giftId && hasGift ? _onClaim : s_nothing);
        }
    }

    /// <summary>Today's gift: the reward notice pays it (doubled after a video); only then is it marked taken.</summary>
    public void OnClaim()
    {
        var prefs = GameObject.Host.Preferences;
        if (prefs.GetInt(MenuView.HasGiftKey, 0) == 0 || _giftId < 0 || _giftId >= dailyItems.Length) return;
        if (DialogManager.IsShowingDialog()) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        var item = dailyItems[_giftId];
        _onGranted ??= Granted;
        if (item.isCoin)
        {
            DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = item.value, isX2 = true, onGranted = _onGranted });
        }
        else
        {
            var fragments = new X2BlueprintParams { isX2 = true, onGranted = _onGranted };
            fragments.items.Add(new BlueprintItem(item.charId, item.value));
            DialogManager.Show(DialogIndex.BuyQuonDialog, fragments);
        }
    }

    private void Granted()
    {
        var prefs = GameObject.Host.Preferences;
        prefs.SetInt(MenuView.HasGiftKey, 0);
        prefs.Save();
        if (_giftId >= 0 && _giftId < dailyItemUIs.Length) dailyItemUIs[_giftId].Claimed();
    }

    public void Back()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        onClose?.Invoke();
        claimCallback?.Invoke();
        GameObject.SetActive(false);
    }
}
