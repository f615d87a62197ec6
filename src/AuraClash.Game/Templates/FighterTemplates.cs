using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Game.AI;
using AuraClash.Game.Fighter;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Templates;

/// <summary>
/// The two fighter templates: a root with the controller and its helpers; "BODY" with the body box, the hurt box,
/// the "SPRITE" skeleton with its after-image and the "ATK_COLLIDER" attack box. About 30 units tall.
/// </summary>
public static class FighterTemplates
{
    public const string PlayerPath = "Characters/PLAYER";
    public const string AiPath = "Characters/AI";

    /// <summary>Body box: what moves are clamped with and lunges stop at.</summary>
    public static readonly Vector2 BodySize = new(12f, 30f);
    /// <summary>Hurt box: what skills hit; a little larger than the body.</summary>
    public static readonly Vector2 HurtSize = new(14f, 32f);
    /// <summary>Attack box, in front of the body.</summary>
    public static readonly Vector2 AttackSize = new(16f, 22f);
    public static readonly Vector3 AttackOffset = new(10f, 0f, 0f);
    /// <summary>The skeleton stands on the bottom of the body box.</summary>
    public static readonly Vector3 SpriteOffset = new(0f, -15f, 0f);

    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register(PlayerPath, () => Build(library, isPlayer: true));
        library.Register(AiPath, () => Build(library, isPlayer: false));
    }

    private static GameObject Build(TemplateLibrary library, bool isPlayer)
    {
        var root = new GameObject(isPlayer ? "PLAYER" : "AI");
        // Built switched off, so every component wakes with the whole fighter in place.
        root.SetActive(false);
        root.Layer = isPlayer ? FighterLayers.P1Body : FighterLayers.P2Body;
        var character = isPlayer ? (BaseCharacter)root.AddComponent<PlayerControl>() : root.AddComponent<NpcControl>();
        character.opMask = FighterLayers.HurtOf(!isPlayer);
        root.AddComponent<SkeletonAnimator>();
        var effects = root.AddComponent<FighterEffectSpam>();
        EffectTemplates.Equip(effects);
        root.AddComponent<AudioHandle>();
        var mover = root.AddComponent<FighterMoveController2D>();
        mover.EnemyMask = FighterLayers.BodyOf(!isPlayer);
        mover.colliderSize = BodySize;
        if (!isPlayer) root.AddComponent<AIControl>();

        var body = Child(root, "BODY", isPlayer ? FighterLayers.P1Body : FighterLayers.P2Body, Vector3.Zero);
        body.AddComponent<BoxCollider2D>().Size = BodySize;

        var hurt = Child(body, "HURT_BOX", isPlayer ? FighterLayers.P1Hurt : FighterLayers.P2Hurt, Vector3.Zero);
        hurt.AddComponent<BoxCollider2D>().Size = HurtSize;
        hurt.AddComponent<HitboxArea>();

        var sprite = Child(body, "SPRITE", root.Layer, SpriteOffset);
        var skeleton = sprite.AddComponent<SkeletonAnimation>();
        var data = library.FighterSkeleton?.Invoke();
        if (data != null) skeleton.Initialize(data);
        var ghost = sprite.AddComponent<SkeletonGhost>();
        ghost.Source = skeleton;
        sprite.AddComponent<GhostEffect>().skeletonGhost = ghost;

        var attack = Child(body, "ATK_COLLIDER", FighterLayers.AttackBox, AttackOffset);
        attack.SetActive(false);
        attack.AddComponent<BoxCollider2D>().Size = AttackSize;
        attack.AddComponent<CheckAtkCollider>().opMask = FighterLayers.BodyOf(!isPlayer);

        root.SetActive(true);
        return root;
    }

    private static GameObject Child(GameObject parent, string name, int layer, Vector3 localPosition)
    {
        var child = new GameObject(name) { Layer = layer };
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
