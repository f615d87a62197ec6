using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;
using AuraClash.Game.Templates;

namespace AuraClash.Game;

/// <summary>
/// The interface that is always there, over every scene: the scene loader, the battle loader and the curtain
/// between menu screens, plus the grey-scale material screens put on locked items and disabled buttons.
/// Made in the boot scene and kept until the game ends; reached as <c>GlobalGUI.I</c>.
/// </summary>
public sealed class GlobalGUI : SingletonComponent<GlobalGUI>
{
    /// <summary>Above every scene's interface.</summary>
    public const int CanvasSortOrder = 1000;

    public LoadBattle loadBattle = null!;
    public LoadMainMenu loadMainMenu = null!;
    public LoadUIView loadUIView = null!;
    public MaterialKind GrayscaleMaterial = MaterialKind.Grayscale;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        GlobalGUILayout.Build(this);
        // The screens' switcher lifts this curtain when a switch is refused.
        GameObject.Host.Put(loadUIView);
    }

    protected override void OnDestroy()
    {
        if (loadUIView != null) GameObject.Host.Release(loadUIView);
        base.OnDestroy();
    }
}
