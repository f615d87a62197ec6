using AuraClash.Engine.Animation;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The player picks a fighter (and the stage) for an arcade or survival fight; the opponent is drawn when the
/// fight starts. Fight opens the booster dialog, or starts a training fight at once.
/// </summary>
public sealed class ArcadeView : FighterSelectView
{
    public const string ArcadeTitle = "ARCADE MODE";
    public const string SurvivalTitle = "SURVIVAL MODE";

    public SkeletonGraphic? charImage;
    public Button? btnFight;
    public Text? txtStage;

    public override Button? DefaultFocus => btnFight;

    public override void WalkedIn()
    {
        AudioManager.I.PlayMusic(MusicIndex.ARCADE);
        currentMap = 0;
        GameManager.I.map = 0;
        ShowStage();
        ChooseFighter(ChoosableOr(DataManager.I.saveData.lastHeroChoose));
        LiftCurtain();
        ShowSavedDifficulty();
        if (txtTitleMode != null) txtTitleMode.Value = GameManager.I.gameMode == GameMode.SURVIVAL ? SurvivalTitle : ArcadeTitle;
    }

    protected override void ChooseFighter(int index)
    {
        if (!IsChoosable(index)) return;
        ShowSkin(charImage, index);
        MoveFrameTo(index);
        DataManager.I.saveData.lastHeroChoose = index;
        if (txtNameP1 != null) txtNameP1.Value = NameOf(index);
    }

    public override void OnChangeStage()
    {
        base.OnChangeStage();
        ShowStage();
    }

    private void ShowStage()
    {
        if (txtStage != null) txtStage.Value = StageName(currentMap);
    }

    public void OnFight()
    {
        // A second press while the booster dialog is up must not stack another one.
        if (DialogManager.IsShowingDialog()) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        var session = GameManager.I;
        session.player = currentIndex;
        if (session.gameMode == GameMode.TRANING)
        {
            session.ClearBoosts();
            session.OnPlay();
        }
        else
        {
            DialogManager.Show(DialogIndex.BoosterDialog);
        }
    }

    public override void OnBack() => BackToModes();
}
