using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// The interface shell on show: the menu backdrops, the blank screen with a Quon counter, and the common dialogs one
/// after another over it (the reward notice first, then fragments, a question over a message, the achievement, the
/// rating request and the exit question), three seconds each; the backdrop changes with every dialog.
/// </summary>
public sealed class DialogGallery : Behaviour
{
    private const int FramesPerDialog = 180;
    private int _shown = -1;

    public static void Build(Host host)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.12f);
        var views = MenuShellTemplate.Build(ViewIndex.EmptyView);
        var corner = UIStyle.Stretched("Corner", views.GameObject.Transform.Parent!.GameObject.GetComponent<Engine.UI.RectTransform>());
        UIStyle.QuonCounter(corner, new Vector2(1f, 1f), new Vector2(-140f, -46f));
        new GameObject("DialogGallery").AddComponent<DialogGallery>();
    }

    protected override void Update()
    {
        int step = (int)((Time.FrameCount - 2) / FramesPerDialog);
        if (Time.FrameCount < 2 || step == _shown) return;
        _shown = step;
        while (DialogManager.IsShowingDialog()) DialogManager.Hide();
        UI2DManager.I.ShowUI((UI2DManager.UI2D)(step % 5));
        switch (step % 8)
        {
            case 0:
                DialogManager.Show(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 150, isX2 = true });
                break;
            case 1:
                DialogManager.Show(DialogIndex.BuyQuonDialog, new X2BlueprintParams { items = [new(5, 3), new(8, 2), new(19, 1)], isX2 = true });
                break;
            case 2:
                DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = "Not enough Quon yet: win a few fights and come back." });
                DialogManager.Show(DialogIndex.YesNoDialog, new YesNoDialogParams { msg = "Unlock Brann Ashford for 600 Quon?" });
                break;
            case 3:
                DialogManager.Show(DialogIndex.AchievementDialog);
                break;
            case 4:
                DialogManager.Show(DialogIndex.RatingDialog);
                break;
            case 5:
                DialogManager.Show(DialogIndex.GiftCodeDialog);
                break;
            case 6:
                DialogManager.Show(DialogIndex.NoelGiftDialog);
                break;
            default:
                DialogManager.Show(DialogIndex.ExitGameDialog);
                break;
        }
    }
}
