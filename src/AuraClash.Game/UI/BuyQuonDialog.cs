using System.Collections;
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Engine.UI;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.UI;

/// <summary>
/// The reward notice: Quon or fighter fragments just won, granted when the player claims them and optionally
/// doubled first by a rewarded video. In Quon mode the exit button (which claims the plain amount) appears after 2 s.
/// Closing it by any other road (the back key, a scene change) still grants what it shows, once: the reward was
/// already taken from its stock.
/// </summary>
public sealed class BuyQuonDialog : BaseDialog
{
    public const float ExitDelaySeconds = 2f;
    private static readonly WaitForSecondsRealtime s_exitDelay = new(ExitDelaySeconds);

    public GameObject? OBJ_COIN;
    public GameObject? OBJ_FRAGMENT;
    public Text? LBL_QUON;
    public Button? BTN_EXIT;
    public Button? BTN_X2;
    public Button? BTN_CLAIM;
    public List<RewardFragmentCard> fragmentCards = new();
    public List<GameObject> fragmentGlows = new();

    /// <summary>Plays a rewarded video and answers whether it was watched to the end; without one nothing doubles.</summary>
    public Action<Action<bool>>? ShowRewardVideo;

    private readonly List<BlueprintItem> _items = new();
    private bool _coinMode;
    private int _quon;
    private bool _doubled;
    private bool _granted = true;
    private Action<bool>? _onVideo;
    private Action? _onGranted;

    /// <summary>What a claim grants now in Quon mode.</summary>
    public int pendingQuon => _quon;

    /// <summary>What a claim grants now in fragment mode.</summary>
    public IReadOnlyList<BlueprintItem> pendingItems => _items;

    public bool isCoinMode => _coinMode;

    /// <summary>The claim when it is offered, else the doubling video, else the exit.</summary>
    public override Button? DefaultFocus =>
        BTN_CLAIM is { GameObject.ActiveSelf: true } ? BTN_CLAIM : BTN_X2 is { GameObject.ActiveSelf: true } ? BTN_X2 : BTN_EXIT;

    public override void Setup(DialogParams? dialogParams)
    {
        StopAllRoutines();
        _doubled = false;
        _granted = false;
        _items.Clear();
        _onGranted = null;
        switch (dialogParams)
        {
            case BuyQuonDialogParams coins:
                SetupCoins(coins);
                break;
            case X2BlueprintParams fragments:
                SetupFragments(fragments);
                break;
            default:
                GameObject.Host.Log.Error("[BuyQuonDialog] Needs BuyQuonDialogParams or X2BlueprintParams.");
                SetupCoins(new BuyQuonDialogParams());
                break;
        }
    }

    private void SetupCoins(BuyQuonDialogParams p)
    {
        _coinMode = true;
        OBJ_COIN?.SetActive(true);
        OBJ_FRAGMENT?.SetActive(false);
        _quon = p.quon;
        _onGranted = p.onGranted;
        ShowQuon();
        ShowOffer(p.isX2);
        foreach (var glow in fragmentGlows) glow.SetActive(false);
        if (BTN_EXIT != null)
        {
            BTN_EXIT.GameObject.SetActive(false);
            StartRoutine(ShowExitLater());
        }
    }

    private void SetupFragments(X2BlueprintParams p)
    {
        _coinMode = false;
        OBJ_COIN?.SetActive(false);
        OBJ_FRAGMENT?.SetActive(true);
        _onGranted = p.onGranted;
        ShowOffer(p.isX2);
        BTN_EXIT?.GameObject.SetActive(true);
        foreach (var item in p.items) _items.Add(new BlueprintItem(item.id, item.value));
        foreach (var card in fragmentCards) card.Hide();
        foreach (var glow in fragmentGlows) glow.SetActive(false);
        int shown = Math.Min(_items.Count, fragmentCards.Count);
        for (int k = 0; k < shown; k++) fragmentCards[k].Show(_items[k]);
        // Glows sit behind the cards, so they follow the cards' places once the row has been laid out.
        GetComponentInParent<Canvas>()?.UpdateLayout();
        for (int k = 0; k < shown && k < fragmentGlows.Count; k++)
        {
            var glow = fragmentGlows[k];
            glow.SetActive(true);
            var card = fragmentCards[k].GameObject.GetComponent<RectTransform>();
            var glowRect = glow.GetComponent<RectTransform>();
            var parent = glowRect?.ParentRect;
            if (card == null || glowRect == null || parent == null) continue;
            glowRect.AnchoredPosition = card.LayoutRect.Center - parent.LayoutRect.Center;
        }
    }

    private void ShowOffer(bool isX2)
    {
        BTN_X2?.GameObject.SetActive(isX2);
        BTN_CLAIM?.GameObject.SetActive(!isX2);
    }

    private IEnumerator ShowExitLater()
    {
        yield return s_exitDelay;
        BTN_EXIT?.GameObject.SetActive(true);
    }

    private void ShowQuon()
    {
        if (LBL_QUON != null) LBL_QUON.Value = "+" + _quon.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The doubling offer: a rewarded video, and on success twice the reward.</summary>
    public void OnX2Rward()
    {
        if (!isShow || _doubled) return;
        if (ShowRewardVideo == null)
        {
            GameObject.Host.Log.Warn("[BuyQuonDialog] No rewarded video to double the reward with.");
            return;
        }
        ShowRewardVideo(_onVideo ??= OnVideoWatched);
    }

    private void OnVideoWatched(bool rewarded)
    {
        // A late answer after the notice was closed, or a repeated one, changes nothing.
        if (!rewarded || !isShow || _doubled) return;
        _doubled = true;
        BTN_X2?.GameObject.SetActive(false);
        BTN_CLAIM?.GameObject.SetActive(true);
        if (_coinMode)
        {
            _quon *= 2;
            ShowQuon();
            return;
        }
        for (int k = 0; k < _items.Count; k++)
        {
            _items[k].value *= 2;
            if (k < fragmentCards.Count) fragmentCards[k].Show(_items[k]);
        }
    }

    /// <summary>The exit button: takes the reward as it stands.</summary>
    public void OnOK() => Claim();

    public void OnClaim() => Claim();

    private void Claim()
    {
        // Only the notice on top can be claimed, and only once.
        if (!isShow || DialogManager.CurrentDialog() != this) return;
        Grant();
        Close();
    }

    private void Grant()
    {
        if (_granted) return;
        _granted = true;
        var data = DataManager.I;
        if (_coinMode)
        {
            data.AddQuon(_quon);
        }
        else
        {
            foreach (var item in _items) data.AddFragment(item.id, item.value);
            data.SaveGameData();
        }
        var granted = _onGranted;
        _onGranted = null;
        granted?.Invoke();
    }

    public override void WalkOut()
    {
        StopAllRoutines();
        Grant();
    }

    protected override void OnDisable()
    {
        // Granted before the closing callback runs, so it sees the new balance.
        Grant();
        base.OnDisable();
    }
}
