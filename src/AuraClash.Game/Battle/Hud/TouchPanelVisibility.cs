using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Engine.Settings;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;
using AuraClash.Game.Screens;

namespace AuraClash.Game.Battle.Hud;

/// <summary>
/// Shows the on-screen buttons as the player chose: always, never, or once the mouse is used (a keyboard or pad
/// player sees the whole arena). The tutorial always shows them, since it points at them.
/// </summary>
public sealed class TouchPanelVisibility : CachedComponent
{
    public float shownAlpha = 0.72f;

    private CanvasGroup? _group;
    private bool _mouseUsed;
    private Vector2 _lastMouse;
    private bool _mouseKnown;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>();
        // A mouse player comes from the menus with the focus ring hidden.
        _mouseUsed = !FocusNavigator.Of(GameObject.Host).IsShown;
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        WatchMouse(GameObject.Host.Input.Raw);
        Apply();
    }

    public bool IsShown => ShownFor(GameObject.Host.Settings.TouchPanel, _mouseUsed, TutorialScene.isTutorial);

    public static bool ShownFor(TouchPanelMode mode, bool mouseUsed, bool tutorial) =>
        tutorial || mode == TouchPanelMode.Always || (mode == TouchPanelMode.AfterMouse && mouseUsed);

    private void WatchMouse(RawInput raw)
    {
        if (raw.WasMousePressed(MouseButton.Left) || raw.WasMousePressed(MouseButton.Right)) _mouseUsed = true;
        if (!raw.IsMouseInWindow) return;
        if (_mouseKnown && Vector2.Distance(raw.MousePosition, _lastMouse) > FocusNavigator.MouseMoveThreshold) _mouseUsed = true;
        _lastMouse = raw.MousePosition;
        _mouseKnown = true;
    }

    private void Apply()
    {
        if (_group == null) return;
        bool shown = IsShown;
        _group.Alpha = shown ? shownAlpha : 0f;
        _group.BlocksRaycasts = shown;
        _group.Interactable = shown;
    }
}
