using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>Keeps its object across scene changes from the moment it starts.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
