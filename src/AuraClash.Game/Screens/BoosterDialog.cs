using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Screens;

/// <summary>
/// Before a fight (never in training): three one-fight boosts — power, health, KI — held in stock and earned by
/// watching a video. The player marks the ones to use; confirming takes exactly the marked boosts from stock into
/// the coming fight and starts it.
/// </summary>
public sealed class BoosterDialog : BaseDialog
{
    public const int Power = 0, Health = 1, Ki = 2;
    public const string UseCaption = "USE";
    public const string VideoCaption = "VIDEO +1";
    public const string ReadyCaption = "READY";

    /// <summary>The boost is marked for the coming fight.</summary>
    public bool[] mUsed = new bool[3];

    /// <summary>Slot looks: 0 free, 1 selected.</summary>
    public FrameLook[] sprites_background = [];
    public PanelGraphic?[] img_background = new PanelGraphic?[3];
    public GameObject?[] objButtons = new GameObject?[3];
    public GameObject?[] objTicks = new GameObject?[3];

    /// <summary>The stock held of each boost ("x2").</summary>
    public Text?[] txtStock = new Text?[3];

    public Button? btnNext;

    private bool _starting;

    /// <summary>The one-time walkthrough of the boosts (a boost, then the fight).</summary>
    public TutorialView1? tutorial;

    /// <summary>The walkthrough starts once the dialog has popped in, so its controls are lifted at their full size.</summary>
    public const float WalkthroughDelay = 0.35f;

    private bool Walkthrough => tutorial is { isTutorialRunning: true };

    public override void WalkIn()
    {
        base.WalkIn();
        if (tutorial != null) StartRoutine(ShowWalkthrough());
    }

    private System.Collections.IEnumerator ShowWalkthrough()
    {
        yield return new Engine.Routines.WaitForSecondsRealtime(WalkthroughDelay);
        tutorial?.OnShow();
    }

    public override Button? DefaultFocus => tutorial?.CurrentButton ?? btnNext;

    public override FocusLayer NavigatedLayer => tutorial?.LiftedLayer ?? base.NavigatedLayer;

    public override void Setup(DialogParams? dialogParams)
    {
        _starting = false;
        Array.Clear(mUsed);
        UpdateUI();
    }

    private static int StockOf(GameSaveData save, int boostType) => boostType switch
    {
        Power => save.boostPower,
        Health => save.boostHp,
        _ => save.boostKi,
    };

    private static void AddStock(GameSaveData save, int boostType, int n)
    {
        switch (boostType)
        {
            case Power: save.boostPower += n; break;
            case Health: save.boostHp += n; break;
            default: save.boostKi += n; break;
        }
    }

    public void UpdateUI()
    {
        var save = DataManager.I.saveData;
        for (int i = 0; i < 3; i++)
        {
            if (img_background[i] is { } face && sprites_background.Length > 1) sprites_background[mUsed[i] ? 1 : 0].ApplyTo(face);
            objButtons[i]?.SetActive(!mUsed[i]);
            objTicks[i]?.SetActive(mUsed[i]);
            int stock = StockOf(save, i);
            if (txtStock[i] is { } count) count.Value = "x" + stock.ToString(CultureInfo.InvariantCulture);
            var button = objButtons[i]?.GetComponent<Button>();
            if (button != null && UIStyle.CaptionOf(button) is { } caption) caption.Value = stock > 0 ? UseCaption : VideoCaption;
        }
    }

    /// <summary>Marks a held boost; without one, a watched video adds one to the stock (pressing again marks it).</summary>
    public void AdsBoost(int boostType)
    {
        if ((uint)boostType >= 3u || mUsed[boostType]) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        if (Walkthrough && tutorial!.idTutorial == 1) tutorial.OnNextTutorial?.Invoke();
        var data = DataManager.I;
        if (StockOf(data.saveData, boostType) > 0)
        {
            mUsed[boostType] = true;
            UpdateUI();
            return;
        }
        if (TutorialScene.isTutorial)
        {
            Grant(data, boostType);
            return;
        }
        AdsManager.Instance.ShowRewardBasedVideo(completed =>
        {
            if (completed) Grant(data, boostType);
        });
    }

    private void Grant(DataManager data, int boostType)
    {
        AddStock(data.saveData, boostType, 1);
        data.ViewRewaredAds();
        data.SaveGameData();
        if (isShow) UpdateUI();
    }

    /// <summary>Takes the marked boosts from stock into the session (none in training) and starts the fight.</summary>
    public void OnNext()
    {
        if (_starting) return;
        _starting = true;
        if (Walkthrough) tutorial!.OnTutorialComplete();
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        ApplyMarkedBoosts(GameManager.I, DataManager.I, mUsed);
        CloseAndRun(static () => GameManager.I.OnPlay());
    }

    /// <summary>
    /// The session's flags for the coming fight: exactly the marked boosts the stock still holds, each taken from
    /// it and saved; nothing at all in training.
    /// </summary>
    public static void ApplyMarkedBoosts(GameManager session, DataManager data, bool[] marked)
    {
        session.ClearBoosts();
        if (session.gameMode == GameMode.TRANING) return;
        var save = data.saveData;
        bool taken = false;
        for (int i = 0; i < 3 && i < marked.Length; i++)
        {
            if (!marked[i] || StockOf(save, i) <= 0) continue;
            AddStock(save, i, -1);
            taken = true;
            switch (i)
            {
                case Power: session.BoostPower = true; break;
                case Health: session.BoostHp = true; break;
                default: session.BoostKi = true; break;
            }
        }
        if (taken) data.SaveGameData();
    }

    public void OnBack()
    {
        if (_starting) return;
        if (Walkthrough)
        {
            // While the walkthrough runs the back key asks for its next step.
            tutorial!.OnNextTutorial?.Invoke();
            return;
        }
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        Close();
    }
}
