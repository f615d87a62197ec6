using AuraClash.Game.Battle;

namespace AuraClash.Game.Scripting;

/// <summary>What one line of a play script does.</summary>
public enum ScriptStepKind
{
    Wait,
    Press,
    Hold,
    Click,
    Screenshot,
    ExpectScreen,
    ExpectDialog,
    Autopilot,
    ExpectProfile,
    MarkProfile,
    Type,
    AdvanceClock,
    ExpectSettings,
    ExpectPreference,
}
