using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Screens;

/// <summary>A fighter's card cell in the fragment conversion: avatar on its rank's card, name, fragment count, selection frame.</summary>
public sealed class CardHero : Behaviour
{
    public Image? imgAvatar;
    public Text? txtFragmentCounter;
    public Image? imgBackground;
    public int index_fighter;
    public ERank erank;
    public string _name = "";
    public GameObject? objSelect;

    /// <summary>The name under the card, when the layout has one.</summary>
    public Text? txtName;

    /// <summary>The cell's button; the conversion binds it once.</summary>
    public Button? btnSelect;

    public void OnShow(int index)
    {
        GameObject.SetActive(true);
        index_fighter = index;
        var record = FighterRoster.Records[index];
        if (imgAvatar != null) imgAvatar.Sprite = FighterRoster.Avatar(index);
        erank = record.rank;
        if (imgBackground != null) imgBackground.Sprite = FighterRoster.CardBackground(erank);
        _name = record.name_show;
        if (txtName != null) txtName.Value = _name;
        if (txtFragmentCounter != null) txtFragmentCounter.Value = "x" + DataManager.I.GetFragment(index).ToString(CultureInfo.InvariantCulture);
    }

    public void OnSelectedCard(bool isSelected) => objSelect?.SetActive(isSelected);
}
