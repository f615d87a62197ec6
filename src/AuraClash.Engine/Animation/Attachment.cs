namespace AuraClash.Engine.Animation;

/// <summary>Something a slot can show, placed in its bone's frame.</summary>
public abstract class Attachment(string name)
{
    public string Name { get; } = name;
}
