using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>One entry of the frame's draw list. Plain data: the backend executes it, tests read it.</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public DrawSpace Space;
    /// <summary>World commands are drawn by (SortingLayer, SortingOrder, submission); canvas commands in submission order.</summary>
    public int SortingLayer;
    public int SortingOrder;
    public int Sequence;
    public BlendMode Blend;
    public MaterialKind Material;
    public Texture2D? Texture;
    public int VertexStart;
    public int VertexCount;

    // Text
    /// <summary>The characters: a given string, or the list's own copy of text written this frame.</summary>
    public ReadOnlyMemory<char> Text;
    public Vector2 TextPosition;
    public float FontSize;
    public Color Color;
    public float Rotation;
    /// <summary>Thickness of the ring around the glyphs in draw-space units (0: none), drawn by the backend under the text.</summary>
    public float OutlineWidth;
    public Color OutlineColor;

    // Clip
    public Rect ClipRect;
}
