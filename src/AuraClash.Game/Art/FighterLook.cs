using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>
/// The parameters that make one fighter's look out of the shared parts: build, colours, head, hair, headwear,
/// outfit, back piece, tail and details. Each power level is drawn from the same look with a stronger awakening.
/// </summary>
public sealed record FighterLook
{
    public required string Name { get; init; }
    public required FighterElement Element { get; init; }
    public required FighterKind Kind { get; init; }
    public required int Levels { get; init; }

    /// <summary>Overall size (1 = the standard two rig units).</summary>
    public float Size { get; init; } = 1f;
    /// <summary>Width of body and limbs.</summary>
    public float Bulk { get; init; } = 1f;
    public float LegLength { get; init; } = 1f;
    public float TorsoLength { get; init; } = 1f;
    public float ArmLength { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    public float Shoulders { get; init; } = 1f;

    public Color SkinColor { get; init; } = new(0.93f, 0.76f, 0.62f);
    public required Color Main { get; init; }
    public required Color Second { get; init; }
    public required Color Trim { get; init; }
    public Color HairColor { get; init; } = new(0.2f, 0.15f, 0.12f);
    public Color EyeColor { get; init; } = new(0.12f, 0.1f, 0.1f);
    /// <summary>Fur, hide or metal of beast-folk and automatons (their arms and head).</summary>
    public Color? BodyColor { get; init; }

    public HeadShape Head { get; init; } = HeadShape.Human;
    public HairStyle Hair { get; init; } = HairStyle.None;
    public Headwear Headwear { get; init; } = Headwear.None;
    public Outfit Outfit { get; init; } = Outfit.Gi;
    public BackItem Back { get; init; } = BackItem.None;
    public TailKind Tail { get; init; } = TailKind.None;
    public LookDetail Details { get; init; } = LookDetail.None;

    public bool Has(LookDetail d) => (Details & d) != 0;

    /// <summary>Skin names of every power level: "name_1" ... "name_levels".</summary>
    public IEnumerable<string> SkinNames
    {
        get
        {
            for (int i = 1; i <= Levels; i++) yield return SkinName(i);
        }
    }

    public string SkinName(int level) => $"{Name}_{level}";
}
