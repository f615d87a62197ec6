namespace AuraClash.Game.Training;

/// <summary>Damage of the last blow and of the running combo: blows landed while the victim was still reeling from the last.</summary>
public sealed class ComboMeter
{
    public int lastHit;
    public int comboDamage;
    public int comboHits;

    /// <summary>The combo before the current one ended, for the display after it is over.</summary>
    public int lastComboDamage;
    public int lastComboHits;

    /// <summary>A blow landed costing <paramref name="damage"/> HP; <paramref name="reeling"/>: the victim had not recovered from the last.</summary>
    public void Hit(int damage, bool reeling)
    {
        if (!reeling) End();
        lastHit = damage;
        comboDamage += damage;
        comboHits++;
    }

    /// <summary>The victim recovered: the combo is over.</summary>
    public void End()
    {
        if (comboHits == 0) return;
        lastComboDamage = comboDamage;
        lastComboHits = comboHits;
        comboDamage = 0;
        comboHits = 0;
    }
}
