namespace AuraClash.Game.Boot;

/// <summary>The game's scenes by build index.</summary>
public enum SceneIndex
{
    BootScene = 0,
    EmptyScene = 1,
    MainScene = 2,
    Battle = 3,
    Tutorial = 4,
}
