/*
 * Fills one card of a reward notice, rewriting a label only when its number differs from the one
 * last shown.
 */
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;

namespace AuraClash.Game.UI;

/// <summary>One fighter's fragments in a reward notice: the fighter's name over a crystal and the count.</summary>
public sealed class RewardFragmentCard : Behaviour
{
    public Text? LBL_NAME;
    public Text? LBL_VALUE;

    /// <summary>
    /// The starting value stands for "nothing shown yet", so the first Show writes both labels.
    /// </summary>
    private int _shownId = int.MinValue;
    private int _shownValue = int.MinValue;

    public void Show(BlueprintItem item)
    {
        GameObject.SetActive(true);
        if (item.id != _shownId && LBL_NAME != null)
        {
            // Recorded only when the label exists, so a label assigned later is still filled.
            _shownId = item.id;
            LBL_NAME.Value = FighterNames.Of(item.id);
        }
        if (item.value != _shownValue && LBL_VALUE != null)
        {
            _shownValue = item.value;
            LBL_VALUE.Value = "x" + item.value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Hide() => GameObject.SetActive(false);
}
