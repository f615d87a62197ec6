namespace AuraClash.Game.Templates;

/// <summary>The battle scene: the camera rig, the HUD, the battle's screens and the battle manager that builds the arena and the fighters.</summary>
public static class BattleSceneBuilder
{
    public static IEnumerable<float> Build() => BattleSceneLayout.Build();
}
