using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Tests.Boot;

/// <summary>A host with its own data folder (and, when asked, a content folder lacking some tables), for booting the game.</summary>
public sealed class BootFixture : IDisposable
{
    private static readonly string[] s_tables =
        { "ConfigBattleMap", "ConfigFighter", "ConfigAI", "ConfigGameMode", "ConfigDailyMission" };

    private readonly string _root = Path.Combine(Path.GetTempPath(), "auraclash-boot-" + Guid.NewGuid().ToString("N"));

    public BootFixture(params string[] missingTables)
    {
        DataFolder = Path.Combine(_root, "data");
        Directory.CreateDirectory(DataFolder);
        string? contentRoot = null;
        if (missingTables.Length > 0)
        {
            contentRoot = Path.Combine(_root, "app");
            var tables = Path.Combine(contentRoot, "content", "DataTable");
            Directory.CreateDirectory(tables);
            foreach (var name in s_tables.Except(missingTables))
                File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", name + ".json"), Path.Combine(tables, name + ".json"));
        }
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, DataFolder = DataFolder, ContentRoot = contentRoot });
    }

    public Host Host { get; }
    public string DataFolder { get; }

    public LoadMainMenu Loader => GlobalGUI.I.loadMainMenu;

    /// <summary>The preferences as stored on disk now (a fresh reader of the folder's file).</summary>
    public Preferences StoredPreferences() => new(DataFolder, new Log());

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }
}
