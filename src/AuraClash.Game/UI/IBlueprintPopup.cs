namespace AuraClash.Game.UI;

/// <summary>The fragment card pick shown over the result screen after a won fight.</summary>
public interface IBlueprintPopup
{
    void Show(Action onClose);
}
