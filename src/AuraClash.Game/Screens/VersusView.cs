/*
 * Runs the two-sided fighter choice as a small state machine on p1Choose and p2Choose: P1
 * choosing, P2 choosing, both confirmed. The confirm buttons and OnBack change the flags, and
 * ChooseFighter reads them to decide whether a pick on the shared list sets session.player or
 * session.npc. Flags must therefore be set before ChooseFighter is called, also where the code
 * itself calls it to move the frame. StartGame leads training straight into the fight and the
 * versus mode into the booster dialog.
 */
using AuraClash.Engine.Animation;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Screens;

/// <summary>
/// Both fighters are picked on one list: P1 (the player) chooses and confirms, then P2 (the opponent) chooses and
/// confirms, and the stage picker comes in with the start button lit. In training P2 counts as confirmed with
/// P1's confirmation (the fight can start at once), yet the opponent can still be changed on the list.
/// </summary>
public sealed class VersusView : FighterSelectView
{
    public const string Select = "SELECT";
    public const string Waiting = "WAITING";
    public const string Cancel = "CANCEL";
    public const string TraningTitle = "TRANING MODE";
    public const string VersusTitle = "VERSUS MODE";
    public const string HeroIn = "movein_selecthero";
    public const string HeroOut = "moveout_selecthero";
    public const string MapIn = "selectmap";
    public const string MapOut = "selectmap_out";
    public const string StartClip = "animation";

    /// <summary>P1 is choosing.</summary>
    public bool p1Choose;

    /// <summary>P2 has confirmed.</summary>
    public bool p2Choose;

    public SkeletonGraphic? P1Image;
    public SkeletonGraphic? P2Image;
    public Text? stageName;
    public Text? txtSelectP1;
    public Text? txtSelectP2;
    public Text? txtNameP2;

    /// <summary>The confirm buttons' two looks: 0 at rest, 1 asking to be pressed.</summary>
    public FrameLook[] spriteButtonSelect = [];
    public PanelGraphic? imgButtonSelectP1;
    public PanelGraphic? imgButtonSelectP2;
    public StateAnimator? animSelectBackground;
    public StateAnimator? animSeletHero;
    public SkeletonGraphic? skelButtonStart;
    public MaterialKind matSkelButtonStartDf = MaterialKind.Normal;
    public MaterialKind matSkeButtonStartGray = MaterialKind.Grayscale;
    public Engine.Core.GameObject?[] imgSelectBackgroundActive = [];

    public Button? btnSelectP1;
    public Button? btnSelectP2;
    public Button? btnStart;

    /// <summary>The focus starts on the step the player is at: P1's confirm, P2's confirm, or start.</summary>
    public override Button? DefaultFocus => p1Choose ? btnSelectP1 : p2Choose ? btnStart : btnSelectP2;

    private bool IsTraning => GameManager.I.gameMode == GameMode.TRANING;

    public override void Setup(ViewParams? viewParams)
    {
        base.Setup(viewParams);
        // The button stays off until OnP1ChooseDone (in training) or OnP2ChooseDone turns it on.
        StartButton(enabled: false);
    }

    public override void WalkedIn()
    {
        AudioManager.I.PlayMusic(MusicIndex.VERUS);
        var session = GameManager.I;
        session.map = 0;
        currentMap = 0;
        if (stageName != null) stageName.Value = StageName(0);
        // With both flags false the first ChooseFighter call below sets the opponent; raising
        // p1Choose then sends the second call to the player.
        p1Choose = false;
        p2Choose = false;
        int p1 = ChoosableOr(DataManager.I.saveData.lastHeroChoose);
        // The opponent starts on record 0, or on record 1 when the player has 0, so the two
        // differ: player 0 meets 1, player 5 meets 0. The player's pick comes last so that the
        // list frame ends on it.
        ChooseFighter(p1 == 0 ? 1 : 0);
        p1Choose = true;
        ChooseFighter(p1);
        Captions(Select, Waiting);
        Looks(1, 0);
        LiftCurtain();
        ShowSavedDifficulty();
        if (txtTitleMode != null) txtTitleMode.Value = IsTraning ? TraningTitle : VersusTitle;
        // Brings the marks, currentMap and session into line without a click sound, as the player
        // pressed nothing.
        OnSelectBackground(session.map, silent: true);
        if (animSeletHero != null) { animSeletHero.Enabled = true; animSeletHero.Play(HeroIn); }
        if (animSelectBackground != null) { animSelectBackground.Enabled = true; animSelectBackground.Play(MapOut); }
    }

