/*
 * Fills the shop's stats panel for one ShopItem. OnShowInfor finds the roster record by the item's
 * fighterIndex, loads its first power level, turns that into numbers through FighterStats and
 * writes them to whichever widgets are set. The fragment count is read during the call, so the
 * button's colour follows a change only when OnShowInfor runs again.
 */
using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Screens;

/// <summary>The shop's stats panel of the selected fighter: power, HP, speed, attack, rank and the unlock button's look.</summary>
public sealed class InforHero : Behaviour
{
    public Text? txtPower;
    public Text? txtHp;
    public Text? txtSpeed;
    public Text? txtAttack;
    public Image? imgRank;
    public Sprite?[] listRank = new Sprite?[5];
    public Text? txtRank;
    /// <summary>The fragment mark on the unlock button, coloured by the look.</summary>
    public Graphic? imgButtonUnlock;

    /// <summary>The fragment mark's colour: 0 enough fragments, 1 not enough.</summary>
    public Color[] spriteButton = [];

    public void OnShowInfor(ShopItem item)
    {
        var records = FighterRoster.Records;
        if (item.fighterIndex < 0 || item.fighterIndex >= records.Count) return;
        var record = records[item.fighterIndex];
        var levels = record.GetLevelData();
        // A fighter without levels, or a load that gives null, ends the method before any write,
        // so the panel keeps what it last showed.
        var info = levels.Length > 0 ? PowerLevelAssets.Load(GameObject.Host.Resources, levels[0], isNpc: false) : null;
        if (info == null) return;

        var stats = FighterStats.Of(info);
        if (txtPower != null) txtPower.Value = FighterStats.Real(stats.Power);
        if (txtHp != null) txtHp.Value = stats.Hp.ToString(CultureInfo.InvariantCulture);
        if (txtSpeed != null) txtSpeed.Value = FighterStats.Real(stats.Speed);
        if (txtAttack != null) txtAttack.Value = FighterStats.Real(stats.Attack);
        if (txtRank != null) txtRank.Value = "Rank " + record.rank;
        // The rank's numeric value picks the slot, so the sprites must be stored in that order.
        if (imgRank != null && (int)record.rank < listRank.Length) imgRank.Sprite = listRank[(int)record.rank];
        // Exactly fragToUnlock fragments already gives look 0, the same split as
        // FragmentProgress.Look; one fewer gives 1.
        int look = DataManager.I.GetFragment(item.fighterIndex) < FighterRoster.fragToUnlock ? 1 : 0;
        if (imgButtonUnlock != null && look < spriteButton.Length) imgButtonUnlock.Color = spriteButton[look];
    }
}
