/*
 * Gives each fighter look one of six elements through FighterLook.Element.
 */
namespace AuraClash.Game.Art;

public enum FighterElement
{
    Fire,
    Tide,
    Storm,
    Stone,
    Light,
    Void,
}
