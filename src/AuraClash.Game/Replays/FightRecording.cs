using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Replays;

/// <summary>
/// Every fight of the game recorded: a recorder joins each battle scene as it comes in, and a finished recording is
/// written to the replay folder. It is also the black box: an unexpected error during a fight writes the fight so
/// far beside the log as a crash replay, names it in the log and takes the player back to the main menu.
/// </summary>
public sealed class FightRecording : Singleton<FightRecording>
{
    /// <summary>Where recordings go; null keeps them in memory only (<see cref="LastReplay"/>).</summary>
    public string? dataFolder;

    /// <summary>The recorder of the fight now running, if any.</summary>
    public FightRecorder? Active { get; private set; }

    /// <summary>The last recording that finished.</summary>
    public FightReplay? LastReplay { get; private set; }

    /// <summary>The file the last recording went to (null when kept in memory or not written).</summary>
    public string? LastFile { get; private set; }

    private Host? _host;

    /// <summary>Records the fights of <paramref name="host"/> from now on.</summary>
    public static FightRecording Install(Host host, string? dataFolder)
    {
        var recording = I;
        if (recording._host == host) return recording;
        recording._host = host;
        recording.dataFolder = dataFolder;
        host.Scenes.SceneLoaded += recording.OnSceneLoaded;
        host.ExceptionCaught += recording.Crash;
        return recording;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex != (int)SceneIndex.Battle) return;
        Active?.Finish();
        var recorder = new GameObject("FightRecorder").AddComponent<FightRecorder>();
        recorder.Begin();
        recorder.Finished += OnFinished;
        Active = recorder;
    }

    /// <summary>Ends the running recording (the game is closing or a run of --frames is over).</summary>
    public void FinishActive() => Active?.Finish();

    private void OnFinished(FightRecorder recorder)
    {
        if (recorder == Active) Active = null;
        LastReplay = recorder.replay;
        LastFile = null;
        if (dataFolder == null || recorder.frame == 0) return;
        try
        {
            LastFile = recorder.replay.crash != null
                ? ReplayFile.SaveCrash(dataFolder, recorder.replay)
                : ReplayFile.Save(dataFolder, recorder.replay);
            if (recorder.replay.crash != null)
                _host!.Log.Error($"[BlackBox] The fight stopped on an unexpected error; the fight so far is in {LastFile} (play it with --replay).");
            else
                _host!.Log.Info($"[Replay] Fight recorded in {LastFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host!.Log.Warn($"[Replay] The fight could not be written to the replay folder: {e.Message}");
        }
    }

    /// <summary>The black box: an error that reached the main loop during a fight.</summary>
    public void Crash(Exception error)
    {
        var recorder = Active;
        if (recorder == null || recorder.isFinished || recorder.IsDestroyed) return;
        recorder.Crash(error);
        // Back to the menus when the game can get there; the crash replay is already written.
        if (!GlobalGUI.HasInstance) return;
        Time.TimeScale = 1f;
        if (GameManager.HasInstance) GameManager.I.ClearToMenu(UI.ViewIndex.MenuView);
        GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.MainScene);
    }
}
