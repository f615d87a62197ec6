using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Art;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// The interface of a scene with menus: the animated backdrops under everything, the screens over them and the
/// dialogs on top, each on its own canvas, with their managers.
/// </summary>
public static class MenuShellTemplate
{
    public const int BackdropOrder = -10;
    public const int ViewOrder = 0;
    public const int DialogOrder = 50;

    /// <summary>Builds the three layers; the view manager shows <paramref name="firstView"/> once it has started.</summary>
    public static ViewManager Build(ViewIndex firstView)
    {
        // The shell builds its screens and dialogs from the game's catalogue.
        TemplateLibrary.Of(Host.Current);
        BuildBackdrops();

        var views = NewCanvas("ViewCanvas", ViewOrder);
        var holder = UIStyle.Stretched("ViewManager", views.RectTransform);
        holder.GameObject.AddComponent<ViewContainerObject>();
        var manager = holder.GameObject.AddComponent<ViewManager>();
        manager.currentViewIndex = firstView;

        var dialogs = NewCanvas("DialogCanvas", DialogOrder);
        UIStyle.Stretched("DialogManager", dialogs.RectTransform).GameObject.AddComponent<DialogManager>();
        return manager;
    }

    /// <summary>The backdrop layer: one animated sky per <see cref="UI2DManager.UI2D"/>, the menu's shown.</summary>
    public static UI2DManager BuildBackdrops()
    {
        var canvas = NewCanvas("Canvas2D", BackdropOrder);
        var manager = canvas.GameObject.AddComponent<UI2DManager>();
        var themes = MenuBackdropTheme.All;
        manager.UIList = new GameObject?[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var rt = UIStyle.Stretched("Backdrop_" + themes[i].Name, canvas.RectTransform);
            var backdrop = rt.GameObject.AddComponent<MenuBackdrop>();
            backdrop.Theme = themes[i];
            var animator = rt.GameObject.AddComponent<StateAnimator>();
            animator.AddClip(new AnimationClip(UI2DManager.VsClip).Track(v => backdrop.Flash = v,
                new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.8f, 0f, Smooth: true)));
            manager.UIList[i] = rt.GameObject;
        }
        manager.ShowUI(UI2DManager.UI2D.MENU);
        return manager;
    }

    private static Canvas NewCanvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }
}
