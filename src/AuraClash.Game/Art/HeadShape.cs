namespace AuraClash.Game.Art;

/// <summary>The base of a fighter's head: a face, a beast's head, or a machine's.</summary>
public enum HeadShape
{
    Human,
    Badger,
    Fox,
    Lion,
    Wolf,
    Bear,
    Bird,
    Owl,
    Tortoise,
    Lamp,
    Porthole,
    Lantern,
    Golem,
    Visor,
}
