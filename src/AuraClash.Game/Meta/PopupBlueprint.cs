using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>
/// The card pick over the result of a won fight: one face-down card turned gives one fragment of a fighter; a video
/// gives a second pick; the notice then grants them, and a locked fighter that now has enough fragments is offered.
/// </summary>
public sealed class PopupBlueprint : Behaviour, IBlueprintPopup, IFocusPopup
{
    public const string TemplateName = "PopupBlueprint";
    public const string StartClip = "Start";
    public const string ShowRewardClip = "ShowReward";
    public const string ShowUnlockClip = "ShowUnlockCharacter";
    public const string HideUnlockClip = "HideUnlockCharacter";

    public Action? onClose;
    public StateAnimator? anim;
    public Button? btnVideoAds;
    public Button? btnExit;
    public Button? btnUnlock;
    public BlueprintCard? rewardCard;
    public BlueprintCard? unlockCard;
    public List<BlueprintItem> rewardItems = new();
    public bool isVideoAds;
    public int unlockCharId = -1;
    public bool isOpen;

    /// <summary>The face-down cards of the layout, each bound to <see cref="OpenCard"/> there.</summary>
    public List<Button> cards = new();

    /// <summary>Declines the unlock offer.</summary>
    public Button? btnLater;

    /// <summary>The hint over the cards ("Pick a card!").</summary>
    public Text? txtHint;

    private bool _exited;
    private bool _closed;
    private bool _bound;

    /// <summary>The button keyboard and gamepad focus starts on: a face-down card, then the pop-up's main action.</summary>
    public Button? DefaultFocus
    {
        get
        {
            if (btnUnlock != null && btnUnlock.GameObject.ActiveInHierarchy) return btnUnlock;
            if (btnExit != null && btnExit.GameObject.ActiveInHierarchy) return btnExit;
            foreach (var card in cards) if (card.GameObject.ActiveInHierarchy) return card;
            return null;
        }
    }

    public void Show(Action onClose)
    {
        this.onClose = onClose;
        btnExit?.GameObject.SetActive(false);
        btnVideoAds?.GameObject.SetActive(false);
        // The buttons are bound on the layout, once; the clips' ends are heard once however often it is shown.
        if (!_bound && anim != null)
        {
            _bound = true;
            anim.ClipEnded += OnClipEnded;
        }
        rewardCard?.Off();
        unlockCard?.Off();
        rewardItems.Clear();
        isOpen = false;
        isVideoAds = false;
        _exited = false;
        _closed = false;
        ShowHint("Pick a card!");
        Play(StartClip);
    }

    /// <summary>Turns the tapped face-down card: one fragment of a fighter drawn from the roster.</summary>
    public void OpenCard(Button tfCard)
    {
        if (isOpen || _exited) return;
        int id = FighterRoster.Draw(FighterRoster.Drawable());
        if (id < 0) return;
        isOpen = true;
        tfCard.GameObject.SetActive(false);
        var item = new BlueprintItem(id, 1);
        var at = tfCard.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        if (isVideoAds && rewardItems.Count > 0 && rewardItems[0].id == id) rewardItems[0].value += 1;
        else rewardItems.Add(item);
        rewardCard?.Show(item, at);
        ShowHint(FighterRoster.Records[id].name_show + "!");
        Play(ShowRewardClip);
    }

    /// <summary>The reward is shown: after the first pick the player may leave or watch for another.</summary>
    public void OnEventReward()
    {
        if (isVideoAds) return;
        btnExit?.GameObject.SetActive(true);
        btnVideoAds?.GameObject.SetActive(true);
    }

    /// <summary>The reveal ended: the second pick leaves by itself.</summary>
    public void OnRewardComplete()
    {
        if (isVideoAds) OnExit();
    }

