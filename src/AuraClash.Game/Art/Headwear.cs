/*
 * Lists a look's headwear, with None as the default value; Hood and CoilHood also recolour the
 * fighter's neck.
 */
namespace AuraClash.Game.Art;

public enum Headwear
{
    None,
    Hood,
    HornedHelm,
    BucketHelm,
    CrescentHelm,
    BoltHelm,
    PlumeHelm,
    FinHelm,
    WingedHelm,
    TwinHornHelm,
    ShellCirclet,
    Halo,
    CrownFins,
    WaveCrown,
    SpikeCrown,
    Antenna,
    FeatherCrest,
    OwlCowl,
    CoilHood,
    FlameCrest,
}
