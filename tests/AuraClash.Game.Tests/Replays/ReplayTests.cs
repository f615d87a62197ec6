/*
 * Records fights and plays them back to see whether they reach the same state. Play runs a fight
 * in a host of its own with the recorder installed and returns the recording; the tests pass its
 * replay, from memory or loaded from its file, to ReplayRun.Headless and read whether it matched.
 * Several then change the seed, the commands or the fault, to show that a different fight is
 * noticed. The others cover files that are refused, the limit on kept replays, and what an error
 * in a fight leaves behind.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Replays;
using AuraClash.Game.Simulation;
using AuraClash.Game.Training;

namespace AuraClash.Game.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("aura-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A fight of <paramref name="mode"/> played by the pilot for <paramref name="frames"/> frames, recorded as the game records it.</summary>
    private static (FightRecording Recording, List<string> Log) Play(GameMode mode, ulong seed, int frames, string? folder = null, Action? battleLoaded = null,
        Func<FightRecording, bool>? until = null, Action<int>? eachFrame = null)
    {
        var log = new List<string>();
        // Errors stay inside the host, so an injected fault does not end Step with an exception.
        // The host is disposed when Play returns; only the recording and the log outlive it.
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = seed, Draws = false, RethrowExceptions = false, DataFolder = folder });
        host.Log.Written += (_, message) => log.Add(message);
        // Installed before the fight is prepared and loaded, so that the recorder is there from
        // its first frame.
        var recording = FightRecording.Install(host, folder);
        FightSimulator.PrepareGame(host, () => new QuickBattleSettings { player = 2, npc = 5, map = 1, mode = mode, difficulty = GameDifficult.HARD, autopilot = true });
        FightSimulator.LoadBattle(host, battleLoaded);
        // Without a condition the comparison is null != true, which holds, so the loop runs for
        // all the frames. With one, it is asked before each step.
        for (int i = 0; i < frames && until?.Invoke(recording) != true; i++)
        {
            eachFrame?.Invoke(i);
            host.Step();
        }
        // A fight can still be going when the frames run out; this closes its recording while the
        // host is alive, so that there is a replay to return.
        recording.FinishActive();
        return (recording, log);
    }

    [Theory]
    [InlineData(GameMode.ARCADE)]
    [InlineData(GameMode.VERSUS)]
    [InlineData(GameMode.SURVIVAL)]
    [InlineData(GameMode.TRANING)]
    public void A_recorded_fight_plays_back_from_its_file_to_the_same_state_and_another_seed_does_not(GameMode mode)
    {
        var (recording, _) = Play(mode, 21, 1800, _folder);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(_folder, ReplayFile.FolderName), "replay-*.json"));
        Assert.Equal(recording.LastFile, file);

        var replay = Assert.IsType<FightReplay>(ReplayFile.Load(file, out string? error), exactMatch: false);
        Assert.Null(error);
        Assert.Equal(mode, replay.setup.mode);
        // Of the 1800 steps, fewer than 300 may fall outside the recorded fight; a very short
        // recording would match too easily.
        Assert.True(replay.frames > 1500, $"only {replay.frames} fight frames recorded");
        Assert.Equal("replay: ok", ReplayRun.Headless(replay).Line);

        // Changes only the replay in memory, from 21 to 22. It must diverge, or the "ok" above
        // would prove nothing.
        replay.seed++;
        var astray = ReplayRun.Headless(replay);
        Assert.False(astray.Matched);
        Assert.StartsWith("replay: diverged at frame ", astray.Line);
    }

    /// <summary>
    /// Pauses the game for half a second three times, in the middle of a frame as the pause screen does (before the
    /// fighters run, and from a screen that is there before the fight).
    /// </summary>
    private sealed class Pauser : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            _frames++;
            // Stops time in frames 500, 1000 and 1500, and the next line starts it again in 530,
            // 1030 and 1530: three pauses of 30 frames. The upper limits keep a fourth from
            // beginning.
            if (_frames % 500 == 0 && _frames <= 1500) Time.TimeScale = 0f;
            if (_frames % 500 == 30 && _frames <= 1530) Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_fight_paused_along_the_way_plays_back_with_its_pauses()
    {
        var (recording, _) = Play(GameMode.ARCADE, 13, 1700, eachFrame: i =>
        {
            // Added before the first step and kept across scene loads, so that it counts from the
            // start and is still there in the fight.
            if (i == 0) GameObject.DontDestroyOnLoad(new GameObject("Pauser").AddComponent<Pauser>().GameObject);
        });
        var replay = recording.LastReplay!;
        // The 90 paused frames must be in the recorded input itself; a replay that matched without
        // them would not show that pauses are kept.
        Assert.Equal(3 * 30, replay.input.Where(r => r.s == 0f).Sum(r => r.n));

        Assert.Equal("replay: ok", ReplayRun.Headless(replay).Line);
    }

    [Fact]
    public void A_training_fight_plays_back_with_the_training_commands_given_along_the_way()
    {
        // The dummy starts to fight with its AI, later everything is reset and blows start to cost HP.
        var (recording, _) = Play(GameMode.TRANING, 5, 1500, eachFrame: i =>
        {
            // Given between two steps, so each command belongs to a definite point of the fight.
            // The two at 900 are joined in one call and are expected as one entry.
            if (i == 400) TrainingMode.I!.Apply(TrainingMode.BehaviourCommand);
            if (i == 900) TrainingMode.I!.Apply(TrainingMode.ResetCommand | TrainingMode.HpCommand);
        });
        var replay = recording.LastReplay!;
        Assert.Equal([TrainingMode.BehaviourCommand, TrainingMode.ResetCommand | TrainingMode.HpCommand], replay.training.Select(c => c.commands));

        Assert.Equal("replay: ok", ReplayRun.Headless(replay).Line);
        // Without the second entry the reset and the HP change do not happen, so the playback must
        // part from the recording.
        replay.training.RemoveAt(1);
        Assert.False(ReplayRun.Headless(replay).Matched);
    }

    [Theory]
    [InlineData("format", "has replay format 2; this game reads format 1")]
    [InlineData("version", "was recorded by version 0.9.0 of the game; this is version " + ApplicationInfo.Version)]
    [InlineData("damaged", "cannot be read as a replay")]
    public void A_replay_of_another_layout_or_version_or_a_damaged_file_is_refused_with_the_reason(string fault, string reason)
    {
        // A replay with only one thing wrong at a time, so the reason found must come from that
        // fault.
        var replay = new FightReplay { frames = 10, seed = 3 };
        if (fault == "format") replay.format = 2;
        if (fault == "version") replay.gameVersion = "0.9.0";
        string path = Path.Combine(_folder, "old.json");
        byte[] bytes = ReplayFile.ToBytes(replay);
        // The first half of a valid file, so its JSON breaks off before the end.
        File.WriteAllBytes(path, fault == "damaged" ? bytes[..(bytes.Length / 2)] : bytes);

        // A refused file gives null and a reason, not an exception.
        Assert.Null(ReplayFile.Load(path, out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_replay_folder_keeps_the_newest_fifty()
    {
        string folder = Path.Combine(_folder, ReplayFile.FolderName);
        Directory.CreateDirectory(folder);
        // Three more than may stay. The numbers are padded to two digits, so sorting the names as
        // text is sorting by time.
        for (int i = 0; i < ReplayFile.Kept + 3; i++) File.WriteAllText(Path.Combine(folder, $"replay-20260101-0000{i:00}-000-ARCADE.json"), "{}");

        ReplayFile.Save(_folder, new FightReplay());

        var kept = Directory.GetFiles(folder, "replay-*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayFile.Kept, kept.Count);
        // With the saved replay there are Kept + 4 files, so the four oldest, 00 to 03, have to go
        // and 04 is the first left.
        Assert.Equal("replay-20260101-000004-000-ARCADE.json", kept[0]);
    }

    /// <summary>A fault of the game that strikes once the opponent has lost HP: the same fight meets it at the same moment.</summary>
    private sealed class FaultAfterFirstBlow : Behaviour
    {
        protected override void Update()
        {
            // Before there is a fight or an opponent the pattern fails and nothing is thrown. It
            // depends on HP and not on a frame number, so a faithful playback meets it in the same
            // frame.
            if (InGameManager.I?.NPC is { } npc && npc._hp < npc.maxHP) throw new InvalidOperationException("injected fault: the opponent was hurt");
        }
    }

    private static void InjectFault() => new GameObject("Fault").AddComponent<FaultAfterFirstBlow>();

    [Fact]
    public void After_an_error_in_a_fight_the_game_goes_back_to_the_main_menu()
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = 8, Draws = false, RethrowExceptions = false, DataFolder = _folder });
        var recording = FightRecording.Install(host, _folder);
        host.Scenes.SceneLoaded += scene =>
        {
            // Only the battle scene gets the fault; the scenes loaded before and after it run
            // without.
            if (scene.BuildIndex == (int)SceneIndex.Battle) InjectFault();
        };
        QuickBattle.Configure(host, new QuickBattleSettings { player = 2, npc = 5, map = 1, autopilot = true });

        long crashedAt = -1;
        for (int i = 0; i < 12000 && crashedAt < 0; i++)
        {
            host.Step();
            // A replay without a crash does not count, so the loop waits for the error itself, for
            // 12000 steps at most.
            if (recording.LastReplay?.crash != null) crashedAt = host.Clock.FrameCount;
        }
        Assert.True(crashedAt >= 0, "the fault never struck");
        // Straight back through the loader: well before the fight could have ended and its result been read.
        for (int i = 0; i < 240 && host.Scenes.ActiveScene.BuildIndex != (int)SceneIndex.MainScene; i++) host.Step();
        Assert.Equal((int)SceneIndex.MainScene, host.Scenes.ActiveScene.BuildIndex);
        Assert.Single(Directory.GetFiles(_folder, "crash-replay-*.json"));
    }

    [Fact]
    public void An_error_during_a_fight_leaves_a_crash_replay_beside_the_log_that_meets_the_same_error()
    {
        // Stops as soon as there is a replay; with the fault in place that should be the crash,
        // long before 6000 frames.
        var (_, log) = Play(GameMode.ARCADE, 8, 6000, _folder, InjectFault, r => r.LastReplay != null);

        var crashFile = Assert.Single(Directory.GetFiles(_folder, "crash-replay-*.json"));
        Assert.Contains(log, line => line.Contains(crashFile, StringComparison.Ordinal));
        // A crash replay must not also land among the ordinary ones. That folder may not exist,
        // and GetFiles would throw on it.
        Assert.Empty(Directory.Exists(Path.Combine(_folder, ReplayFile.FolderName)) ? Directory.GetFiles(Path.Combine(_folder, ReplayFile.FolderName)) : []);
        var replay = ReplayFile.Load(crashFile, out _)!;
        var crash = Assert.IsType<ReplayCrash>(replay.crash);
        Assert.Equal("injected fault: the opponent was hurt", crash.message);

        // The fault is no part of the replay, so it has to be injected again. A match here means
        // that the same error was met, and the next check wants the same frame.
        var again = ReplayRun.Headless(replay, battleLoaded: InjectFault);
        Assert.True(again.Matched, again.Line);
        Assert.Equal(crash.frame, again.Crash!.frame);
        // Without the fault the fight goes on past the moment of the crash: not the recorded fight.
        Assert.False(ReplayRun.Headless(replay).Matched);
    }
}
