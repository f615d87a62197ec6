using System.Globalization;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The fighter shop: every fighter of the table (owned ones first), the selected one animated with its stats, rank
/// and fragment progress, and its unlock by Quon, by fragments or by videos. Returns to the main menu.
/// </summary>
public sealed class ShopView : View
{
    public const string NotEnoughMessage = "You don't have enough resources to unlock!!";
    public const string UnlockedMessage = "You have unlocked a new warrior!!";
    public const string IdleClipFormat = "idle_{0}_1";

    public Text? quon;
    public RectTransform? itemListRoot;

    /// <summary>Builds one cell; set on the layout.</summary>
    public Func<ShopItem>? shopItem;
    public List<ShopItem> shopItemList = new();
    public List<Sprite?> heroList = new();
    public List<Sprite?> heroLockList = new();
    public Button? btnBuy;
    public Button? btnBuyFragment;
    public Text? txtValueCurrency;
    public List<ConfigFighterRecord> fighterDataList = new();
    public Text? txt_fragment;
    public Image? img_progressFragment;
    public GameObject? obj_fragment;
    public Color[] sprite_progress = [];
    public InforHero? inforHero;
    public Image? imgRank;
    public Text? txtName;
    public SkeletonGraphic? P1Image;
    public ShopItem? itemSelect;

    /// <summary>The coin mark and caption of the buy button, and the note shown instead of them (owned, coming soon).</summary>
    public GameObject? objCurrency;
    public Text? txtBuyCaption;
    public Text? txtStatus;
    public ScrollRect? scroll;

    private Action? _onItemChange;

    /// <summary>The buy button while the selected fighter is for sale, else the selected cell.</summary>
    public override Button? DefaultFocus => btnBuy is { GameObject.ActiveInHierarchy: true } ? btnBuy : itemSelect?.btnSelect;

    public override void Setup(ViewParams? viewParams)
    {
        FighterRoster.Session();
        ShowQuon();
        if (shopItemList.Count == 0) BuildList();
    }

    /// <summary>One cell per record in table order; owned fighters are then moved to the front, each group keeping its order.</summary>
    private void BuildList()
    {
        fighterDataList = ConfigDataManager.configFighter?.records ?? new List<ConfigFighterRecord>();
        if (itemListRoot == null || shopItem == null) return;
        for (int i = 0; i < fighterDataList.Count; i++)
        {
            heroList.Add(i < Art.FighterLooks.All.Length ? Art.FighterPortraits.Avatar(i) : null);
            heroLockList.Add(i < Art.FighterLooks.All.Length ? Art.FighterPortraits.LockedAvatar(i) : null);
            var cell = shopItem();
            cell.Transform.SetParent(itemListRoot.Transform, worldPositionStays: false);
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            cell.fighterIndex = i;
            cell.ShowPortrait(heroList[i], heroLockList[i]);
            cell.SetUnlocked(FighterRoster.IsOwned(i));
            var picked = cell;
            cell.btnSelect?.OnClick.AddListener(() => OnSelectItem(picked));
            shopItemList.Add(cell);
        }
        for (int i = shopItemList.Count - 1; i >= 0; i--)
        {
            // Walking from the last, each owned cell goes to the front, so the owned ones end in table order.
            if (shopItemList[i].IsUnlocked) shopItemList[i].Transform.SetAsFirstSibling();
        }
    }

    public override bool PreWalkIn()
    {
        if (UI2DManager.HasInstance) UI2DManager.I.ShowUI(UI2DManager.UI2D.SHOP);
        Refresh();
        return true;
    }

    public override void Refresh()
    {
        for (int i = 0; i < shopItemList.Count; i++)
        {
            var cell = shopItemList[i];
            cell.ShowPortrait(heroList[i], heroLockList[i]);
            cell.SetPrice((int)fighterDataList[i].rank);
            cell.SetUnlocked(FighterRoster.IsOwned(i));
        }
        if (itemSelect != null) OnSelectItem(itemSelect, animate: false);
    }

    public override void WalkedIn()
    {
        if (AudioManager.HasInstance) AudioManager.I.PlayMusic(MusicIndex.ARCADE);
        if (GlobalGUI.HasInstance)
        {
            GlobalGUI.I.loadMainMenu.HideBackground();
            // The menu draws the curtain on its way out; the shop lifts it once it is here.
            GlobalGUI.I.loadUIView.EndLoadView(null);
        }
        if (shopItemList.Count > 0) OnSelectItem(shopItemList[0]);
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
        _onItemChange ??= ShowQuon;
        DataManager.I.OnItemChange -= _onItemChange;
        DataManager.I.OnItemChange += _onItemChange;
    }