    public void OnVideoAds()
    {
        if (!isOpen || isVideoAds || _exited) return;
        AdsManager.Instance.ShowRewardBasedVideo(watched =>
        {
            if (!watched || IsDestroyed || isVideoAds || _exited) return;
            isOpen = false;
            btnExit?.GameObject.SetActive(false);
            btnVideoAds?.GameObject.SetActive(false);
            rewardCard?.Off();
            isVideoAds = true;
            ShowHint("One more card!");
            Play(StartClip);
        });
    }

    /// <summary>Hands the fragments won to the reward notice; its closing looks for a fighter to offer.</summary>
    public void OnExit()
    {
        if (_exited || rewardItems.Count == 0) return;
        _exited = true;
        btnExit?.GameObject.SetActive(false);
        btnVideoAds?.GameObject.SetActive(false);
        var items = new List<BlueprintItem>(rewardItems.Count);
        foreach (var item in rewardItems) items.Add(new BlueprintItem(item.id, item.value));
        DialogManager.Show(DialogIndex.BuyQuonDialog, new X2BlueprintParams { items = items, isX2 = true });
        var notice = DialogManager.CurrentDialog();
        if (notice is BuyQuonDialog { isShow: true }) notice.onClose = CheckUnlockCharacter;
        else CheckUnlockCharacter();
    }

    /// <summary>Offers the first fighter won here that is still locked and now has enough fragments; otherwise closes.</summary>
    public void CheckUnlockCharacter()
    {
        if (_closed || IsDestroyed) return;
        var data = DataManager.I;
        foreach (var item in rewardItems)
        {
            if (FighterRoster.IsOwned(item.id) || FighterRoster.IsComingSoon(item.id)) continue;
            int fragments = data.GetFragment(item.id);
            if (fragments < FighterRoster.FragmentPrice(item.id)) continue;
            unlockCharId = item.id;
            if (unlockCard != null)
            {
                unlockCard.Show(item);
                if (unlockCard.txtRewardValue != null)
                    unlockCard.txtRewardValue.Value = fragments.ToString(CultureInfo.InvariantCulture) + "/" + FighterRoster.fragToUnlock.ToString(CultureInfo.InvariantCulture);
            }
            ShowHint("Unlock " + FighterRoster.Records[item.id].name_show + "?");
            Play(ShowUnlockClip);
            return;
        }
        OnClose();
    }

    /// <summary>Unlocks the offered fighter for the fragments it counts.</summary>
    public void OnUnlockCharacter()
    {
        if (unlockCharId < 0 || _closed) return;
        int id = unlockCharId;
        unlockCharId = -1;
        if (!FighterRoster.IsOwned(id) && DataManager.I.GetFragment(id) >= FighterRoster.FragmentPrice(id))
            DataManager.I.UnlockNewCharacter(CurrencyType.FRAGMENT, FighterRoster.FragmentPrice(id), FighterRoster.Records[id].name, id);
        Play(HideUnlockClip);
    }

    public void OnClose()
    {
        if (_closed || IsDestroyed) return;
        _closed = true;
        var close = onClose;
        onClose = null;
        close?.Invoke();
        GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (_closed || !GameObject.Host.Input.BackPressed) return;
        bool collect = btnExit != null && btnExit.GameObject.ActiveInHierarchy;
        // One press, one answer: the battle's own back key may be listening too.
        if (!DialogManager.IsShowingDialog() && unlockCharId < 0 && !collect) return;
        GameObject.Host.Input.TakeBack();
        if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else if (unlockCharId >= 0) OnClose();
        else OnExit();
    }

    private void OnClipEnded(string clip)
    {
        switch (clip)
        {
            case ShowRewardClip:
                OnEventReward();
                OnRewardComplete();
                break;
            case HideUnlockClip:
                CheckUnlockCharacter();
                break;
        }
    }

    private void Play(string clip)
    {
        if (anim != null && anim.HasClip(clip))
        {
            anim.Play(clip);
            return;
        }
        // Without the clip the step it ends is taken at once.
        OnClipEnded(clip);
    }

    private void ShowHint(string text)
    {
        if (txtHint != null) txtHint.Value = text;
    }
}
