using System.Text.Encodings.Web;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
using AuraClash.Game.Persistence;

namespace AuraClash.SaveLoop;

/// <summary>
/// Loads the profile from a data folder, then earns one Quon at a time, each followed by the game's own save, and
/// acknowledges every save once it has returned. In plain mode the same text is written with a bare overwrite.
/// </summary>
public static class SaveLoopChild
{
    public static void Run(string folder, bool plain)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme, DataFolder = folder });
        var data = DataManager.I;
        data.LoadSaveGameData();
        // A profile of a realistic size: a long-time player's fighters and missions.
        for (int i = data.saveData.unlockCharacter.Count; i < 30; i++) data.saveData.unlockCharacter.Add("fighter_" + i);
        for (int id = 0; id < 5; id++) data.GetDailyMission(id);
        Console.WriteLine("ready " + data.quon);
        string path = Path.Combine(folder, "prefs.json");
        var relaxed = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };
        while (true)
        {
            if (plain)
            {
                data.saveData.quon++;
                var all = new Dictionary<string, string> { [DataManager.SAVE_GAME_DATA_KEY] = data.saveData.ToJson() };
                File.WriteAllText(path, JsonSerializer.Serialize(all, relaxed));
            }
            else
            {
                data.AddQuon(1);
            }
            Console.WriteLine("ack " + data.quon);
        }
    }
}
