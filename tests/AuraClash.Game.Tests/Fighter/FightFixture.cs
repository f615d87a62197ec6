/*
 * Sets up a whole fight without the game's own opening, for tests that need two live fighters. The
 * constructor creates the host first, because the managers and the template library are reached
 * through statics afterwards, then applies the session settings, registers the test skills, builds
 * arena, HUD and camera, and finally creates the fighters and links them to each other. Tests then
 * either call the fighters directly or script Input and advance frames with Step. Disposing the
 * fixture disposes the host.
 */
using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Pooling;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Fighter;

/// <summary>
/// Two fighters in a small arena (walls at ±200, floor 0, ceiling 200), built from their templates and small
/// power levels, released into idle; frames are stepped with scripted virtual-control input.
/// </summary>
internal sealed class FightFixture : IDisposable
{
    public const float Left = -200f, Right = 200f, Ground = 0f, Sky = 200f;

    public readonly Host Host;
    public readonly MapInfo Map;
    public readonly InGameManager Manager;
    public readonly InGameGUI Gui;
    public readonly CameraFxHandle Camera;
    public readonly PlayerControl Player;
    public readonly NpcControl Npc;
    /// <summary>
    /// Holds the argument of each BattleEnded event in order, true when the player won. Tests
    /// compare the whole list, so a battle reported twice fails them.
    /// </summary>
    public readonly List<bool> BattleEnds = new();

    /// <summary>
    /// A null level array gives that fighter one default test level. With release set to false the
    /// fighters stay as InitFighter left them, so starting values can be read before StartFight
    /// runs. The fixed default seed makes runs repeatable.
    /// </summary>
    public FightFixture(CharacterInfo[]? player = null, CharacterInfo[]? npc = null, Action<GameManager, DataManager>? session = null,
        Vector3? playerAt = null, Vector3? npcAt = null, bool release = true, Func<SkeletonData>? skeleton = null, ulong seed = 7)
    {
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = seed });
        // Must run before the fighters are initialised: the game mode, boosters and carried HP set
        // here decide the player's starting HP and KI.
        session?.Invoke(GameManager.I, DataManager.I);
        var library = TemplateLibrary.I;
        // The skeleton factory and the test skills are put in the library before any fighter is
        // instantiated from it.
        library.FighterSkeleton = skeleton ?? TestSkeleton.Create;
        RegisterTestSkills(library);

        var map = new GameObject("Arena") { Tag = "MAP" };
        Map = map.AddComponent<MapInfo>();
        Map.left = Left; Map.right = Right; Map.ground = Ground; Map.sky = Sky;

        Manager = new GameObject("InGameManager").AddComponent<InGameManager>();
        // The fixture builds the arena and the fighters itself: the manager's own build and opening stay off.
        Manager.Enabled = false;
        Manager.BattleEnded += BattleEnds.Add;
        var hud = new GameObject("HUD");
        Gui = hud.AddComponent<InGameGUI>();
        Gui.p1Hub = new GameObject("P1Hub").AddComponent<Hub>();
        Gui.p2Hub = new GameObject("P2Hub").AddComponent<Hub>();
        Gui.pushBtn = new GameObject("PushBtn");
        Gui.pushBtn.SetActive(false);
        var rig = new GameObject("CameraRig");
        var shake = new GameObject("Shake");
        // The shake child is in place under the rig before CameraFxHandle is added to it.
        shake.Transform.SetParent(rig.Transform, false);
        shake.AddComponent<CameraShake>();
        Camera = rig.AddComponent<CameraFxHandle>();

        Player = library.Instantiate(FighterTemplates.PlayerPath)!.GetComponent<PlayerControl>()!;
        // The fight is assigned before InitFighter, for this fighter and for the computer's below.
        Player.fight = Manager.Fight;
        Player.InitFighter(player ?? [TestFighters.Level()]);
        Player.Transform.Position = playerAt ?? new Vector3(-20f, 15f, 0f);
        Npc = library.Instantiate(FighterTemplates.AiPath)!.GetComponent<NpcControl>()!;
        Npc.fight = Manager.Fight;
        Npc.InitFighter(npc ?? [TestFighters.Level()]);
        Npc.Transform.Position = npcAt ?? new Vector3(20f, 15f, 0f);
        // Each fighter needs the other, so the links can only be made once both exist, and they
        // must be set before Release starts the fight.
        Player._oppenent = Npc;
        Npc._oppenent = Player;
        Manager.playerP1 = Player;
        Manager.npcP2 = Npc;
        if (release) Release();
    }

    /// <summary>The end of the opening: both fighters go to idle and the fight runs.</summary>
    public void Release()
    {
        Player.StartFight();
        Npc.StartFight();
        Manager.isFighting = true;
    }

    private static void RegisterTestSkills(TemplateLibrary library)
    {
        library.Register(TestFighters.BlastFx, () => Skill<TestBlast>(TestFighters.BlastFx));
        // The factory sets hitIndex on each object it builds, so this blast deals the counter hit
        // where BlastFx keeps the default index of TestBlast.
        library.Register(TestFighters.CounterBlast, () =>
        {
            var obj = Skill<TestBlast>(TestFighters.CounterBlast);
            obj.GetComponent<TestBlast>()!.hitIndex = HitDataIndexName.COUNTER_ATK;
            return obj;
        });
        library.Register(TestFighters.BeamFx, () => Skill<TestBeam>(TestFighters.BeamFx));
        library.Register(TestFighters.PrepareFx, () => new GameObject(TestFighters.PrepareFx));
        library.Register(TestFighters.AuraFx, () => new GameObject(TestFighters.AuraFx));
    }

    private static GameObject Skill<T>(string name) where T : Engine.Core.Component, new()
    {
        var obj = new GameObject(name) { Layer = FighterLayers.Skill };
        obj.AddComponent<T>();
        return obj;
    }

    public InputScript Input => Host.Input.Script;

    public ObjectPool Pool => Pools.Get(GameConfig.EFFECT_POOL_NAME)!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds (at most <paramref name="maxFrames"/>); false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Dispose() => Host.Dispose();
}
