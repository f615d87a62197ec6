using AuraClash.Engine.UI;
using AuraClash.Game.Art;

namespace AuraClash.Game.Templates;

/// <summary>The tutorial scene: the camera and the arena's sky behind the lesson; the loader hides itself when it is in.</summary>
public static class TutorialSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        SceneParts.Camera(SceneParts.NightInk);
        yield return 0.4f;

        var canvas = SceneParts.Canvas("ArenaBackdrop", -100);
        var sky = RectTransform.Create("Sky", canvas.RectTransform);
        sky.Stretch();
        sky.GameObject.AddComponent<SkyIslesBackdrop>().UseDusk();
        yield return 0.8f;
    }
}
