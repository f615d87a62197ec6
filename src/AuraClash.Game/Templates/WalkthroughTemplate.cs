using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Screens;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// A screen's one-time walkthrough overlay: a dim over the whole screen, the layer lifted controls go into, and one
/// message per step, placed on the half of the screen away from its control.
/// </summary>
public static class WalkthroughTemplate
{
    public static TutorialView1 Build(RectTransform screenRoot, string viewname, RectTransform[] controls, string[] messages)
    {
        var root = UIStyle.Stretched("TutorialView1", screenRoot);
        UIStyle.Dim(root).Color = new Color(0.01f, 0.02f, 0.06f, 0.74f);
        var overlay = root.GameObject.AddComponent<TutorialView1>();
        overlay.viewname = viewname;
        overlay.tfShowTuts = controls;
        overlay.tfParent = UIStyle.Stretched("tfParent", root);
        overlay.objMessages = new GameObject?[messages.Length];
        for (int i = 0; i < messages.Length; i++)
        {
            bool controlHigh = i < controls.Length && controls[i].Rect.Center.Y > Engine.Rendering.Viewport.CanvasHeight / 2f;
            var box = UIStyle.Placed("objMessage" + i, root, new Vector2(0.5f, 0.5f), new Vector2(820f, 120f), new Vector2(0f, controlHigh ? -250f : 250f));
            var face = box.GameObject.AddComponent<PanelGraphic>();
            face.Radius = 24f;
            face.RaycastTarget = false;
            var text = UIStyle.Paragraph(box, "LBL_MESSAGE", 30f, 14f, 30f, 14f);
            text.Value = messages[i];
            text.Alignment = TextAnchor.MiddleCenter;
            box.GameObject.SetActive(false);
            overlay.objMessages[i] = box.GameObject;
        }
        root.GameObject.SetActive(false);
        return overlay;
    }
}
