using System.Globalization;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>
/// The fragment conversion over the main menu: two fragments of the chosen fighter, for 200 Quon or a video, open
/// a chest with one fragment of a random fighter of the next rank up (Z stays Z). The two fragments go when the
/// chest opens; the new one comes through the reward notice. Left half-way, a conversion completes or refunds.
/// </summary>
public sealed class PopupConvert : Behaviour, IFocusPopup
{
    public const string TemplateName = "PopupConvert";
    public const int ConvertPrice = 200;
    public const int FragmentsPerConvert = 2;
    public const string NotEnoughMessage = "Not enough resources!";
    private static readonly string[] s_rankNames = ["B", "A", "S", "SS", "Z"];

    public List<CardHero> cardHero = new();
    public CardHero? card1;
    public Text? txtQuon;
    public Button? btnBack;
    public Button? btnConvertGold;
    public Button? btnConvertVideo;
    public Text? txtNote;
    public Image? imgIcon;
    public SkeletonGraphic? skeleton;
    public string[] rank_skin = InterfaceSkeletons.ChestRankSkins;

    /// <summary>The chest's idle (0) and opening (1) animations.</summary>
    public string[] anims = ["idle", "open"];
    public BlueprintItem? rewardItem;

    private int _selected;
    private bool _converting;
    private int _paidQuon;
    private bool _opened;
    private bool _noticeShown;
    private bool _listening;
    private Action? _onItemChange;
    private Action<TrackEntry, EventData>? _onEvent;
    private Action<TrackEntry>? _onComplete;

    public int selected => _selected;
    public bool isConverting => _converting;

    public Button? DefaultFocus => btnConvertGold;

    /// <summary>Opens the conversion over the current screen (the main menu's conversion button).</summary>
    public static PopupConvert? Show()
    {
        if (!ViewManager.HasInstance) return null;
        var popup = ViewManager.I.BuildPopup<PopupConvert>(TemplateName);
        popup?.OnShow();
        return popup;
    }

    /// <summary>The target rank of a fighter's fragments: one rank up, Z at most.</summary>
    public static ERank TargetRank(ERank rank) => (ERank)Math.Min((int)ERank.Z, (int)rank + 1);

    public void OnShow()
    {
        GameObject.SetActive(true);
        FighterRoster.Session();
        Listen(true);
        ShowQuon();
        var drawable = FighterRoster.Drawable();
        for (int k = 0; k < cardHero.Count; k++)
        {
            if (k < drawable.Count) cardHero[k].OnShow(drawable[k]);
            else cardHero[k].GameObject.SetActive(false);
        }
        _converting = false;
        SetButtons(true);
        if (imgIcon != null) imgIcon.GameObject.SetActive(false);
        OnSelectCard(drawable.Count > 0 ? drawable[0] : 0);
    }

    public void OnSelectCard(int id)
    {
        if (_converting || id < 0 || id >= FighterRoster.Count) return;
        _selected = id;
        var target = TargetRank(FighterRoster.Records[id].rank);
        foreach (var cell in cardHero) cell.OnSelectedCard(cell.index_fighter == id);
        card1?.OnShow(id);
        if (skeleton != null && skeleton.Skeleton != null)
        {
            skeleton.SetSkin(rank_skin[(int)target]);
            skeleton.SetAnimation(anims[0], true);
        }
        if (txtNote != null)
            txtNote.Value = "Convert " + FragmentsPerConvert.ToString(CultureInfo.InvariantCulture) + " " + (card1?._name ?? FighterRoster.Records[id].name_show)
                + " fragment to 1 card rank " + s_rankNames[(int)target] + " fragment";
    }

    public void OnConvertGold()
    {
        if (_converting) return;
        var data = DataManager.I;
        if (data.quon < ConvertPrice || data.GetFragment(_selected) < FragmentsPerConvert) return;
        data.SpendQuon(ConvertPrice);
        _paidQuon = ConvertPrice;
        StartConvert();
    }

