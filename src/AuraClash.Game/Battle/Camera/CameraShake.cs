/*
 * Jitters its own transform around the rest position taken on enable for as long as shakeDuration,
 * set by CameraFxHandle, lasts, then holds it at that position with zero rotation.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle.Camera;

/// <summary>Short random shakes of the camera rig's child; stands still while the game is paused.</summary>
public sealed class CameraShake : CachedComponent
{
    public Transform camTransform = null!;
    public float shakeDuration;
    public float shakeAmount;
    public float maxShakeAmount = 0.7f;
    public Vector3 originalPos;

    protected override void Awake() => camTransform = transform;

    protected override void OnEnable() => originalPos = camTransform.LocalPosition;

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        if (shakeDuration > 0f)
        {
            camTransform.LocalPosition = originalPos + CosmeticRandom.Source.InsideUnitSphere * shakeAmount;
            camTransform.LocalRotation = CosmeticRandom.Range(0f, 1f) * shakeAmount;
            shakeDuration -= Time.DeltaTime;
            // Strength fades by 2 per second: a full shake starting at 0.7 ends its 0.3 s near
            // 0.1, a half one starting at 0.35 ends its 0.15 s near 0.05.
            shakeAmount -= 2f * Time.DeltaTime;
        }
        else
        {
            shakeDuration = 0f;
            camTransform.LocalPosition = originalPos;
            camTransform.LocalRotation = 0f;
        }
    }
}
