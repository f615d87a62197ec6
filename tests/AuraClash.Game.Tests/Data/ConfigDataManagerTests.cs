/*
 * Runs ConfigDataManager against real hosts to pin down how the data tables load: all present, one
 * broken, and separately per host. HostWithout builds a temporary content folder from the shipped
 * tables, minus those a test leaves out, and starts a host on it. A test then calls Init, which
 * does its work as the host is stepped, and reads the outcome from the static tables, the callback
 * and the captured log. Dispose stops that host and removes the folder.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;

namespace AuraClash.Game.Tests.Data;

public sealed class ConfigDataManagerTests : IDisposable
{
    private static readonly string[] s_tables =
        { "ConfigBattleMap", "ConfigFighter", "ConfigAI", "ConfigGameMode", "ConfigDailyMission" };

    /// <summary>
    /// xUnit creates a new instance of the class per test case, so the random suffix gives each
    /// case its own folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "auraclash-tables-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private Host? _host;

    public void Dispose()
    {
        _host?.Dispose();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>A host whose content holds the shipped tables except <paramref name="missing"/>.</summary>
    private Host HostWithout(params string[] missing)
    {
        var tables = Path.Combine(_root, "content", "DataTable");
        Directory.CreateDirectory(tables);
        foreach (var name in s_tables.Except(missing))
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", name + ".json"), Path.Combine(tables, name + ".json"));
        _host = new Host(new HostOptions { Controls = GameControls.Scheme, ContentRoot = _root });
        // The handler is attached after the host is built, so lines logged during construction are
        // not captured.
        _host.Log.Written += (_, line) => _log.Add(line);
        return _host;
    }

    [Fact]
    public void All_five_tables_load_and_the_callback_runs_once()
    {
        var host = HostWithout();
        int calls = 0;

        ConfigDataManager.I.Init(() => calls++);
        // Stepping on past the load would expose a callback that fires again on a later frame.
        host.Step(5);

        Assert.Equal(1, calls);
        Assert.Equal(37, ConfigDataManager.configFighter!.records.Count);
        Assert.NotNull(ConfigDataManager.configBattleMap);
        Assert.NotNull(ConfigDataManager.configAI);
        Assert.NotNull(ConfigDataManager.configGameMode);
        Assert.NotNull(ConfigDataManager.configDailyMission);
        Assert.Empty(_log);
    }

    // A table that cannot be loaded stops the game there, naming the file and the reason; later tables are not read.
    [Theory]
    [InlineData("ConfigFighter", "missing", "content/DataTable/ConfigFighter.json is missing")]
    [InlineData("ConfigAI", "{\"records\": [", "content/DataTable/ConfigAI.json: not valid JSON")]
    [InlineData("ConfigAI", "{\"records\": [{\"id\": 1e400}]}", "content/DataTable/ConfigAI.json: a number is too large")]
    [InlineData("ConfigGameMode", "shape", "content/DataTable/ConfigGameMode.json: it is not a ConfigGameMode")]
    [InlineData("ConfigDailyMission", "\u00ff\u00fe", "content/DataTable/ConfigDailyMission.json: not valid UTF-8")]
    public void A_table_that_cannot_be_loaded_stops_the_game_with_the_file_and_the_reason(string table, string content, string reason)
    {
        var host = HostWithout(table);
        string file = Path.Combine(_root, "content", "DataTable", table + ".json");
        // The ConfigAI table is valid JSON of the wrong shape, so this case gets past parsing and
        // fails on the type.
        if (content == "shape") File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", "ConfigAI.json"), file);
        else if (content != "missing") File.WriteAllBytes(file, content.Select(c => (byte)c).ToArray());
        bool called = false;

        ConfigDataManager.I.Init(() => called = true);
        host.Step(30);

        Assert.False(called);
        Assert.StartsWith("[ConfigDataManager] " + reason, host.StopReason);
        Assert.True(host.QuitRequested);
        Assert.Single(_log, line => line.Contains("cannot go on", StringComparison.Ordinal));
        // Holds for every row: the daily missions are either the broken table or one that is not
        // reached.
        Assert.Null(ConfigDataManager.configDailyMission);
    }

    [Fact]
    public void Each_host_has_its_own_tables()
    {
        using (var first = new Host(new HostOptions { Controls = GameControls.Scheme }))
        {
            // The table is set by hand, so the second host finding null shows that tables belong
            // to a host and not to the process.
            ConfigDataManager.configFighter = new ConfigFighter();
            Assert.NotNull(ConfigDataManager.configFighter);
        }
        using var second = new Host(new HostOptions { Controls = GameControls.Scheme });
        Assert.Null(ConfigDataManager.configFighter);
    }
}
