using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Fighter;

/// <summary>
/// Bridges the fighter's skeleton to the fight: plays clips by name, and on a clip's "Hit" event selects the blow
/// that lands and opens the attack box, which any new or finished clip closes again.
/// </summary>
public sealed class SkeletonAnimator : CachedComponent
{
    private const string HitEvent = "Hit";

    public SkeletonAnimation? mSkeletonAnimation;
    public GameObject? mAttackCollider;
    public BaseCharacter? mCharacter;

    private AnimationState? _subscribed;

    protected override void Awake()
    {
        mCharacter = GetComponent<BaseCharacter>();
        mSkeletonAnimation = GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        mAttackCollider = transform.FindDeepChild("ATK_COLLIDER")?.GameObject;
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The blow a clip's "Hit" event selects, or null for a clip that deals none.</summary>
    public static HitDataIndexName? HitIndexOf(string animationName) => animationName switch
    {
        "Atk_Combo_0" => HitDataIndexName.ATK_COMBO_1,
        "Atk_Combo_7" => HitDataIndexName.ATK_COMBO_2,
        "Atk_Combo_2" => HitDataIndexName.ATK_COMBO_3,
        "Atk_Combo_3" => HitDataIndexName.ATK_COMBO_4,
        "Atk_Strong_1" => HitDataIndexName.SUPER_ATK_1,
        "Atk_Strong_Dash" => HitDataIndexName.SUPER_ATK_PUSH,
        "Atk_Combo_1" or "Atk_Combo_4" or "Atk_Combo_5" => HitDataIndexName.DASH_ATK,
        "Counter_prepare" => HitDataIndexName.COUNTER_ATK,
        _ => null,
    };

    /// <summary>Sets a clip on track 0 unless it is already the current one (running or finished); only idle loops.</summary>
    public void Play(string name)
    {
        var skeleton = mSkeletonAnimation;
        if (skeleton == null || skeleton.AnimationName == name) return;
        Subscribe();
        skeleton.SetAnimation(name, loop: name == AnimationIndex.IDLE);
    }

    /// <summary>Shows a skin at once, from the setup pose.</summary>
    public void ChangeSkin(string name)
    {
        if (mSkeletonAnimation != null && !mSkeletonAnimation.SetSkin(name))
            GameObject.Host.Log.Warn($"Skin \"{name}\" not found for {GameObject.Name}.");
    }

    private void Subscribe()
    {
        var state = mSkeletonAnimation?.AnimationState;
        if (state == null || state == _subscribed) return;
        Unsubscribe();
        state.Event += OnEvent;
        state.Start += OnEntryChanged;
        state.Complete += OnEntryChanged;
        _subscribed = state;
    }

    private void Unsubscribe()
    {
        if (_subscribed == null) return;
        _subscribed.Event -= OnEvent;
        _subscribed.Start -= OnEntryChanged;
        _subscribed.Complete -= OnEntryChanged;
        _subscribed = null;
    }

    private void OnEvent(TrackEntry entry, EventData e) => OnClipEvent(e.Name, entry.AnimationName);

    /// <summary>A clip raised an event; "Hit" selects the blow and opens the attack box.</summary>
    public void OnClipEvent(string eventName, string animationName)
    {
        if (eventName != HitEvent) return;
        var index = HitIndexOf(animationName);
        if (index.HasValue) mCharacter?.SetHitDataIndex(index.Value);
        else GameObject.Host.Log.Info($"\"Hit\" from {animationName}, which selects no blow.");
        mAttackCollider?.SetActive(true);
    }

    private void OnEntryChanged(TrackEntry entry) => mAttackCollider?.SetActive(false);
}
