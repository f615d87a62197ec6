using System.Globalization;
using AuraClash.Engine.UI;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.UI.Style;

/// <summary>Shows the player's Quon (a plain number, as every screen writes it) and follows every change of the balance while it is on screen.</summary>
public sealed class QuonCounter : AuraClash.Engine.Core.Behaviour
{
    private int _shown = int.MinValue;
    private Action? _onChange;

    public Text? LBL_QUON;

    protected override void OnEnable()
    {
        _onChange ??= Refresh;
        DataManager.I.OnItemChange += _onChange;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_onChange != null && DataManager.HasInstance) DataManager.I.OnItemChange -= _onChange;
    }

    public void Refresh() => Show(DataManager.I.quon);

    /// <summary>Shows an amount (the text is only rebuilt when it changes).</summary>
    public void Show(int amount)
    {
        if (amount == _shown || LBL_QUON == null) return;
        _shown = amount;
        LBL_QUON.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
