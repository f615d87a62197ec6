using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Battle;

/// <summary>A game on the shipped content with its tables and an empty profile; optionally the real battle scene loaded.</summary>
internal sealed class BattleFixture : IDisposable
{
    public readonly Host Host;

    public BattleFixture(ulong seed = 5)
    {
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, Seed = seed, Draws = false });
        TemplateLibrary.Of(Host); // as the game's start-up does: the interface builds from the catalogue
        bool loaded = false;
        ConfigDataManager.I.Init(() => loaded = true);
        for (int i = 0; i < 60 && !loaded; i++) Host.Step();
        Assert.True(loaded, "the design tables load");
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(null);
    }

    /// <summary>Loads the battle scene for <paramref name="settings"/> and steps until its manager exists.</summary>
    public InGameManager LoadBattle(QuickBattleSettings settings)
    {
        settings.ApplyToSession();
        Host.Scenes.Register((int)SceneIndex.Battle, "Battle", BattleSceneBuilder.Build);
        Host.Scenes.LoadSceneAsync((int)SceneIndex.Battle);
        for (int i = 0; i < 30 && InGameManager.I?.Player == null; i++) Host.Step();
        return InGameManager.I ?? throw new InvalidOperationException("The battle scene has no manager.");
    }

    public void Dispose() => Host.Dispose();
}