    public override void WalkedOut()
    {
        if (AudioManager.HasInstance) AudioManager.I.StopMusic();
        if (_onItemChange != null) DataManager.I.OnItemChange -= _onItemChange;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onItemChange != null && DataManager.HasInstance) DataManager.I.OnItemChange -= _onItemChange;
    }

    protected override void Update()
    {
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else OnBack();
    }

    public void OnSelectItem(ShopItem item) => OnSelectItem(item, animate: true);

    private void OnSelectItem(ShopItem item, bool animate)
    {
        itemSelect = item;
        item.SetActive(true);
        int index = item.fighterIndex;
        if (index < 0 || index >= fighterDataList.Count) return;
        var record = fighterDataList[index];
        int fragments = DataManager.I.GetFragment(index);
        FragmentProgress.Show(fragments, img_progressFragment, txt_fragment, sprite_progress);

        bool locked = !FighterRoster.IsOwned(index);
        bool forSale = locked && !FighterRoster.IsComingSoon(index);
        btnBuy?.GameObject.SetActive(forSale);
        obj_fragment?.SetActive(forSale);
        btnBuyFragment?.GameObject.SetActive(forSale);
        if (txtStatus != null)
        {
            txtStatus.GameObject.SetActive(!forSale);
            txtStatus.Value = locked ? "Coming soon!" : "Owned";
        }
        ShowPrice(record);

        inforHero?.OnShowInfor(item);
        if (imgRank != null && item.imgRank != null) imgRank.Sprite = item.imgRank.Sprite;
        if (txtName != null) txtName.Value = record.name_show;

        if (animate && P1Image != null && P1Image.Skeleton != null)
        {
            P1Image.SetSkin(record.skin_name);
            string clip = string.Format(CultureInfo.InvariantCulture, IdleClipFormat, GameRandom.Range(1, 4));
            P1Image.SetAnimation(clip, true);
            P1Image.Skeleton.SetSlotsToSetupPose();
        }

        foreach (var cell in shopItemList)
        {
            if (cell == item)
            {
                if (animate) cell.OnSelectedCard();
                continue;
            }
            if (animate) cell.OnUnSelectedCard();
            cell.SetActive(false);
        }
    }

    /// <summary>The buy button's price: Quon for a coin-priced fighter, the videos watched of those needed for a video-priced one.</summary>
    private void ShowPrice(ConfigFighterRecord record)
    {
        int price = Math.Abs(record.unlock_price);
        bool byVideo = record.price_type == CurrencyType.ADS;
        if (txtValueCurrency != null)
        {
            txtValueCurrency.Value = byVideo
                ? Math.Min(DataManager.I.saveData.totalAdsWatched, price).ToString(CultureInfo.InvariantCulture) + "/" + price.ToString(CultureInfo.InvariantCulture)
                : record.unlock_price.ToString(CultureInfo.InvariantCulture);
        }
        objCurrency?.SetActive(!byVideo);
        if (txtBuyCaption != null) txtBuyCaption.Value = byVideo ? "WATCH" : "BUY";
        bool sold = record.price_type is CurrencyType.QUON or CurrencyType.ADS;
        if (btnBuy != null && btnBuy.GameObject.ActiveSelf) btnBuy.GameObject.SetActive(sold);
    }

    /// <summary>The buy button: videos for a video-priced fighter, otherwise the unlock attempt.</summary>
    public void OnBuy()
    {
        if (itemSelect == null) return;
        int index = itemSelect.fighterIndex;
        if (!CanBeSold(index)) return;
        var type = fighterDataList[index].price_type;
        if (type == CurrencyType.ADS) WatchForFighter(index);
        else UnlocFighter(index);
    }

    /// <summary>The fragment button: only the fragment road.</summary>
    public void OnBuyFragment()
    {
        if (itemSelect == null || !CanBeSold(itemSelect.fighterIndex)) return;
        int index = itemSelect.fighterIndex;
        if (DataManager.I.GetFragment(index) >= FragmentPrice(index)) Unlock(index, CurrencyType.FRAGMENT, FragmentPrice(index));
        else ShowMessage(NotEnoughMessage);
    }

    /// <summary>
    /// Unlocks by Quon when the fighter is sold for Quon and the balance covers it, otherwise by fragments; with
    /// neither, the "not enough" message and nothing is spent. An owned fighter or one still to come is left alone.
    /// </summary>
    public void UnlocFighter(int fighterIndex)
    {
        if (!CanBeSold(fighterIndex)) return;
        var record = fighterDataList[fighterIndex];
        int price = Math.Abs(record.unlock_price);
        if (record.price_type == CurrencyType.QUON && DataManager.I.quon >= price) Unlock(fighterIndex, CurrencyType.QUON, price);
        else if (DataManager.I.GetFragment(fighterIndex) >= FragmentPrice(fighterIndex)) Unlock(fighterIndex, CurrencyType.FRAGMENT, FragmentPrice(fighterIndex));
        else ShowMessage(NotEnoughMessage);
    }

    public static int FragmentPrice(int fighterIndex) => FighterRoster.FragmentPrice(fighterIndex);

    private bool CanBeSold(int index) =>
        index >= 0 && index < fighterDataList.Count && !FighterRoster.IsComingSoon(index) && !FighterRoster.IsOwned(index);

    private void Unlock(int index, CurrencyType road, int price)
    {
        var record = fighterDataList[index];
        DataManager.I.UnlockNewCharacter(road, price, record.name, index);
        ShowQuon();
        foreach (var cell in shopItemList) if (cell.fighterIndex == index) cell.SetUnlocked(true);
        ShowMessage(UnlockedMessage);
        Refresh();
    }

    /// <summary>One rewarded video counts toward the fighter's video price; the last one unlocks it.</summary>
    private void WatchForFighter(int index)
    {
        AdsManager.Instance.ShowRewardBasedVideo(watched =>
        {
            if (!watched || IsDestroyed) return;
            var data = DataManager.I;
            data.ViewRewaredAds();
            data.SaveGameData();
            data.UpdateDailyMission((int)DailyTaskType.VIDEO_ADS, 1);
            if (FighterRoster.IsOwned(index)) ShowMessage(UnlockedMessage);
            Refresh();
        });
    }

    private static void ShowMessage(string text) => DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = text });

    private void ShowQuon()
    {
        if (quon != null) quon.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnBack()
    {
        if (AudioManager.HasInstance) AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        ViewManager.BackEmptyWithView(ViewIndex.MenuView, null, null);
    }
}
