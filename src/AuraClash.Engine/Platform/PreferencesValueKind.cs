/*
 * Tells which field of a PreferencesValue its Of factories filled in.
 */
namespace AuraClash.Engine.Platform;

internal enum PreferencesValueKind
{
    Int,
    Float,
    Text,
}
