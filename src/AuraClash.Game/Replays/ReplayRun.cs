using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Simulation;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Replays;

/// <summary>
/// Plays a recorded fight again in a fresh game: the design tables, an empty profile, the session set up as it was,
/// the battle scene with the stored input on the player's fighter.
/// </summary>
public static class ReplayRun
{
    /// <summary>Logic frames beyond the recording a replay may take to come in and settle (scene loading, pauses).</summary>
    private const int SlackFrames = 600;

    /// <summary>Readies <paramref name="host"/> to play <paramref name="replay"/>; the returned player reports the outcome.</summary>
    /// <param name="battleLoaded">Runs once the battle scene is in (tests add their own parts there).</param>
    public static Func<ReplayPlayer?> Prepare(Host host, FightReplay replay, Action? battleLoaded = null)
    {
        FightSimulator.LoadTables(host);
        var setup = replay.setup;
        int fighters = ConfigDataManager.configFighter!.records.Count, maps = ConfigDataManager.configBattleMap!.records.Count;
        if ((uint)setup.player >= (uint)fighters || (uint)setup.npc >= (uint)fighters || (uint)setup.map >= (uint)maps)
            throw new InvalidOperationException($"the recorded fight needs fighters {setup.player} and {setup.npc} and arena {setup.map}; this game has {fighters} fighters and {maps} arenas.");
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(null);
        replay.setup.ApplyTo(GameManager.I, DataManager.I);
        ReplayPlayer? player = null;
        host.Scenes.Register((int)SceneIndex.Battle, SceneIndex.Battle.ToString(), BattleSceneBuilder.Build);
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex != (int)SceneIndex.Battle || player != null) return;
            player = new GameObject("ReplayPlayer").AddComponent<ReplayPlayer>();
            player.Begin(replay);
            battleLoaded?.Invoke();
        };
        host.Scenes.LoadSceneAsync((int)SceneIndex.Battle);
        return () => player;
    }

    /// <summary>Steps <paramref name="host"/> until the replay is over; a replay that never ends diverged where it stopped.</summary>
    public static ReplayOutcome Run(Host host, Func<ReplayPlayer?> player, FightReplay replay)
    {
        long limit = host.Clock.FrameCount + replay.frames + SlackFrames;
        while (player()?.outcome == null && host.Clock.FrameCount < limit && !host.QuitRequested) host.Step();
        return player()?.outcome ?? new ReplayOutcome(false, player()?.frame ?? 0, null);
    }

    /// <summary>Plays <paramref name="replay"/> headless and as fast as it goes.</summary>
    public static ReplayOutcome Headless(FightReplay replay, string? contentRoot = null, Action? battleLoaded = null)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = replay.seed, Draws = false, RethrowExceptions = false, ContentRoot = contentRoot });
        var player = Prepare(host, replay, battleLoaded);
        return Run(host, player, replay);
    }
}
