/*
 * Tells whether a play script is still running, passed or failed.
 */
namespace AuraClash.Game.Scripting;

public enum ScriptOutcome
{
    Running,
    Passed,
    Failed,
}
