namespace AuraClash.Engine.Core;

/// <summary>A scene being built in the background; polled once per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, Scene scene, IEnumerator<float> steps)
    {
        BuildIndex = buildIndex;
        Scene = scene;
        Steps = steps;
    }

    public int BuildIndex { get; }
    public Scene Scene { get; }

    /// <summary>0 to 1; reaches 1 in the frame the scene is switched in.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal IEnumerator<float> Steps { get; }
}
