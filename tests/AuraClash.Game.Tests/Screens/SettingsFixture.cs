/*
 * Boots a headless game for the settings tests, with files of its own on disk. The constructor
 * runs in a fixed order: data folder, host, player settings, design tables, saved profile,
 * session, menu shell, and last the settings view, which reads what came before it. Tests act
 * through View or Tap and then call Stored or StoredPreferences, which load the files anew instead
 * of asking the running game.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Settings;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>A game with its own data folder, the menu shell running and the settings screen open.</summary>
internal sealed class SettingsFixture : IDisposable
{
    /// <summary>
    /// The GUID gives every fixture its own folder, so stored settings cannot leak from one test
    /// into another.
    /// </summary>
    public readonly string DataFolder = Path.Combine(Path.GetTempPath(), "auraclash-settings-" + Guid.NewGuid().ToString("N"));
    public readonly Host Host;
    public readonly SettingView View;

    public SettingsFixture()
    {
        Directory.CreateDirectory(DataFolder);
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = 3, Draws = false, DataFolder = DataFolder });
        Game.Services.PlayerSettings.Install(Host);
        bool loaded = false;
        ConfigDataManager.I.Init(() => loaded = true);
        // The tables report through a callback, so frames are run until it has come, 60 at most.
        for (int i = 0; i < 60 && !loaded; i++) Host.Step();
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(null);
        MenuShellTemplate.Build(ViewIndex.EmptyView);
        Host.Step(3);
        // Built from the template and set up by hand, so it does not pass through ViewManager.
        View = SettingTemplates.SettingView().GetComponent<SettingView>()!;
        View.Setup(null);
        Host.Step();
    }

    /// <summary>The settings file as the next start would read it.</summary>
    public GameSettings Stored() => SettingsFile.Load(DataFolder, GameControls.Scheme, new Log());

    /// <summary>The preferences file as the next start would read it.</summary>
    public Preferences StoredPreferences() => new(DataFolder, new Log());

    /// <summary>
    /// The shortest press there is: one frame down, one frame up.
    /// </summary>
    public void Tap(Engine.Input.Key key)
    {
        Host.Input.Raw.ReportKey(key, true);
        Host.Step();
        Host.Input.Raw.ReportKey(key, false);
        Host.Step();
    }

    public void Dispose()
    {
        // The host is closed first, so that it is done with its files before their folder is
        // deleted.
        Host.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
    }
}
