using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Arenas;

namespace AuraClash.Game.Templates;

/// <summary>
/// The tutorial scene: the first arena of the Sky Isles seen from its resting view, where the guided first fight
/// takes place. The loader hides itself when the scene is in.
/// </summary>
public static class TutorialSceneBuilder
{
    /// <summary>Half the height of the view, in world units, before any fighter is followed.</summary>
    public const float ViewHalfHeight = 78f;

    public static IEnumerable<float> Build()
    {
        var arena = ArenaCatalog.All[0];
        var bounds = arena.Bounds;
        var camera = SceneParts.Camera(Color.Black);
        camera.Size = ViewHalfHeight;
        camera.Transform.Position = new Vector3((bounds.Left + bounds.Right) / 2f, bounds.Ground + ArenaTemplates.RestingViewHeight, -10f);
        yield return 0.3f;

        ArenaTemplates.Build(arena);
        yield return 0.8f;
    }
}
