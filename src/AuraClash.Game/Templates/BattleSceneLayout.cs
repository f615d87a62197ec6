using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.Battle;
using AuraClash.Game.Training;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// What the battle scene holds: the camera rig, the HUD with the touch panel, the result and pause screens with
/// their dialogs, and last the battle manager, which builds the arena and the fighters when the scene starts.
/// </summary>
public static class BattleSceneLayout
{
    public const int HudOrder = 10;
    public const int ViewOrder = 20;
    public const int DialogOrder = 50;

    /// <summary>Where the camera rests before it first follows the fighters.</summary>
    private static readonly Vector2 RestingView = new(0f, 60f);

    /// <param name="beforeFight">Adds to the scene before the battle manager is made (the tutorial's guide over the HUD and touch panel).</param>
    public static IEnumerable<float> Build(Action<RectTransform, RectTransform>? beforeFight = null)
    {
        var library = TemplateLibrary.I;
        library.FighterSkeleton ??= static () => FighterSkeletons.Data;
        BattleCameraRig.Build(RestingView);
        yield return 0.3f;

        var hud = SceneParts.Canvas("HudCanvas", HudOrder);
        BattleHudTemplate.Build(hud.RectTransform, out var touchPanel);
        yield return 0.6f;

        TemplateLibrary.Of(Host.Current);
        var views = SceneParts.Canvas("ViewCanvas", ViewOrder);
        var holder = UIStyle.Stretched("ViewManager", views.RectTransform);
        holder.GameObject.AddComponent<ViewContainerObject>();
        holder.GameObject.AddComponent<ViewManager>().currentViewIndex = ViewIndex.EmptyView;
        var dialogs = SceneParts.Canvas("DialogCanvas", DialogOrder);
        UIStyle.Stretched("DialogManager", dialogs.RectTransform).GameObject.AddComponent<DialogManager>();
        beforeFight?.Invoke(hud.RectTransform, touchPanel);
        yield return 0.8f;

        var manager = new GameObject("InGameManager").AddComponent<InGameManager>();
        manager.tfControl = touchPanel;
        // Before the fighters exist, so the training tools act first in every frame.
        var training = new GameObject("Training");
        training.AddComponent<TrainingOverlay>().training = training.AddComponent<TrainingMode>();
        yield return 1f;
    }
}
