using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Screens;

/// <summary>
/// A screen's one-time walkthrough: over a dimmed screen it lifts one control after another, each with its
/// message, while the player does what it shows. Offered once (its preference, named after the screen, is 1 after
/// the tutorial fight) and never again once started (2), finished or not.
/// </summary>
public sealed class TutorialView1 : CachedComponent
{
    public const int NotDue = 0;
    public const int Due = 1;
    public const int Shown = 2;

    /// <summary>The preference key: the owning screen's name.</summary>
    public string viewname = "";
    public RectTransform?[] tfShowTuts = [];
    public Transform?[] tfShowTutParrents = [];
    public int[] indexTransform = [];
    public GameObject?[] objMessages = [];

    /// <summary>The layer the lifted control is moved into (above the dim).</summary>
    public RectTransform? tfParent;
    public LayoutGroup?[] layouts = [];
    public Action? OnNextTutorial;
    public int idTutorial;
    public bool isTutorialRunning;

    /// <summary>The lifted control when it is a button: where the keyboard and pad focus belongs meanwhile.</summary>
    public Button? CurrentButton =>
        isTutorialRunning && idTutorial >= 1 && idTutorial <= tfShowTuts.Length ? ButtonOf(tfShowTuts[idTutorial - 1]) : null;

    /// <summary>
    /// While the walkthrough runs only the control it lifts above the dim takes the keys and pads, as only it takes
    /// the mouse; null otherwise (the owner's own layer applies).
    /// </summary>
    public FocusLayer? LiftedLayer => isTutorialRunning && tfParent != null ? new FocusLayer(tfParent.GameObject, CurrentButton) : null;

    private static Button? ButtonOf(RectTransform? control) =>
        control == null ? null : control.GameObject.GetComponent<Button>() ?? control.GameObject.GetComponentInChildren<Button>();

    /// <summary>Where each control sat in its own parent, to put it back exactly.</summary>
    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 Size)[] _places = [];

    protected override void Awake()
    {
        OnNextTutorial = NextTutorial;
        Remember();
    }

    /// <summary>The controls' own parents and places, read from the built screen.</summary>
    public void Remember()
    {
        tfShowTutParrents = tfShowTuts.Select(t => t?.Transform.Parent).ToArray();
        indexTransform = tfShowTuts.Select(t => t?.Transform.GetSiblingIndex() ?? 0).ToArray();
        _places = tfShowTuts.Select(t => t == null ? default : (t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta)).ToArray();
    }

    private static int Stage(string key) => Host.Current.Preferences.GetInt(key, NotDue);

    private void SetStage(int stage)
    {
        var prefs = GameObject.Host.Preferences;
        prefs.SetInt(viewname, stage);
        prefs.Save();
    }

    /// <summary>Called by the owning screen once it is in: starts the walkthrough when it is due.</summary>
    public void OnShow()
    {
        if (Stage(viewname) != Due) return;
        OnNextTutorial ??= NextTutorial;
        if (!isTutorialRunning) Remember();
        idTutorial = 0;
        GameObject.SetActive(true);
        NextTutorial();
        isTutorialRunning = true;
        foreach (var layout in layouts)
            if (layout != null) layout.Enabled = false;
    }

    /// <summary>The story screen starts on the fourth fighter cell of its list.</summary>
    public void OnShowTutIndex0(Transform tf0)
    {
        if (tfShowTuts.Length == 0 || tf0.ChildCount < 4) return;
        tfShowTuts[0] = tf0.GetChild(3).GameObject.GetComponent<RectTransform>();
        Remember();
    }

    public void NextTutorial()
    {
        SetStage(Shown);
        for (int i = 0; i < tfShowTuts.Length; i++)
        {
            if (i == idTutorial)
            {
                Lift(i);
                if (i < objMessages.Length) objMessages[i]?.SetActive(true);
                if (ButtonOf(tfShowTuts[i]) is { } button) FocusNavigator.Of(GameObject.Host).Focus(button);
            }
            else
            {
                if (i < objMessages.Length) objMessages[i]?.SetActive(false);
                PutBack(i);
            }
        }
        idTutorial++;
        if (idTutorial > tfShowTuts.Length) OnTutorialComplete();
    }

    public void OnTutorialComplete()
    {
        SetStage(Shown);
        for (int i = 0; i < tfShowTuts.Length; i++) PutBack(i);
        GameObject.SetActive(false);
    }

    /// <summary>Also when the owning screen or dialog goes mid-walkthrough: every control is put back.</summary>
    protected override void OnDisable()
    {
        for (int i = 0; i < tfShowTuts.Length; i++) PutBack(i);
        isTutorialRunning = false;
        foreach (var layout in layouts)
            if (layout != null) layout.Enabled = true;
    }

    /// <summary>Moves control <paramref name="i"/> into the overlay layer at the same place on screen.</summary>
    private void Lift(int i)
    {
        if (tfShowTuts[i] is not { } rt || tfParent == null || rt.Transform.Parent == tfParent.Transform) return;
        // The laid-out place (screens and the overlay fill the canvas), not the drawn one a pop-in tween may be scaling.
        var bounds = rt.Rect;
        rt.Transform.SetParent(tfParent.Transform, worldPositionStays: false);
        rt.Place(Vector2.Zero, bounds.Size, bounds.Center, new Vector2(0.5f, 0.5f));
    }

    private void PutBack(int i)
    {
        if (tfShowTuts[i] is not { } rt || i >= tfShowTutParrents.Length || tfShowTutParrents[i] is not { } parent || rt.Transform.Parent == parent) return;
        rt.Transform.SetParent(parent, worldPositionStays: false);
        rt.Transform.SetSiblingIndex(indexTransform[i]);
        var place = _places[i];
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta) = place;
    }
}
