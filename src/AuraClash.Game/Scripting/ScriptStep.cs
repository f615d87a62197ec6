using System.Numerics;
using AuraClash.Engine.Input;

namespace AuraClash.Game.Scripting;

/// <summary>
/// One step of a play script, from line <see cref="Line"/> of its file. Only the fields of its kind are set: the
/// input of a press or hold, the seconds of a wait, hold, expectation or clock move, the point of a click (pixels of
/// the 1280×720 picture, from the top-left), the file of a screenshot, the screen or dialog expected, the autopilot
/// switch, the text typed; for a profile check the figure (<see cref="Name"/>), its fighter, mission or state
/// (<see cref="Subject"/>), the comparison (<see cref="Compare"/>) and <see cref="Amount"/>; for a settings check the
/// member's dotted path (<see cref="Name"/>) and the value expected (<see cref="Subject"/>).
/// </summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind)
{
    public PhysicalInput Input { get; init; }
    public float Seconds { get; init; }
    public Vector2 Point { get; init; }
    public string Name { get; init; } = "";
    public bool On { get; init; }
    public int Amount { get; init; }
    public string Subject { get; init; } = "";
    public ProfileCompare Compare { get; init; }
}
