namespace AuraClash.Game.Art;

public enum PortraitKind
{
    /// <summary>Head and shoulders, square (cards, selection cells).</summary>
    Avatar,
    /// <summary>The avatar as a dark silhouette (fighters not yet owned).</summary>
    LockedAvatar,
    /// <summary>A larger, taller picture of the whole fighter in the victory pose (face-off, shop).</summary>
    Intro,
}
