using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>
/// Spawns and removes a fighter's effects through the battle's effect pool, and turns offsets in the fighter's
/// own frame into world positions.
/// </summary>
public sealed class FighterEffectSpam : CachedComponent
{
    public Transform _trans = null!;
    public Transform? _spriteTrans;
    public Transform _tmpTrans = null!;
    public AudioHandle? audioHandle;
    public string? ghostPrefab;
    public FighterEffectItem auraPrefab = new();
    public FighterEffectItem chargeKiGround1Prefab = new();
    public FighterEffectItem chargeKiGround2Prefab = new();
    public FighterEffectItem tranformAuraPrefab = new();
    public FighterEffectItem superAuraFx = new();
    public FighterEffectItem jumpFXPrefab = new();
    public FighterEffectItem moveFXPrefab = new();
    public FighterEffectItem smokeFXPrefab = new();
    public FighterEffectItem groundSmash = new();
    public FighterEffectItem blockFxPrefab = new();
    /// <summary>The flash where the fighter vanishes and where it reappears.</summary>
    public FighterEffectItem teleportFxPrefab = new();
    public ObjectPool effectPool = null!;
    /// <summary>The aura objects now shown.</summary>
    public List<GameObject> objectSpawn = new(4);
    public Vector3 effectScaleSize = Vector3.One;

    private GameObject? _superAura;

    public void Init()
    {
        objectSpawn = new List<GameObject>(4);
        audioHandle = GetComponent<AudioHandle>();
        _trans = transform.ChildCount > 0 ? transform.GetChild(0) : transform;
        _spriteTrans = _trans.Find("SPRITE");
        var point = new GameObject("SpamEffPoint");
        point.Transform.SetParent(_trans, false);
        point.Transform.LocalPosition = Vector3.Zero;
        point.Transform.LocalScale = Vector3.One;
        _tmpTrans = point.Transform;
        effectPool = Pools.GetOrCreate(GameConfig.EFFECT_POOL_NAME);

        AddNewPrefab(ghostPrefab, 10, 10);
        foreach (var item in (ReadOnlySpan<FighterEffectItem>)[auraPrefab, tranformAuraPrefab, chargeKiGround1Prefab, chargeKiGround2Prefab,
                     smokeFXPrefab, groundSmash, blockFxPrefab])
            AddNewPrefab(item.prefab, 1, 1);
        // Overlapping ones: a jump's burst outlives a quick second jump, a dash lays a streak every few frames,
        // and a teleport flashes where the fighter vanishes and where it reappears, often twice in a row.
        AddNewPrefab(jumpFXPrefab.prefab, 2, 2);
        AddNewPrefab(moveFXPrefab.prefab, 5, 5);
        AddNewPrefab(teleportFxPrefab.prefab, 4, 4);
    }

    /// <summary>
    /// Readies <paramref name="preloadAmount"/> instances of a template for this fighter (the most it may show at
    /// once) in the shared pool, on top of what the other fighter reserved of it, so a fight spawns its effects
    /// without building any. The pool sets no upper limit, so <paramref name="limitAmount"/> is advisory.
    /// </summary>
    public void AddNewPrefab(string? prefab, int preloadAmount, int limitAmount)
    {
        if (string.IsNullOrEmpty(prefab) || !Known(prefab)) return;
        effectPool.Reserve(prefab, preloadAmount, this);
    }

    /// <summary>
    /// Readies a skill's template (a blast, a beam, a counter): the first fighter to name it preloads
    /// <paramref name="preloadAmount"/>, later ones nothing. Skills hit and are hit, and a fight runs its objects in
    /// the order they were made, so their instances are made as they always were and a seed plays the same fight.
    /// </summary>
    public void AddSkillPrefab(string? prefab, int preloadAmount)
    {
        if (string.IsNullOrEmpty(prefab) || effectPool.IsRegistered(prefab) || !Known(prefab)) return;
        effectPool.Reserve(prefab, preloadAmount, this);
    }

    /// <summary>Registers the template with the pool when it is new there; false when the game has none of that name.</summary>
    private bool Known(string prefab)
    {
        if (effectPool.IsRegistered(prefab)) return true;
        // The game's template library registers its builders with the host's resource store; the fighter that owns
        // this component was made from it, so its templates are there.
        if (!GameObject.Host.Resources.TryGetTemplate(prefab, out var build))
        {
            GameObject.Host.Log.Warn($"[Effects] No template \"{prefab}\" for {GameObject.Name}.");
            return false;
        }
        effectPool.Register(prefab, build);
        return true;
    }

    /// <summary>A fighter that leaves (the next opponent of a survival run) gives its reservations back.</summary>
    protected override void OnDestroy()
    {
        if (effectPool != null && !effectPool.GameObject.IsDestroyed) effectPool.Release(this);
    }

