using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.UI;

/// <summary>Switches the animated backdrop behind the menus; screens call it when they are about to be shown.</summary>
public sealed class UI2DManager : SingletonComponent<UI2DManager>
{
    /// <summary>The backdrops; the value is the index into <see cref="UIList"/>.</summary>
    public enum UI2D
    {
        MENU = 0,
        ARCADE = 1,
        VERSUS = 2,
        SHOP = 3,
        SELECTMODE = 4,
    }

    public const string VsClip = "VS";

    public GameObject?[] UIList = [];

    public UI2D idUI = UI2D.MENU;

    /// <summary>Shows backdrop <paramref name="ui"/> and hides every other one.</summary>
    public void ShowUI(UI2D ui)
    {
        idUI = ui;
        for (int i = 0; i < UIList.Length; i++) UIList[i]?.SetActive(i == (int)ui);
    }

    /// <summary>Plays the "VS" clip of the backdrop shown (the face-off).</summary>
    public void PlayVS()
    {
        int index = (int)idUI;
        var backdrop = index >= 0 && index < UIList.Length ? UIList[index] : null;
        var animator = backdrop?.GetComponentInChildren<StateAnimator>();
        if (animator == null)
        {
            GameObject.Host.Log.Warn($"[UI2DManager] The {idUI} backdrop has no animation to play \"{VsClip}\".");
            return;
        }
        animator.Play(VsClip);
    }
}
