/*
 * Lists the tail choices, with None as the zero default.
 */
namespace AuraClash.Game.Art;

public enum TailKind
{
    None,
    Fox,
    Lion,
    Wolf,
    Badger,
    Feathers,
    Flame,
    Stub,
    Wisp,
}
