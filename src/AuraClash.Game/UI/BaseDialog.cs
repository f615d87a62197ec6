using System.Numerics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.UI;

/// <summary>
/// A small window over the current screen, spawned by the dialog manager from its pool. A reused instance starts
/// afresh in <see cref="Setup"/>. Its "Content" panel pops in when it is first shown.
/// </summary>
public abstract class BaseDialog : CachedComponent
{
    private const float PopSeconds = 0.16f;

    /// <summary>Run once when the dialog is taken down.</summary>
    public Action? onClose;

    public DialogIndex dialogID = DialogIndex.None;

    /// <summary>Released when the dialog is hidden; empty slots are skipped.</summary>
    public List<Texture2D?> texturesUnloadWhenDestroy = new();

    /// <summary>The panel named "Content".</summary>
    public RectTransform? contentRect;

    /// <summary>True from walk-in until the dialog is taken down.</summary>
    public bool isShow;

    private CanvasGroup? _group;

    protected override void Awake()
    {
        contentRect = transform.Find("Content")?.GameObject.GetComponent<RectTransform>();
        _group = GetComponent<CanvasGroup>();
    }

    /// <summary>The button keyboard and gamepad focus starts on when the dialog comes up (its main action).</summary>
    public virtual Engine.UI.Button? DefaultFocus => null;

    /// <summary>What the keys and pads move through while this dialog is on top: the dialog itself, unless a part of it is lifted.</summary>
    public virtual Engine.UI.FocusLayer NavigatedLayer => new(GameObject, DefaultFocus);

    public virtual void Setup(DialogParams? dialogParams) { }

    /// <summary>A button of the "Content" panel by name (the dialogs' main actions), or null.</summary>
    protected Engine.UI.Button? ContentButton(string name) =>
        contentRect?.Transform.Find(name)?.GameObject.GetComponent<Engine.UI.Button>();

    /// <summary>Shows the dialog (again, when the one above it was closed).</summary>
    public virtual void WalkIn()
    {
        if (!isShow) Pop();
        isShow = true;
    }

    public virtual void WalkOut() { }

    protected override void OnDisable()
    {
        isShow = false;
        if (contentRect != null) Tweens.Kill(contentRect, complete: true);
        if (_group != null) Tweens.Kill(_group, complete: true);
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    /// <summary>Hides this dialog through the manager (only the top one can go).</summary>
    protected void Close() => DialogManager.Hide(this);

    /// <summary>Hides this dialog, then runs <paramref name="then"/>.</summary>
    protected void CloseAndRun(Action? then) => DialogManager.HideAndRun(this, then);

    private void Pop()
    {
        if (_group != null)
        {
            _group.Alpha = 0f;
            _group.DoFade(1f, PopSeconds).SetRealTime();
        }
        if (contentRect != null)
        {
            contentRect.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f);
            contentRect.DoScale(1f, PopSeconds).SetEase(Ease.OutCubic).SetRealTime();
        }
    }
}
