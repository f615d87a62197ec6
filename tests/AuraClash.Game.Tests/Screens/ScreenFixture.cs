using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

/// <summary>A game on the shipped tables with an empty profile and the menu shell (screens and dialogs) running.</summary>
internal sealed class ScreenFixture : IDisposable
{
    public readonly Host Host;

    public ScreenFixture()
    {
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = 3, Draws = false });
        bool loaded = false;
        ConfigDataManager.I.Init(() => loaded = true);
        for (int i = 0; i < 60 && !loaded; i++) Host.Step();
        Assert.True(loaded, "the design tables load");
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(null);
        MenuShellTemplate.Build(ViewIndex.EmptyView);
        Host.Step(3);
    }

    public static List<ConfigFighterRecord> Fighters => ConfigDataManager.configFighter!.records;

    public static void Unlock(int index) => DataManager.I.saveData.UnlockNewCharacter(Fighters[index].name);

    /// <summary>A fighter screen from its template, set up and walked in as the view manager would.</summary>
    public static T Open<T>(Func<Engine.Core.GameObject> template) where T : FighterSelectView
    {
        var view = template().GetComponent<T>()!;
        view.Setup(null);
        view.PreWalkIn();
        view.WalkedIn();
        return view;
    }

    public void Dispose() => Host.Dispose();
}
