using AuraClash.Engine.Physics;

namespace AuraClash.Game.Templates;

/// <summary>Physics layers of the fight: each side's body and hurt box, the attack boxes and the skills.</summary>
public static class FighterLayers
{
    public const int P1Body = 8;
    public const int P1Hurt = 9;
    public const int P2Body = 10;
    public const int P2Hurt = 11;
    /// <summary>Attack boxes are found by no query; they only look.</summary>
    public const int AttackBox = 12;
    /// <summary>Ki blasts and beams of both sides, so they can meet.</summary>
    public const int Skill = 13;

    public static LayerMask BodyOf(bool player) => LayerMask.Of(player ? P1Body : P2Body);

    public static LayerMask HurtOf(bool player) => LayerMask.Of(player ? P1Hurt : P2Hurt);
}
