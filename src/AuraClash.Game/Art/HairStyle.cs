/*
 * Lists a look's hair choices; None is the default value.
 */
namespace AuraClash.Game.Art;

public enum HairStyle
{
    None,
    Topknot,
    Ponytail,
    Braid,
    LongFlow,
    Spiky,
    Flame,
    Short,
    Wild,
    Mane,
}
