/*
 * Drives CameraShake through stepped frames and checks its offset from rest, its fading strength
 * and its countdown. Make parents a lens to a rig, and each test then writes the duration and
 * strength straight to the component and steps the host, which the test must dispose.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Tests.Battle;

public class CameraShakeTests
{
    private static (Host Host, CameraShake Shake) Make()
    {
        var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var rig = new GameObject("Rig");
        var lens = new GameObject("Lens");
        lens.Transform.SetParent(rig.Transform, false);
        lens.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var shake = lens.AddComponent<CameraShake>();
        // Runs one frame with the lens at (1, 2, 0), so the component starts from its rest
        // position before a test sets a shake.
        host.Step();
        return (host, shake);
    }

    [Fact]
    public void Shake_of_0_7_decays_by_two_a_second_and_stops_after_0_3_s_at_its_rest()
    {
        var (host, shake) = Make();
        using var _ = host;
        shake.shakeDuration = 0.3f;
        shake.shakeAmount = 0.7f;
        host.Step();
        Assert.NotEqual(new Vector3(1f, 2f, 0f), shake.transform.LocalPosition);
        Assert.True(Vector3.Distance(shake.transform.LocalPosition, shake.originalPos) <= 0.7f + 1e-4f);
        // With the frame above this makes 18 frames, 0.3 s at 60 a second, so the strength is 0.7
        // - 2 × 0.3 = 0.1.
        host.Step(17);
        Assert.Equal(0.1f, shake.shakeAmount, 2);
        // Two spare frames carry the countdown past its end whatever float rounding left over.
        host.Step(2);
        Assert.Equal(0f, shake.shakeDuration);
        Assert.Equal(new Vector3(1f, 2f, 0f), shake.transform.LocalPosition);
        Assert.Equal(0f, shake.transform.LocalRotation);
    }

    [Fact]
    public void While_paused_the_shake_neither_moves_nor_counts_down()
    {
        var (host, shake) = Make();
        using var _ = host;
        Time.TimeScale = 0f;
        shake.shakeDuration = 0.3f;
        shake.shakeAmount = 0.7f;
        host.Step(30);
        Assert.Equal((0.3f, 0.7f), (shake.shakeDuration, shake.shakeAmount));
        Assert.Equal(new Vector3(1f, 2f, 0f), shake.transform.LocalPosition);
    }
}
