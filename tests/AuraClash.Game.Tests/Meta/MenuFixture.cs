/*
 * Starts a headless game with its real design tables and an empty menu view, for tests that open
 * screens on top of it. The constructor steps the host until the tables report loaded, then loads
 * the profile, starts GameManager and builds the menu layers. The static helpers read and write
 * the global managers, so they act on whichever fixture is alive.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Meta;

/// <summary>The shipped tables, a first-run profile and the menu layers (screens under dialogs), on a blank screen.</summary>
internal sealed class MenuFixture : IDisposable
{
    public readonly Host Host = new(new HostOptions { Controls = GameControls.Scheme, Seed = 11, Draws = false });

    public MenuFixture()
    {
        bool loaded = false;
        ConfigDataManager.I.Init(() => loaded = true);
        // The load reports through its callback while frames run; the cap of 60 turns a load that
        // never ends into a failed assertion instead of a hang.
        for (int i = 0; i < 60 && !loaded; i++) Host.Step();
        Assert.True(loaded, "the design tables load");
        DataManager.I.LoadSaveGameData();
        GameManager.I.Init(null);
        MenuShellTemplate.Build(ViewIndex.EmptyView);
        Host.Step(3);
    }

    public static DataManager Profile => DataManager.I;

    public static IReadOnlyList<ConfigFighterRecord> Fighters => ConfigDataManager.configFighter!.records;

    /// <summary>
    /// Gives -1 for an unknown name, as FindIndex does.
    /// </summary>
    public static int IndexOf(string name) => ConfigDataManager.configFighter!.records.FindIndex(r => r.name == name);

    /// <summary>Sets the wallet and one fighter's fragments.</summary>
    public static void Give(int quon, int fighter, int fragments)
    {
        Profile.saveData.quon = quon;
        Profile.saveData.SetCharacterFrag(fighter, fragments);
    }

    /// <summary>The text of the message dialog on top, or null when none is showing.</summary>
    public static string? Message() =>
        DialogManager.IsShowingDialog() && DialogManager.CurrentDialog() is MessageDialog m ? m.LBL_MESSAGE!.Value : null;

    public void PressBack()
    {
        // Press only scripts the key; the frames stepped after it let the game react.
        Host.Input.Script.Press(ControlNames.Back);
        Host.Step(2);
    }

    public static Button Find(Behaviour root, string name) =>
        root.GameObject.Transform.FindDeepChild(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException(name + " missing");

    public void Dispose() => Host.Dispose();
}
