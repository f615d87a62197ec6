using AuraClash.Engine.Core;
using AuraClash.Game.Data;
using EngineResources = AuraClash.Engine.Resources.Resources;

namespace AuraClash.Game.Tests.Data;

public sealed class ConfigDataManagerTests : IDisposable
{
    private static readonly string[] s_tables =
        { "ConfigBattleMap", "ConfigFighter", "ConfigAI", "ConfigGameMode", "ConfigDailyMission" };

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
        _host = new Host(new HostOptions { ContentRoot = _root });
        _host.Log.Written += (_, line) => _log.Add(line);
        return _host;
    }

    [Fact]
    public void All_five_tables_load_and_the_callback_runs_once()
    {
        var host = HostWithout();
        int calls = 0;

        ConfigDataManager.I.Init(() => calls++);
        host.Step(5);

        Assert.Equal(1, calls);
        Assert.Equal(37, ConfigDataManager.configFighter!.records.Count);
        Assert.NotNull(ConfigDataManager.configBattleMap);
        Assert.NotNull(ConfigDataManager.configAI);
        Assert.NotNull(ConfigDataManager.configGameMode);
        Assert.NotNull(ConfigDataManager.configDailyMission);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_table_holds_the_sequence_there_logs_once_and_resumes_when_the_table_appears()
    {
        var host = HostWithout("ConfigAI");
        int calls = 0;

        ConfigDataManager.I.Init(() => calls++);
        host.Step(120);

        Assert.Equal(0, calls);
        Assert.NotNull(ConfigDataManager.configBattleMap);
        Assert.NotNull(ConfigDataManager.configFighter);
        Assert.Null(ConfigDataManager.configAI);
        Assert.Null(ConfigDataManager.configGameMode); // later tables are not even requested
        Assert.Single(_log, line => line.Contains("DataTable/ConfigAI"));
        Assert.Single(_log);

        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", "ConfigAI.json"), Path.Combine(_root, "content", "DataTable", "ConfigAI.json"));
        host.Step(60);
        Assert.Equal(0, calls); // the asset is not requested again

        ConfigDataManager.configAI = EngineResources.Load<ConfigAI>(ConfigDataManager.CONFIG_AI_PATH);
        host.Step(2);
        Assert.Equal(1, calls);
        Assert.NotNull(ConfigDataManager.configDailyMission);
    }

    [Theory]
    [InlineData("ConfigFighter")]
    [InlineData("ConfigDailyMission")]
    public void Without_a_table_the_boot_never_gets_past_it(string missing)
    {
        var host = HostWithout(missing);
        bool called = false;

        ConfigDataManager.I.Init(() => called = true);
        host.Step(30);

        Assert.False(called);
        Assert.Single(_log, line => line.Contains("DataTable/" + missing));
    }

    [Fact]
    public void A_table_of_another_shape_counts_as_missing()
    {
        var host = HostWithout("ConfigGameMode");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", "ConfigAI.json"), Path.Combine(_root, "content", "DataTable", "ConfigGameMode.json"));
        bool called = false;

        ConfigDataManager.I.Init(() => called = true);
        host.Step(10);

        Assert.False(called);
        Assert.Null(ConfigDataManager.configGameMode);
        Assert.Contains(_log, line => line.Contains("DataTable/ConfigGameMode") && line.Contains("ConfigDataManager"));
    }

    [Fact]
    public void Each_host_has_its_own_tables()
    {
        using (var first = new Host())
        {
            ConfigDataManager.configFighter = new ConfigFighter();
            Assert.NotNull(ConfigDataManager.configFighter);
        }
        using var second = new Host();
        Assert.Null(ConfigDataManager.configFighter);
    }
}
