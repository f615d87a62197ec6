using System.Collections;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.UI;

/// <summary>
/// Shows dialogs from the pool named "DialogManager" over the current screen, newest on top and drawn last, and takes
/// them down again. Only the top dialog can be hidden; the one beneath it then walks in again.
/// </summary>
public sealed class DialogManager : SingletonComponent<DialogManager>
{
    public const string PoolName = "DialogManager";

    public Dictionary<DialogIndex, string> dialogDictionary = new();
    public List<BaseDialog> dialogStack = new();

    /// <summary>The top dialog, or the last one hidden (then its isShow is false).</summary>
    public BaseDialog? currentDialog;

    public ObjectPool? dialogPool;

    private Action<string>? _showMessage;

    protected override void Start() => StartRoutine(StartUp());

    /// <summary>The profile's messages for the player come up in the message dialog while dialogs can be shown.</summary>
    protected override void OnEnable()
    {
        _showMessage ??= ShowMessage;
        DataManager.I.OnShowMessage += _showMessage;
    }

    protected override void OnDisable()
    {
        if (_showMessage != null && DataManager.HasInstance) DataManager.I.OnShowMessage -= _showMessage;
    }

    private static void ShowMessage(string text) => Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = text });

    private IEnumerator StartUp()
    {
        yield return WaitForEndOfFrame.Instance;
        EnsureReady();
    }

    /// <summary>Builds the registry and finds the pool once; a dialog asked for before start-up finished is still shown.</summary>
    private void EnsureReady()
    {
        if (dialogPool != null && !dialogPool.IsDestroyed) return;
        dialogPool = Pools.GetOrCreate(PoolName);
        dialogDictionary = DialogRegistry.Create();
        ITemplateSource.RegisterInto(GameObject.Host, dialogPool, dialogDictionary.Values);
        dialogStack.Clear();
        currentDialog = null;
    }

    // ---- Static entry points ----

    public static void Show(DialogIndex dialogID) => Show(dialogID, null);

    public static void Show(DialogIndex dialogID, DialogParams? dialogParams) => I.ShowDialog(dialogID, dialogParams);

    public static void Hide() => HideAndRun(I.currentDialog, null);

    public static void Hide(BaseDialog? dialog) => HideAndRun(dialog, null);

    public static void HideAndRun(BaseDialog? dialog, Action? callback) => I.HideDialog(dialog, callback);

    public static BaseDialog? CurrentDialog() => I.currentDialog;

    /// <summary>The dialog on top that the player can use, or null.</summary>
    public static BaseDialog? ShownDialog() => HasInstance && I.currentDialog is { isShow: true } d ? d : null;

    /// <summary>Whether a dialog is open (the back key closes it before the screen goes back).</summary>
    public static bool IsShowingDialog() => HasInstance && I.currentDialog is { isShow: true };

    // ---- Showing and hiding ----

    private void ShowDialog(DialogIndex dialogID, DialogParams? dialogParams)
    {
        EnsureReady();
        var spawned = dialogDictionary.TryGetValue(dialogID, out var template) ? dialogPool!.Spawn(template) : null;
        var dialog = spawned?.GameObject.GetComponent<BaseDialog>();
        if (dialog == null)
        {
            if (spawned != null) dialogPool!.Despawn(spawned);
            GameObject.Host.Log.Error("View prefab not found " + dialogID);
            return;
        }

        var t = dialog.transform;
        t.SetParent(transform, worldPositionStays: false);
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        dialog.dialogID = dialogID;
        GameObject.Host.Log.Info("[DialogManager] Showing " + dialogID);
        dialog.Setup(dialogParams);

        dialogStack.Add(dialog);
        currentDialog = dialog;
        t.SetAsLastSibling();
        currentDialog.WalkIn();
    }

    private void HideDialog(BaseDialog? dialog, Action? callback)
    {
        if (dialog == null) return;
        if (dialog != currentDialog)
        {
            var log = GameObject.Host.Log;
            log.Error("[DialogManager] Hide wrong dialog!!!");
            log.Error("Current dialog: " + (currentDialog == null ? -1 : (int)currentDialog.dialogID));
            log.Error("Hide dialog: " + (int)dialog.dialogID);
            return;
        }
        // The last dialog stays current after it is hidden; a second tap on its button must not run its action twice.
        if (!dialogStack.Contains(dialog)) return;

        dialog.WalkOut();
        dialogStack.Remove(dialog);
        if (dialogPool != null && dialogPool.IsSpawned(dialog.transform)) dialogPool.Despawn(dialog.transform);
        foreach (var texture in dialog.texturesUnloadWhenDestroy) texture?.Release();

        if (dialogStack.Count > 0)
        {
            currentDialog = dialogStack[^1];
            currentDialog.WalkIn();
        }
        callback?.Invoke();
    }
}
