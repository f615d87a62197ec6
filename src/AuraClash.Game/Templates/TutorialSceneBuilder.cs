using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Screens;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>
/// The tutorial scene: a real battle (both fighters, the HUD, the touch panel) with the guide over it — the message
/// box, a highlight ring and a shade on each control of the touch panel, and the script that releases them.
/// </summary>
public static class TutorialSceneBuilder
{
    public const string SuccessMessage = "Well done! Every move is yours now. Finish the fight!";

    public static IEnumerable<float> Build() => BattleSceneLayout.Build(AddGuide);

    private static readonly string[] s_controlObjects =
        ["MoveJoystick", "BTN_" + ControlNames.Attack, "BTN_" + ControlNames.Ki, "BTN_" + ControlNames.Beam,
         "BTN_" + ControlNames.Charge, "BTN_" + ControlNames.Teleport, "BTN_" + ControlNames.Block];

    private static void AddGuide(RectTransform hud, RectTransform touchPanel)
    {
        var host = Host.Current;
        var bindings = host.Input.Bindings;
        var guideRoot = new GameObject("TutorialScene");
        guideRoot.SetActive(false); // filled before it wakes
        var guide = guideRoot.AddComponent<TutorialScene>();
        var moves = new[] { MoveGuide.Move, MoveGuide.Attack, MoveGuide.Ki, MoveGuide.Beam, MoveGuide.Charge, MoveGuide.Teleport, MoveGuide.Block };
        var controls = guide.Controls;
        var lockRoot = UIStyle.Stretched("objLock", touchPanel);
        var shades = new GameObject?[controls.Length];
        for (int i = 0; i < controls.Length; i++)
        {
            controls[i].strAlert = MoveGuide.TutorialMessage(bindings, moves[i]);
            if (touchPanel.Transform.Find(s_controlObjects[i])?.GameObject.GetComponent<RectTransform>() is not { } control) continue;
            controls[i].fxObj = Ring(control);
            shades[i] = Shade(lockRoot, control);
        }
        guide.lockShades = shades;
        guide.objLock = lockRoot.GameObject;
        guide.strTutSuccess = SuccessMessage;

        // Wide enough that each step's message reads on one line with the keys as shipped.
        var box = UIStyle.Placed("objAlert", hud, new Vector2(0.5f, 1f), new Vector2(920f, 110f), new Vector2(0f, -190f));
        var face = box.GameObject.AddComponent<PanelGraphic>();
        face.Radius = 24f;
        face.RaycastTarget = false;
        guide.txtAlert = UIStyle.Paragraph(box, "txtAlert", 28f, 14f, 28f, 14f);
        guide.txtAlert.FontSize = 30f;
        guide.txtAlert.Alignment = TextAnchor.MiddleCenter;
        guide.objAlert = box.GameObject;
        guideRoot.SetActive(true);
    }

    /// <summary>A gold ring beating around the control, over the touch panel's see-through face.</summary>
    private static GameObject Ring(RectTransform control)
    {
        var size = control.SizeDelta + new Vector2(34f, 34f);
        var ring = UIStyle.Placed("fxHighlight", control, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var image = ring.GameObject.AddComponent<Image>();
        image.Color = Palette.Accent.WithAlpha(0.18f);
        image.CornerRadius = size.X / 2f;
        image.OutlineColor = Palette.Accent;
        image.OutlineWidth = 6f;
        image.RaycastTarget = false;
        ring.GameObject.AddComponent<HighlightPulse>();
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>A dark disc over a locked control, with the lock drawn on it.</summary>
    private static GameObject Shade(RectTransform lockRoot, RectTransform control)
    {
        var bounds = control.SizeDelta;
        var shade = RectTransform.Create("Lock_" + control.GameObject.Name, lockRoot);
        shade.AnchorMin = control.AnchorMin;
        shade.AnchorMax = control.AnchorMax;
        shade.Pivot = control.Pivot;
        shade.SizeDelta = bounds;
        shade.AnchoredPosition = control.AnchoredPosition;
        var image = shade.GameObject.AddComponent<Image>();
        image.Color = new Color(0.02f, 0.02f, 0.06f, 0.7f);
        image.CornerRadius = bounds.X / 2f;
        image.RaycastTarget = false;
        var glyph = UIStyle.Placed("Glyph", shade, new Vector2(0.5f, 0.5f), bounds * 0.42f, Vector2.Zero);
        glyph.GameObject.AddComponent<LockGlyph>();
        return shade.GameObject;
    }
}
