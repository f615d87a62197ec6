using AuraClash.Engine.Core;

namespace AuraClash.Game.UI;

/// <summary>Marks the object that holds the views.</summary>
public sealed class ViewContainerObject : Behaviour
{
}
