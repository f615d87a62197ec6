using AuraClash.Game.Boot;

namespace AuraClash.Game.Templates;

/// <summary>
/// Which code builds each scene. A builder makes the scene's objects a piece at a time and yields the share done
/// (0–1) after each piece; the scene loader shows that share while the scene is being built.
/// </summary>
public static class SceneBuilders
{
    public static Func<IEnumerable<float>> For(SceneIndex index, bool clearCache = false) => index switch
    {
        SceneIndex.BootScene => () => BootSceneBuilder.Build(clearCache),
        SceneIndex.EmptyScene => EmptySceneBuilder.Build,
        SceneIndex.MainScene => MainSceneBuilder.Build,
        SceneIndex.Battle => BattleSceneBuilder.Build,
        SceneIndex.Tutorial => TutorialSceneBuilder.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "No such scene."),
    };
}