    /// <summary>An instance from the pool at the origin with no rotation, or null for a missing template.</summary>
    public GameObject? SpawnPrefab(string? prefab)
    {
        if (string.IsNullOrEmpty(prefab)) return null;
        return effectPool.Spawn(prefab, Vector3.Zero, 0f)?.GameObject;
    }

    public void DespawnPrefab(GameObject? instance)
    {
        if (instance != null) effectPool.Despawn(instance.Transform);
    }

    public void DespawnPrefabs(List<GameObject> instances)
    {
        foreach (var instance in instances) effectPool.Despawn(instance.Transform);
    }

    public Vector3 CalculatorSpawnPosition(Vector3 offset)
    {
        _tmpTrans.LocalPosition = offset;
        return _tmpTrans.Position;
    }

    public void ShowAura(bool isShow, bool isOnGround, Color auraColor)
    {
        if (!isShow)
        {
            audioHandle?.StopSoundSmooth(SoundIndex.KI_CHARGE_LOOP);
            ClearSpawned();
            return;
        }
        audioHandle?.PlaySound(SoundIndex.KI_CHARGE_START);
        audioHandle?.PlaySound(SoundIndex.KI_CHARGE_LOOP);
        SpawnAura(auraPrefab, auraColor);
        if (!isOnGround) return;
        foreach (var ground in (ReadOnlySpan<FighterEffectItem>)[chargeKiGround1Prefab, chargeKiGround2Prefab])
        {
            var obj = SpawnAt(ground);
            if (obj != null) objectSpawn.Add(obj);
        }
    }

    public void ShowAuraTranform(bool isShow, Color auraColor)
    {
        if (isShow) SpawnAura(tranformAuraPrefab, auraColor);
        else ClearSpawned();
    }

    private void SpawnAura(FighterEffectItem item, Color color)
    {
        var obj = SpawnPrefab(item.prefab);
        if (obj == null) return;
        Tint(obj, color);
        var t = obj.Transform;
        t.Position = (_spriteTrans ?? _trans).Position;
        t.LocalRotation = _trans.LocalRotation;
        t.LocalScale = Mirrored(t.LocalScale * effectScaleSize);
        objectSpawn.Add(obj);
    }

    /// <summary>A layered effect takes the colour layer by layer; a plain one tints its first drawer.</summary>
    private static void Tint(GameObject effect, Color color)
    {
        if (effect.GetComponent<FxTint>() is { } layers)
        {
            layers.Apply(color);
            return;
        }
        var renderer = effect.GetComponentInChildren<Renderer>();
        if (renderer != null) renderer.Tint = color;
    }

    /// <summary>An aura faces the way the body faces.</summary>
    private Vector3 Mirrored(Vector3 scale) => _trans.LocalScale.X < 0f ? scale with { X = -scale.X } : scale;

    private void ClearSpawned()
    {
        DespawnPrefabs(objectSpawn);
        objectSpawn.Clear();
    }

    /// <summary>The permanent aura of the higher power levels, attached to the body (the newest replaces an older one).</summary>
    public void ActiveSuperAuraFX()
    {
        if (string.IsNullOrEmpty(superAuraFx.prefab)) return;
        var obj = GameObject.Host.Resources.Instantiate(superAuraFx.prefab);
        if (obj == null) return;
        if (_superAura.Exists()) EngineObject.Destroy(_superAura);
        var t = obj.Transform;
        var scale = t.LocalScale * effectScaleSize;
        t.Position = CalculatorSpawnPosition(superAuraFx.offset);
        t.Rotation = _tmpTrans.Rotation;
        t.SetParent(_trans, true);
        t.LocalScale = scale;
        _superAura = obj;
    }

    public void SpawnJumpFX()
    {
        audioHandle?.PlaySound(SoundIndex.JUMP);
        SpawnAt(jumpFXPrefab);
    }

    public void SpawnMoveFX(bool isFlip)
    {
        // Mirrors the whole streak, every layer of it; the pool restores the scale on the next spawn.
        var obj = SpawnAt(moveFXPrefab);
        if (obj == null || !isFlip) return;
        var s = obj.Transform.LocalScale;
        obj.Transform.LocalScale = s with { X = -s.X };
    }

    public void SpawnSmokeFX() => SpawnAt(smokeFXPrefab);

    public void SpawnBlockFX(Vector3 position)
    {
        var obj = SpawnPrefab(blockFxPrefab.prefab);
        if (obj != null) obj.Transform.Position = position;
    }

    public void SpawnTeleportFX() => SpawnAt(teleportFxPrefab);

    /// <summary>The ground impact of a falling body.</summary>
    public void SpawnGroundSmashFX() => SpawnAt(groundSmash);

    /// <summary>Told the size of the fighter's body box at the start of a fight (effects are sized by their templates).</summary>
    public void SetBodySize(Vector2 body) { }

    private GameObject? SpawnAt(FighterEffectItem item)
    {
        var obj = SpawnPrefab(item.prefab);
        if (obj != null) obj.Transform.Position = CalculatorSpawnPosition(item.offset);
        return obj;
    }
}
