using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;
namespace AuraClash.Game.Screens;

/// <summary>
/// One fighter of a fighter list: portrait on a frame coloured by rank class, the rank badge, the selection frame,
/// and for a locked fighter a greyed portrait under a padlock with its price.
/// </summary>
public sealed class CharacterItem : Behaviour
{
    public Image? img_fighter;

    /// <summary>The fighter record this cell stands for.</summary>
    public int fighterIndex = -1;

    public GameObject? objLock;
    public GameObject? objActive;
    public Button? btnSelect;
    public PanelGraphic? imgBackground;

    /// <summary>Frame looks by rank class (B and A, S and SS, Z), unlocked and locked.</summary>
    public FrameLook[] listBackground = [];
    public FrameLook[] listBackgroundLock = [];

    public Image? imgRank;
    public Text? txtRank;

    /// <summary>Badge colour per <see cref="ERank"/>.</summary>
    public Color[] listRank = [];

    /// <summary>The portrait's group, greyed while the fighter is locked.</summary>
    public CanvasGroup? portraitGroup;

    public Text? txtPrice;
    public GameObject? objPriceCoin;
    public GameObject? objPriceFragment;

    public void SetChoosed(bool isChoosed) => objActive?.SetActive(isChoosed);

    public void ShowData(Sprite imgHero, int rank, bool isUnlocked)
    {
        int tier = rank switch { (int)ERank.B or (int)ERank.A => 0, (int)ERank.S or (int)ERank.SS => 1, _ => 2 };
        var looks = isUnlocked ? listBackground : listBackgroundLock;
        if (imgBackground != null && tier < looks.Length) looks[tier].ApplyTo(imgBackground);
        if (imgRank != null && (uint)rank < (uint)listRank.Length) imgRank.Color = listRank[rank];
        if (txtRank != null) txtRank.Value = ((ERank)rank).ToString();
        if (img_fighter != null) img_fighter.Sprite = imgHero;
        if (portraitGroup != null) portraitGroup.Grayscale = !isUnlocked;
        objLock?.SetActive(!isUnlocked);
    }

    /// <summary>The price shown on a locked cell: Quon and fragments with their icon, videos and gifts in words.</summary>
    public void ShowPrice(CurrencyType type, int price)
    {
        objPriceCoin?.SetActive(type == CurrencyType.QUON);
        objPriceFragment?.SetActive(type == CurrencyType.FRAGMENT);
        if (txtPrice == null) return;
        txtPrice.Value = type switch
        {
            CurrencyType.QUON or CurrencyType.FRAGMENT => price.ToString(CultureInfo.InvariantCulture),
            CurrencyType.ADS => CountText.Of(price, "VIDEO"),
            CurrencyType.DIRECT_ADS => "VIDEO",
            CurrencyType.NOEL_GIFT => "GIFT",
            _ => "SOON",
        };
    }

    public bool IsLocked => objLock is { ActiveSelf: true };
}
