namespace AuraClash.Game.UI;

/// <summary>Fragments of one fighter: its record index in the fighter table and the count.</summary>
public sealed class BlueprintItem
{
    public int id;
    public int value;

    public BlueprintItem() { }

    public BlueprintItem(int id, int value)
    {
        this.id = id;
        this.value = value;
    }
}
