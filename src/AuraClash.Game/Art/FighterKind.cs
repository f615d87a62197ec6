/*
 * Gives each fighter look one of five kinds through FighterLook.Kind.
 */
namespace AuraClash.Game.Art;

public enum FighterKind
{
    Monk,
    Knight,
    Beast,
    Automaton,
    Spirit,
}
