using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Battle.Camera;

namespace AuraClash.Game.Templates;

/// <summary>The battle camera: a rig that follows the fighters and, on its child, the shake and the world camera.</summary>
public static class BattleCameraRig
{
    public static CameraFxHandle Build(Vector2 at)
    {
        var rig = new GameObject("CameraRig");
        rig.Transform.LocalPosition = new Vector3(at, CameraFxHandle.RigZ);
        var handle = rig.AddComponent<CameraFxHandle>();

        var lens = new GameObject("MainCamera");
        lens.Transform.SetParent(rig.Transform, false);
        lens.AddComponent<CameraShake>();
        var camera = lens.AddComponent<Camera2D>();
        camera.Size = handle.orthographicSizeStart;
        camera.BackgroundColor = Color.Black;
        handle.shake = lens.GetComponent<CameraShake>();
        handle.mainCamera = camera;
        return handle;
    }
}
