using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle;

/// <summary>The battle camera's focus and shakes.</summary>
public sealed class CameraFxHandle : ManualSingletonComponent<CameraFxHandle>
{
    public CameraShake? shake;
    public bool showOnlyP1;
    public bool showOnlyP2;

    protected override void Awake()
    {
        base.Awake();
        shake ??= GetComponentInChildren<CameraShake>(includeInactive: true);
    }

    public void ResetShow() => showOnlyP1 = showOnlyP2 = false;

    public void ShowP1()
    {
        showOnlyP1 = true;
        showOnlyP2 = false;
    }

    public void ShowP2()
    {
        showOnlyP2 = true;
        showOnlyP1 = false;
    }

    /// <summary>Charging: a 0.3 s shake at full strength.</summary>
    public void ShakeNormal() => Shake(0.3f, 1f);

    /// <summary>Hits and launches: a 0.15 s shake at half strength.</summary>
    public void ShakeShort() => Shake(0.15f, 0.5f);

    private void Shake(float duration, float strength)
    {
        if (shake == null) return;
        shake.shakeDuration = duration;
        shake.shakeAmount = shake.maxShakeAmount * strength;
    }
}
