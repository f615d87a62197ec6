namespace AuraClash.Game.Templates;

/// <summary>The empty scene: only a camera over the night sky colour, a resting place between two scenes.</summary>
public static class EmptySceneBuilder
{
    public static IEnumerable<float> Build()
    {
        SceneParts.Camera(SceneParts.NightInk);
        yield return 1f;
    }
}
