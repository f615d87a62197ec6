using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Meta;

/// <summary>One day of the gift calendar: the gift's picture and amount, a highlight while it can be taken, a tick once taken.</summary>
public sealed class DailyItemUI : CachedComponent
{
    public const int Future = 0;
    public const int Claimable = 1;
    public const int Done = 2;

    public Button? btnGet;
    public Image? imgIcon;

    /// <summary>The coin pile shown for a Quon gift (in place of <see cref="imgIcon"/>).</summary>
    public CoinStackIcon? coinIcon;
    public Text? txtValue;
    public GameObject? objTarget;
    public GameObject? objDone;

    /// <summary>The state the cell shows (<see cref="Future"/>, <see cref="Claimable"/> or <see cref="Done"/>).</summary>
    public int state { get; private set; }

    /// <summary>Shows a gift: <paramref name="icon"/> is a fighter's picture, or null for Quon with <paramref name="coins"/> as the pile's size.</summary>
    public void Show(int state, Sprite? icon, int coins, int value, Action onClaim)
    {
        this.state = state;
        if (btnGet != null)
        {
            btnGet.OnClick.RemoveAllListeners();
            btnGet.OnClick.AddListener(onClaim);
        }
        if (imgIcon != null)
        {
            imgIcon.GameObject.SetActive(icon != null);
            imgIcon.Sprite = icon;
            imgIcon.PreserveAspect = true;
        }
        if (coinIcon != null)
        {
            coinIcon.GameObject.SetActive(icon == null);
            coinIcon.Level = coins;
        }
        if (txtValue != null) txtValue.Value = value.ToString(CultureInfo.InvariantCulture);
        objDone?.SetActive(state == Done);
        objTarget?.SetActive(state == Claimable);
    }

    /// <summary>The gift was taken: ticked, no longer highlighted, and clicking it does nothing.</summary>
    public void Claimed()
    {
        state = Done;
        objDone?.SetActive(true);
        objTarget?.SetActive(false);
        btnGet?.OnClick.RemoveAllListeners();
    }
}
