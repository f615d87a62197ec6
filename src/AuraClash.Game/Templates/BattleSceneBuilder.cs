namespace AuraClash.Game.Templates;

/// <summary>The battle scene: the camera the fight is seen through. The battle manager that builds the arena and the fighters joins it here.</summary>
public static class BattleSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        SceneParts.Camera(SceneParts.NightInk);
        yield return 1f;
    }
}
