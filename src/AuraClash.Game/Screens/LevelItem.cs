using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>A level button of the story road: its number, a lock while it is not earned, a frame when it is the one chosen.</summary>
public sealed class LevelItem : Engine.Core.Behaviour
{
    public const string LockedMessage = "This level hasn't unlocked!";

    public GameObject? imgSelected;

    /// <summary>Shown on an earned level (the lock shows otherwise).</summary>
    public GameObject? objUnlocked;
    public GameObject? objLocked;
    public Text? txtLevel;
    public int Level;
    public Button? btnSelected;
    public bool isUnlocked;
    public SelectLevelView? selectLevelView;

    public void OnShow(int level, bool isUnlocked, SelectLevelView selectLevelView)
    {
        GameObject.SetActive(true);
        Level = level;
        this.isUnlocked = isUnlocked;
        this.selectLevelView = selectLevelView;
        if (txtLevel != null) txtLevel.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        objUnlocked?.SetActive(isUnlocked);
        objLocked?.SetActive(!isUnlocked);
        if (btnSelected == null) return;
        btnSelected.OnClick.RemoveAllListeners();
        btnSelected.OnClick.AddListener(OnPlayLevel);
    }

    public void OnSelected(bool isSelected) => imgSelected?.SetActive(isSelected);

    public void OnPlayLevel()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (!isUnlocked)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = LockedMessage });
            return;
        }
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        selectLevelView?.OnSelectedLvl?.Invoke(Level);
    }
}
