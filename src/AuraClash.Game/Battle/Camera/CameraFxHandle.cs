using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Services;

namespace AuraClash.Game.Battle.Camera;

/// <summary>
/// The battle camera rig: keeps both fighters in view, zooms out when they are far apart, keeps the view inside
/// the arena, focuses on one fighter for the end-of-battle sequences and shakes on hits and charges.
/// </summary>
public sealed class CameraFxHandle : ManualSingletonComponent<CameraFxHandle>
{
    /// <summary>Default horizontal separation beyond which the view zooms out.</summary>
    public const float DefaultMinCamWidth = 180f;

    /// <summary>Farthest the rig travels in one frame (world units, per frame).</summary>
    public const float MaxStepPerFrame = 10f;

    /// <summary>Depth of the rig; the world is drawn in front of it.</summary>
    public const float RigZ = -30f;

    /// <summary>Tag of the arena's root, which carries its <see cref="MapInfo"/>.</summary>
    public const string MapTag = "MAP";

    public float orthographicSizeStart = 78f;
    public float orthographicSizeMin = 70f;
    public float orthographicSizeMax = 100f;
    public float smoothChangeSize = 0.35f;
    public float smoothShowP1 = 0.6f;
    public Camera2D? mainCamera;
    public CameraShake? shake;
    public Transform? _trans;
    public Transform? playerP1;
    public Transform? npcP2;
    public bool isInitDone;
    public float minCamHeight;
    public float minCamWidth = DefaultMinCamWidth;
    public MapInfo? mapInfo;
    public Vector3 targetPosition;
    public float targetOrthographicSize;
    public bool showOnlyP1;
    public bool showOnlyP2;
    public float smoothOrthographic;

    /// <summary>
    /// Whether the battle's loading screen has been dismissed; the rig holds still until it has. Set by the battle
    /// manager; without one (a backdrop preview) the view is shown at once.
    /// </summary>
    public Func<bool>? isLoadingHidden;

    /// <summary>Whether the fighters have been released; before that the view stays at the opening zoom.</summary>
    public Func<bool>? isFighting;

    /// <summary>Width over height of the picture the camera fills.</summary>
    private static float Aspect => Viewport.Aspect;

    protected override void Awake()
    {
        base.Awake();
        shake ??= GetComponentInChildren<CameraShake>(includeInactive: true);
    }

    /// <summary>Starts (or restarts) following the two fighters.</summary>
    public void SetP(Transform p1, Transform p2)
    {
        mapInfo = Engine.Core.GameObject.FindWithTag(MapTag)?.GetComponent<MapInfo>();
        _trans = transform;
        targetPosition = _trans.Position;
        targetOrthographicSize = orthographicSizeMin;
        mainCamera = Camera2D.Main;
        shake = GetComponentInChildren<CameraShake>(includeInactive: true);
        playerP1 = p1;
        npcP2 = p2;
        showOnlyP1 = showOnlyP2 = false;
        isInitDone = true;
        minCamHeight = minCamWidth * Viewport.CanvasHeight / Viewport.CanvasWidth;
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
        shake.shakeAmount = shake.maxShakeAmount * strength * PlayerSettings.ShakeScale;
    }

    protected override void Update()
    {
        if (!isInitDone || !(isLoadingHidden?.Invoke() ?? true)) return;
        UpdateOffset();
    }

    /// <summary>One frame of following: where to look, how far to zoom, then a bounded step of the rig.</summary>
    public void UpdateOffset()
    {
        if (playerP1 == null || npcP2 == null || _trans == null) return;
        var a = playerP1.Position;
        var b = npcP2.Position;
        if (showOnlyP1) b = a;
        else if (showOnlyP2) a = b;

        bool farApart = MathF.Abs(a.Y - b.Y) > minCamHeight || MathF.Abs(a.X - b.X) > minCamWidth;
        bool fighting = isFighting?.Invoke() ?? true;
        targetOrthographicSize = farApart ? orthographicSizeMax
            : !fighting || showOnlyP1 ? orthographicSizeStart
            : orthographicSizeMin;

        float h = mainCamera != null ? mainCamera.Size : targetOrthographicSize;
        var (x, y) = FramePoint(a, b, _trans.Position, h);
        targetPosition = new Vector3(x, y, RigZ);

        if (mainCamera != null)
        {
            float smoothTime = showOnlyP1 ? smoothShowP1 : smoothChangeSize;
            mainCamera.Size = SmoothDamp(mainCamera.Size, targetOrthographicSize, ref smoothOrthographic, smoothTime, Time.DeltaTime);
        }

        _trans.Position = MoveTowards(_trans.Position, targetPosition, MaxStepPerFrame);
    }

    /// <summary>
    /// The view centre for fighters at <paramref name="a"/> and <paramref name="b"/> seen at half-height
    /// <paramref name="h"/> from <paramref name="current"/>: midway between them, or holding A just inside the edge
    /// when B has left the view, then kept inside the arena (floor, ceiling, left wall, right wall, in that order).
    /// </summary>
    public (float X, float Y) FramePoint(Vector3 a, Vector3 b, Vector3 current, float h)
    {
        float w = h * Aspect;
        var mid = (a + b) / 2f;

        float x = MathF.Abs(b.X - current.X) > w ? (a.X > b.X ? a.X - w + 5f : a.X + w - 5f) : mid.X;
        float y = MathF.Abs(b.Y - current.Y) > h ? (a.Y > b.Y ? a.Y - h + 20f : a.Y + h - 20f) : mid.Y;

        if (mapInfo != null)
        {
            if (y - h < mapInfo.ground - 60f) y = mapInfo.ground - 60f + h;
            if (y + h > mapInfo.sky + 20f) y = mapInfo.sky + 20f - h;
            if (x - w < mapInfo.left - 20f) x = mapInfo.left - 20f + w;
            if (x + w > mapInfo.right + 20f) x = mapInfo.right + 20f - w;
        }
        return (x, y);
    }

    /// <summary>A step from <paramref name="from"/> straight towards <paramref name="to"/>, at most <paramref name="maxStep"/> long.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }

    /// <summary>
    /// A critically damped spring from <paramref name="current"/> towards <paramref name="target"/> that arrives in
    /// about <paramref name="smoothTime"/> seconds without overshooting; <paramref name="velocity"/> carries over.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never pass the target: a spring that would overshoot stops on it.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