    /// <summary>P1 choosing: the player's fighter; P2 choosing (or training, until start): the opponent.</summary>
    protected override void ChooseFighter(int index)
    {
        // A pick that is not choosable returns before anything is written, so fighter, name and
        // frame stay together.
        var session = GameManager.I;
        if (p1Choose)
        {
            if (!IsChoosable(index)) return;
            session.player = index;
            ShowSkin(P1Image, index);
            DataManager.I.saveData.lastHeroChoose = index;
            if (txtNameP1 != null) txtNameP1.Value = NameOf(index);
        }
        else if (!p2Choose || IsTraning)
        {
            if (!IsChoosable(index)) return;
            session.npc = index;
            ShowSkin(P2Image, index);
            if (txtNameP2 != null) txtNameP2.Value = NameOf(index);
        }
        else
        {
            return;
        }
        // Reached only by an accepted pick. In versus mode, once P2 has confirmed, the list is
        // ignored and the frame stays put.
        MoveFrameTo(index);
    }

    public void OnP1ChooseDone()
    {
        // The same button confirms and cancels, so its meaning depends on the flag's new value.
        p1Choose = !p1Choose;
        if (!p1Choose)
        {
            // Must precede the training block: it sets P2's caption to SELECT and enables P2's
            // button, and training then replaces that caption with CANCEL.
            Captions(Cancel, Select);
            Looks(0, 1);
            if (IsTraning)
            {
                p2Choose = true;
                if (txtSelectP2 != null) txtSelectP2.Value = Cancel;
                StartButton(enabled: true);
            }
            // Picks the present opponent again, which changes no choice but moves the frame from
            // P1's fighter to P2's. It works in training, too, where p2Choose is already true,
            // because ChooseFighter lets training through.
            ChooseFighter(GameManager.I.npc);
        }
        else
        {
            BackToP1Choice();
        }
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
    }

    public void OnP2ChooseDone()
    {
        // P2 has no turn while P1 is choosing; this holds even if the call does not come from the
        // button, which Captions disables.
        if (p1Choose) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        p2Choose = !p2Choose;
        if (txtSelectP1 != null) txtSelectP1.Value = Cancel;
        if (!p2Choose)
        {
            if (txtSelectP2 != null) txtSelectP2.Value = Select;
            Looks(0, 1);
            // Withdrawing the confirmation turns start off again and brings the fighter list back
            // in place of the stage picker.
            StartButton(enabled: false);
            animSeletHero?.Play(HeroIn);
            animSelectBackground?.Play(MapOut);
        }
        else
        {
            if (txtSelectP2 != null) txtSelectP2.Value = Cancel;
            // Neither confirm button asks to be pressed now, since start is the next step.
            Looks(0, 0);
            StartButton(enabled: true);
            // In training the fighter list stays in view, because the opponent can still be
            // changed after confirmation.
            if (!IsTraning)
            {
                animSelectBackground?.Play(MapIn);
                animSeletHero?.Play(HeroOut);
            }
        }
    }

    public void OnSelectBackground(int index) => OnSelectBackground(index, silent: false);

