namespace AuraClash.Engine.UI;

/// <summary>
/// A focused control that takes left and right itself (a slider, a choice): the focus navigator hands it the
/// direction instead of moving the focus. A control at its end returns false and the focus moves on.
/// </summary>
public interface ISidewaysTarget
{
    /// <summary>-1 for left, +1 for right; true when the control used the step.</summary>
    bool Step(int direction);
}
