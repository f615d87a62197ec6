namespace AuraClash.Game.Fighter;

/// <summary>The HP and KI bars of one fighter's side of the HUD.</summary>
public interface IFighterBars
{
    /// <summary>HP as a share of the maximum (may leave 0..1 briefly; the bars clamp).</summary>
    void SetHp(float fraction);

    void SetKi(float ki, float maxKi);
}
