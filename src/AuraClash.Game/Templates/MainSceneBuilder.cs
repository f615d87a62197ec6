using AuraClash.Game.Art;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Templates;

/// <summary>
/// The menu scene: the camera and the menu canvas with the dusk backdrop behind every screen. The screens are
/// placed on the menu canvas; the session hides the loader once the scene is in.
/// </summary>
public static class MainSceneBuilder
{
    public const string MenuCanvasName = "MenuCanvas";

    public static IEnumerable<float> Build()
    {
        SceneParts.Camera(SceneParts.NightInk);
        yield return 0.3f;

        var canvas = SceneParts.Canvas(MenuCanvasName, 0);
        var backdrop = RectTransform.Create("MenuBackdrop", canvas.RectTransform);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<SkyIslesBackdrop>().UseDusk();
        yield return 0.6f;
    }
}
