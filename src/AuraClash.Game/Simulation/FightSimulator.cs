using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Simulation;

/// <summary>
/// Plays one fight headless and as fast as it goes: a fresh game with its own seed, the design tables and level files
/// (read once and shared by every simulated fight, which never change them), an empty profile, the real battle scene, the autopilot on the player's fighter and the AI on the other, until the result
/// screen is due or the time limit passes.
/// </summary>
public static class FightSimulator
{
    /// <summary>Game seconds a fight may last after its release before it counts as unfinished (survival: per opponent).</summary>
    public const float TimeLimitSeconds = 240f;

    private const int TableLoadFrames = 60;

    /// <param name="choose">Picks the fight inside the new game (its random source is seeded with <paramref name="seed"/>).</param>
    public static FightResult Run(ulong seed, Func<QuickBattleSettings> choose, string? contentRoot = null)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = seed, Draws = false, ShareData = true, ContentRoot = contentRoot });
        SoundClips.I.Unheard = true;
        var settings = PrepareGame(host, choose);

        var session = GameManager.I;
        var fighters = ConfigDataManager.configFighter!.records;
        var result = new FightResult
        {
            player = session.player,
            npc = session.npc,
            playerName = fighters[session.player].name_show,
            npcName = fighters[session.npc].name_show,
            playerRank = fighters[session.player].rank,
            npcRank = fighters[session.npc].rank,
            mode = settings.mode,
            difficulty = settings.difficulty,
            outcome = FightOutcome.Unfinished,
        };

        bool resultDue = false;
        LoadBattle(host, () => InGameGUI.I!.EndFightShown += _ => resultDue = true);

        var watch = new FightWatch(result);
        int opponents = settings.mode == GameMode.SURVIVAL ? 5 : 1;
        long limit = (long)((TimeLimitSeconds * opponents + 30f) / host.Options.FixedDeltaTime);
        while (!resultDue && host.Clock.FrameCount < limit)
        {
            host.Step();
            watch.Observe();
        }
        watch.Finish(resultDue);
        result.simulatedSeconds = host.Clock.Time;
        return result;
    }

    /// <summary>Readies a fresh game for a fight: the tables, an empty profile, the session with the chosen fight.</summary>
    public static QuickBattleSettings PrepareGame(Host host, Func<QuickBattleSettings> choose)
    {
        LoadTables(host);
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(null);
        var settings = choose();
        settings.ApplyToSession();
        return settings;
    }

    /// <summary>Starts loading the battle scene; once it is in, the autopilot takes the player's fighter and <paramref name="loaded"/> runs.</summary>
    public static void LoadBattle(Host host, Action? loaded = null)
    {
        host.Scenes.Register((int)SceneIndex.Battle, SceneIndex.Battle.ToString(), BattleSceneBuilder.Build);
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex != (int)SceneIndex.Battle) return;
            new GameObject("Autopilot").AddComponent<Autopilot>();
            loaded?.Invoke();
        };
        host.Scenes.LoadSceneAsync((int)SceneIndex.Battle);
    }

    /// <summary>Loads the five design tables, stepping the host until they are in.</summary>
    public static void LoadTables(Host host)
    {
        bool loaded = false;
        ConfigDataManager.I.Init(() => loaded = true);
        for (int i = 0; i < TableLoadFrames && !loaded; i++) host.Step();
        if (!loaded) throw new InvalidOperationException("The design tables did not load; is the content folder beside the program?");
    }

    /// <summary>Follows the battle frame by frame: the release, the decision, clashes and every blow's damage.</summary>
    private sealed class FightWatch(FightResult result)
    {
        private FighterControl? _player;
        private FighterControl? _npc;
        private float _releasedAt = -1f;
        private float _decidedAt = -1f;
        private bool _inClash;
        private bool _p1Beaming;
        private bool _p2Beaming;

        public void Observe()
        {
            var manager = InGameManager.I;
            if (manager == null) return;
            if (_player == null && manager.Player is FighterControl p)
            {
                _player = p;
                p.Damaged += (hit, hp) => result.damageByP2[(int)DamageSources.Of(hit.index)] += hp;
                manager.BattleEnded += OnBattleEnded;
            }
            if (manager.NPC is FighterControl n && n != _npc)
            {
                _npc = n;
                n.Damaged += (hit, hp) => result.damageByP1[(int)DamageSources.Of(hit.index)] += hp;
            }
            if (_releasedAt < 0f && manager.isFighting) _releasedAt = Time.GameTime;
            bool clash = InGameGUI.I?.pushBtn is { ActiveInHierarchy: true };
            if (clash && !_inClash) result.clashes++;
            _inClash = clash;
            if (Started(_player, ref _p1Beaming)) result.beamsByP1++;
            if (Started(_npc, ref _p2Beaming)) result.beamsByP2++;
        }

        /// <summary>True in the frame a fighter enters its beam state.</summary>
        private static bool Started(FighterControl? fighter, ref bool beaming)
        {
            bool now = fighter != null && fighter.stateID == StateID.UltimateMoveStateID;
            bool started = now && !beaming;
            beaming = now;
            return started;
        }

        private void OnBattleEnded(bool playerWon)
        {
            _decidedAt = Time.GameTime;
            result.outcome = playerWon ? FightOutcome.P1Won : FightOutcome.P2Won;
        }

        public void Finish(bool resultDue)
        {
            if (!resultDue) result.outcome = FightOutcome.Unfinished;
            float end = resultDue && _decidedAt >= 0f ? _decidedAt : Time.GameTime;
            result.seconds = _releasedAt < 0f ? 0f : end - _releasedAt;
        }
    }
}