    public void OnConvertVideo()
    {
        if (_converting) return;
        if (DataManager.I.GetFragment(_selected) < FragmentsPerConvert)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = NotEnoughMessage });
            return;
        }
        AdsManager.Instance.ShowRewardBasedVideo(watched =>
        {
            if (watched && !IsDestroyed && GameObject.ActiveInHierarchy && !_converting) StartConvert();
        });
    }

    private void StartConvert()
    {
        _converting = true;
        _opened = false;
        _noticeShown = false;
        rewardItem = null;
        SetButtons(false);
        if (skeleton?.Skeleton != null) skeleton.SetAnimation(anims[1], false);
        else
        {
            OnChestOpened();
            OnChestDone();
        }
    }

    /// <summary>The chest's lid flies: the two fragments go, one of a fighter of the target rank is drawn.</summary>
    private void OnChestOpened()
    {
        if (!_converting || _opened) return;
        var target = TargetRank(FighterRoster.Records[_selected].rank);
        var pool = new List<int>();
        foreach (int i in GameManager.I.rankGroup[(int)target].ranks) if (!FighterRoster.IsComingSoon(i)) pool.Add(i);
        int id = FighterRoster.Draw(pool);
        if (id < 0)
        {
            Host.Current.Log.Warn($"[PopupConvert] No fighter of rank {target} to convert into; the conversion is refunded.");
            Abandon();
            return;
        }
        var data = DataManager.I;
        data.AddFragment(_selected, -FragmentsPerConvert);
        data.SaveGameData();
        _opened = true;
        rewardItem = new BlueprintItem(id, 1);
        card1?.OnShow(_selected);
        if (imgIcon != null)
        {
            imgIcon.Sprite = FighterRoster.Avatar(id);
            imgIcon.GameObject.SetActive(true);
        }
    }

    /// <summary>The chest stands open: the notice grants the new fragment, then the pop-up is ready again.</summary>
    private void OnChestDone()
    {
        if (!_converting || rewardItem == null || _noticeShown) return;
        _noticeShown = true;
        DialogManager.Show(DialogIndex.BuyQuonDialog, new X2BlueprintParams { items = [new BlueprintItem(rewardItem.id, rewardItem.value)], isX2 = true });
        var notice = DialogManager.CurrentDialog();
        if (notice is BuyQuonDialog { isShow: true }) notice.onClose = AfterNotice;
        else AfterNotice();
    }

    private void AfterNotice()
    {
        if (IsDestroyed) return;
        _converting = false;
        _paidQuon = 0;
        rewardItem = null;
        if (imgIcon != null) imgIcon.GameObject.SetActive(false);
        OnSelectCard(_selected);
        foreach (var cell in cardHero) if (cell.GameObject.ActiveSelf) cell.OnShow(cell.index_fighter);
        SetButtons(true);
    }

    /// <summary>A conversion left half-way: before the chest opened the price comes back; after, the fragment is granted.</summary>
    private void Abandon()
    {
        if (!_converting) return;
        var data = DataManager.I;
        if (!_opened)
        {
            if (_paidQuon > 0) data.AddQuon(_paidQuon);
        }
        else if (!_noticeShown && rewardItem != null)
        {
            data.AddFragment(rewardItem.id, rewardItem.value);
            data.SaveGameData();
        }
        _converting = false;
        _paidQuon = 0;
        rewardItem = null;
        if (!IsDestroyed)
        {
            if (imgIcon != null) imgIcon.GameObject.SetActive(false);
            SetButtons(true);
            OnSelectCard(_selected);
        }
    }

    /// <summary>
    /// The back button and the back key: the pop-up goes (a running conversion is settled first). The one living
    /// inside the main menu is hidden, to be opened again; one built over another screen is removed.
    /// </summary>
    public void OnBack()
    {
        if (IsDestroyed) return;
        Abandon();
        if (GetComponentInParent<Screens.MenuView>() != null) GameObject.SetActive(false);
        else GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (RoutedByMenu || !GameObject.Host.Input.TakeBack()) return;
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else OnBack();
    }

    /// <summary>
    /// The forge inside the main menu: the menu sends the back key to a dialog first, then to the forge; answering it
    /// here too would let one press close the reward notice and the forge, or the forge and open the exit question.
    /// </summary>
    private bool RoutedByMenu =>
        ViewManager.HasInstance && ViewManager.I.currentView is MenuView menu && menu.popupConvert == GameObject;

    protected override void OnDisable()
    {
        base.OnDisable();
        Abandon();
        Listen(false);
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        _onItemChange ??= ShowQuon;
        _onEvent ??= (_, e) => { if (e.Name == InterfaceSkeletons.OpenClickEvent) OnChestOpened(); };
        _onComplete ??= entry => { if (entry.AnimationName == anims[1]) OnChestDone(); };
        var state = skeleton?.AnimationState;
        if (on)
        {
            DataManager.I.OnItemChange += _onItemChange;
            if (state != null)
            {
                state.Event += _onEvent;
                state.Complete += _onComplete;
            }
            return;
        }
        if (DataManager.HasInstance) DataManager.I.OnItemChange -= _onItemChange;
        if (state != null)
        {
            state.Event -= _onEvent;
            state.Complete -= _onComplete;
        }
    }

    private void SetButtons(bool enabled)
    {
        if (btnConvertGold != null) btnConvertGold.Interactable = enabled;
        if (btnConvertVideo != null) btnConvertVideo.Interactable = enabled;
    }

    private void ShowQuon()
    {
        if (txtQuon != null) txtQuon.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
    }
}
