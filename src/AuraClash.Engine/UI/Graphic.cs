using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>Something an interface element shows: drawn by its canvas in hierarchy order (later siblings on top).</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => ChangeHitSetting(ref _raycastTarget, value);
    }

    private bool _raycastTarget = true;

    public MaterialKind Material { get; set; } = MaterialKind.Normal;

    /// <summary>Multiplied into the colour when drawn; buttons use it for hover, press and disabled looks.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The colour to draw with: own colour, state tint and the opacity handed down.</summary>
    protected Color DrawColor(in UIDrawContext context) => context.Apply(Color * StateTint);

    /// <summary>Writes the graphic into the list in canvas units.</summary>
    protected internal abstract void OnDraw(DrawList list, in UIDrawContext context);
}
