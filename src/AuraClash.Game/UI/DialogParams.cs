namespace AuraClash.Game.UI;

/// <summary>What a dialog's Setup receives; each dialog that needs inputs has its own record.</summary>
public class DialogParams
{
}