    /// <summary>
    /// The mark, the session's map, currentMap and the stage name are set together here; go through
    /// this method to keep them in step.
    /// </summary>
    private void OnSelectBackground(int index, bool silent)
    {
        var marks = imgSelectBackgroundActive;
        for (int i = 0; i < marks.Length; i++) marks[i]?.SetActive(i == index);
        GameManager.I.map = index;
        currentMap = index;
        if (stageName != null) stageName.Value = StageName(index);
        if (!silent) AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
    }

    public override void OnChangeStage()
    {
        base.OnChangeStage();
        // Takes whatever currentMap holds after the base call and carries it over to the marks and
        // the session.
        OnSelectBackground(currentMap, silent: true);
    }

    public void StartGame()
    {
        // Testing p2Choose covers both sides, as the methods here set it only while p1Choose is
        // false and clear it whenever P1 goes back to choosing. The dialog test stops a second
        // press from starting again behind an open dialog.
        if (!p2Choose || DialogManager.IsShowingDialog()) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        var session = GameManager.I;
        if (IsTraning)
        {
            // Training skips the booster dialog, so boosts left in the session from before would
            // otherwise go into the fight.
            session.ClearBoosts();
            session.OnPlay();
        }
        else
        {
            DialogManager.Show(DialogIndex.BoosterDialog);
        }
    }

    /// <summary>While P1 chooses, back leaves for the mode screen; later it steps back to P1's choice.</summary>
    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        if (p1Choose)
        {
            Curtain(static () => ViewManager.SwitchView(ViewIndex.SelectModeView));
            return;
        }
        // Has to be set before BackToP1Choice, whose ChooseFighter call would otherwise make P1's
        // fighter the opponent.
        p1Choose = true;
        BackToP1Choice();
    }

    /// <summary>P1 chooses again, from P1's own fighter; P2's confirmation is undone with it.</summary>
    private void BackToP1Choice()
    {
        Captions(Select, Waiting);
        // Withdrawn together with P1's confirmation, so P2 must confirm again even if the opponent
        // stays the same.
        p2Choose = false;
        StartButton(enabled: false);
        animSeletHero?.Play(HeroIn);
        animSelectBackground?.Play(MapOut);
        Looks(1, 0);
        ChooseFighter(GameManager.I.player);
    }

    private void Captions(string p1, string p2)
    {
        if (txtSelectP1 != null) txtSelectP1.Value = p1;
        if (txtSelectP2 != null) txtSelectP2.Value = p2;
        // P2's button waits for P1: it looks and acts disabled until then.
        if (btnSelectP2 != null) btnSelectP2.Interactable = p2 != Waiting;
    }

    private void Looks(int p1, int p2)
    {
        // Both looks are needed, because the arguments 0 and 1 are used as indexes; with fewer,
        // the buttons keep their appearance.
        if (spriteButtonSelect.Length < 2) return;
        if (imgButtonSelectP1 != null) spriteButtonSelect[p1].ApplyTo(imgButtonSelectP1);
        if (imgButtonSelectP2 != null) spriteButtonSelect[p2].ApplyTo(imgButtonSelectP2);
    }

    /// <summary>The start button: lit and animated once both sides are set, grey and still before.</summary>
    private void StartButton(bool enabled)
    {
        if (skelButtonStart != null)
        {
            // The skeleton is set up on first use and kept, so later calls change only its pose,
            // material and animation.
            if (skelButtonStart.Skeleton == null) skelButtonStart.Initialize(Art.InterfaceSkeletons.StartButton);
            // Clearing the track and returning to the setup pose keeps a button that is switched
            // off from standing still in the middle of its animation.
            skelButtonStart.AnimationState?.ClearTrack();
            skelButtonStart.Skeleton?.SetToSetupPose();
            skelButtonStart.Material = enabled ? matSkelButtonStartDf : matSkeButtonStartGray;
            if (enabled) skelButtonStart.SetAnimation(StartClip, true);
        }
        // Outside the skeleton check, so the button is switched on and off even when there is no
        // animated graphic.
        if (btnStart != null) btnStart.Interactable = enabled;
    }
}
