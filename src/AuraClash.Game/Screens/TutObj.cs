using AuraClash.Engine.Core;

namespace AuraClash.Game.Screens;

/// <summary>One control of the tutorial: its highlight, its message, and whether it works yet.</summary>
public sealed class TutObj
{
    public GameObject? fxObj;
    public string strAlert = "";

    /// <summary>The control works.</summary>
    public bool active { get; set; }
}
