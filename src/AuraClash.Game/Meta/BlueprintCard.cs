using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>A fragment card face: the fighter's avatar on its rank's card with its badge and a count.</summary>
public sealed class BlueprintCard : Behaviour
{
    public GameObject? objReward;
    public Image? imgRewardRank;
    public Image? imgRewardIcon;
    public Image? imgRewardCardBg;
    public Text? txtRewardValue;

    /// <summary>The fighter's name on the card, when the layout has one.</summary>
    public Text? txtRewardName;

    public void Show(BlueprintItem item)
    {
        var records = FighterRoster.Records;
        if (item.id >= 0 && item.id < records.Count)
        {
            var rank = records[item.id].rank;
            if (imgRewardIcon != null) imgRewardIcon.Sprite = FighterRoster.Avatar(item.id);
            if (imgRewardRank != null) imgRewardRank.Sprite = FighterRoster.RankBadge(rank);
            if (imgRewardCardBg != null) imgRewardCardBg.Sprite = FighterRoster.CardBackground(rank);
            if (txtRewardName != null) txtRewardName.Value = records[item.id].name_show;
        }
        if (txtRewardValue != null) txtRewardValue.Value = item.value.ToString(CultureInfo.InvariantCulture);
        objReward?.SetActive(true);
    }

    /// <summary>Shows the card at <paramref name="position"/> (its anchored position in its parent).</summary>
    public void Show(BlueprintItem item, Vector2 position)
    {
        var rect = objReward?.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = position;
        Show(item);
    }

    public void Off() => objReward?.SetActive(false);
}
