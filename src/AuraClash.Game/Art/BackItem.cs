/*
 * Lists the choices of back item, with None as the zero default.
 */
namespace AuraClash.Game.Art;

public enum BackItem
{
    None,
    Shield,
    Shell,
    Cape,
    Scarf,
    LeafCloak,
    RaggedCloak,
    StarCloak,
    Wings,
    Shawl,
}
