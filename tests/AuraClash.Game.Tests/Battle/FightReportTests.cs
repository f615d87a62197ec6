using System.Numerics;
using AuraClash.Engine.Platform;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Tests.Fighter;

namespace AuraClash.Game.Tests.Battle;

/// <summary>What the fighters report through their fight context reaches the camera and the rumble, as the profile allows.</summary>
public sealed class FightReportTests
{
    public enum Moment { PlayerHit, NpcHit, PlayerBeamCutShort }

    private sealed class RumbleLog : IHaptics
    {
        public readonly List<string> Calls = new();
        public void LightImpact() => Calls.Add("light");
        public void Vibrate(int milliseconds, int amplitude) => Calls.Add($"vibrate {milliseconds} {amplitude}");
        public void Cancel() => Calls.Add("cancel");
    }

    [Theory]
    // what happens, the profile's rumble switch -> the camera shook, the camera still frames the player alone, the rumble calls
    [InlineData(Moment.PlayerHit, true, true, true, "light")]
    [InlineData(Moment.PlayerHit, false, true, true, "")]
    [InlineData(Moment.NpcHit, true, true, true, "")]
    // The beam rumbles only when allowed, but a rumble under way is always stopped; the camera lets go of the player.
    [InlineData(Moment.PlayerBeamCutShort, true, false, false, "vibrate 10000 20,cancel")]
    [InlineData(Moment.PlayerBeamCutShort, false, false, false, "cancel")]
    public void A_fight_moment_reaches_the_camera_and_the_rumble(Moment moment, bool rumbleOn, bool shook, bool framesPlayer, string rumble)
    {
        using var f = new FightFixture();
        var log = new RumbleLog();
        ((HeadlessPlatform)f.Host.Platform).Haptics = log;
        DataManager.I.isVibrateOn = rumbleOn;
        var shake = f.Camera.shake!;
        shake.shakeDuration = 0f;
        f.Camera.ShowP1();

        switch (moment)
        {
            case Moment.PlayerHit:
            case Moment.NpcHit:
                var (attacker, victim) = moment == Moment.PlayerHit ? ((FighterControl)f.Npc, (FighterControl)f.Player) : (f.Player, f.Npc);
                var blow = attacker.GetHitData(HitDataIndexName.ATK_COMBO_1)!;
                blow.hitDirection = HitDirection.Horizontal;
                victim.OnGetHit(blow, Vector3.Zero);
                break;
            case Moment.PlayerBeamCutShort:
                f.Player.KI = f.Player.maxKI;
                f.Player.ChangeState(f.Player.ultimateMoveState);
                f.Player.ChangeState(f.Player.idleState);
                break;
        }

        Assert.Equal(shook, shake.shakeDuration > 0f);
        Assert.Equal(framesPlayer, f.Camera.showOnlyP1);
        Assert.Equal(rumble, string.Join(",", log.Calls));
        Assert.False(f.Gui.pushBtn!.ActiveSelf);
    }
}
