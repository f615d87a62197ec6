using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// Settings for an element and everything under it: opacity, whether its controls react, whether the pointer can
/// land on it at all, whether its rectangle stops the pointer reaching what lies beneath (dialogs), and grey-scale.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _blocksPointerBelow;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons and fields inside ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer passes through the whole subtree as if it were not there.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => ChangeHitSetting(ref _blocksRaycasts, value);
    }

    /// <summary>True: the group's own rectangle catches the pointer, so nothing drawn before it gets it (modal dialogs).</summary>
    public bool BlocksPointerBelow
    {
        get => _blocksPointerBelow;
        set => ChangeHitSetting(ref _blocksPointerBelow, value);
    }

    /// <summary>Draws the subtree in grey (locked items).</summary>
    public bool Grayscale { get; set; }
}
