using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Screens;

/// <summary>A fighter's cell in the shop: portrait, rank frame and badge, lock, fragment bar and selection frame.</summary>
public sealed class ShopItem : Behaviour
{
    public const string SelectedState = "shopitem_selected";
    public const string IdleState = "shopitem_idle";

    public Image? img_fighter;
    public int fighterIndex;
    public GameObject? objLock;
    public GameObject? objActive;
    public Button? btnSelect;
    public Image? imgBackground;

    /// <summary>Frames by rank group (B and A, S and SS, Z), owned and locked.</summary>
    public Sprite?[] listBackground = new Sprite?[3];
    public Sprite?[] listLockBackground = new Sprite?[3];
    public Image? imgRank;
    public Sprite?[] listRank = new Sprite?[5];
    public StateAnimator? anim;
    public Image? img_progressFragment;
    public GameObject? obj_progress;

    /// <summary>The bar's colour: 0 full, 1 not yet full.</summary>
    public Color[] sprite_progress = [];
    public Text? txt_progress;

    /// <summary>The fighter's name on the cell's plate, shown while no fragment bar covers it.</summary>
    public Text? txtName;

    private bool _unlocked;
    private ERank _rank;

    public bool IsUnlocked => _unlocked;

    public void SetUnlocked(bool unlocked)
    {
        _unlocked = unlocked;
        objLock?.SetActive(!unlocked);
        // A fighter still to come gathers no fragments, so it shows no bar.
        obj_progress?.SetActive(!unlocked && !FighterRoster.IsComingSoon(fighterIndex));
        txtName?.GameObject.SetActive(unlocked);
        ShowFrame();
    }

    public void SetActive(bool active) => objActive?.SetActive(active);

    /// <summary>Fragment progress, rank frame and badge of the cell's fighter.</summary>
    public void SetPrice(int rank)
    {
        _rank = (ERank)Math.Clamp(rank, 0, 4);
        FragmentProgress.Show(DataManager.I.GetFragment(fighterIndex), img_progressFragment, txt_progress, sprite_progress);
        ShowFrame();
        if (imgRank != null && (int)_rank < listRank.Length) imgRank.Sprite = listRank[(int)_rank];
    }

    public static int FrameOf(ERank rank) => rank switch
    {
        ERank.B or ERank.A => 0,
        ERank.S or ERank.SS => 1,
        _ => 2,
    };

    private void ShowFrame()
    {
        if (imgBackground == null) return;
        var frames = _unlocked ? listBackground : listLockBackground;
        int look = FrameOf(_rank);
        if (look < frames.Length) imgBackground.Sprite = frames[look];
    }

    public void OnSelectedCard() => anim?.Play(SelectedState);

    public void OnUnSelectedCard() => anim?.Play(IdleState);

    /// <summary>Keeps the portrait in step with the owned state.</summary>
    public void ShowPortrait(Sprite? unlocked, Sprite? locked)
    {
        if (txtName != null) txtName.Value = FighterRoster.Records[fighterIndex].name_show;
        if (img_fighter != null) img_fighter.Sprite = FighterRoster.IsOwned(fighterIndex) ? unlocked : locked;
    }
}
