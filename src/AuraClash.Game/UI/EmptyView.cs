namespace AuraClash.Game.UI;

/// <summary>The blank screen shown while a fight runs: the face-off hands over to it and the pause screen returns to it.</summary>
public sealed class EmptyView : View
{
}
