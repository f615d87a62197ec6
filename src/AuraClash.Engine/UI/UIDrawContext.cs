using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.UI;

/// <summary>What an interface graphic needs to draw itself: its rectangle, the matrix to canvas units, the opacity and material handed down.</summary>
public readonly struct UIDrawContext(Rect rect, Matrix3x2 toCanvas, float alpha, bool grayscale, IFontMetrics fonts)
{
    public Rect Rect { get; } = rect;
    public Matrix3x2 ToCanvas { get; } = toCanvas;
    public float Alpha { get; } = alpha;
    public bool Grayscale { get; } = grayscale;
    public IFontMetrics Fonts { get; } = fonts;

    public DrawState State(MaterialKind material, Texture2D? texture = null) =>
        new(DrawSpace.Canvas, 0, 0, BlendMode.Normal, Grayscale ? MaterialKind.Grayscale : material, texture);

    public Color Apply(Color c) => new(c.R, c.G, c.B, c.A * Alpha);

    /// <summary>Uniform scale of the matrix (for font sizes and line widths).</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(ToCanvas.GetDeterminant()));
}
