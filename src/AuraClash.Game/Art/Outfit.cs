/*
 * Ten kinds of outfit, numbered from zero in order, so inserting one renumbers those after it.
 */
namespace AuraClash.Game.Art;

public enum Outfit
{
    Gi,
    Robe,
    Plate,
    Mail,
    Vest,
    Tunic,
    Gown,
    Hull,
    Rock,
    Fur,
}
