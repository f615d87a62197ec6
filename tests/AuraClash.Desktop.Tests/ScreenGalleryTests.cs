/*
 * Runs the screen gallery in process through Program.Run and judges it by its exit code, its
 * captured log and the files it leaves on disk. The first test has Shown turn the log into sets of
 * names and holds them against the names that WithTemplates finds in the template library. The
 * second passes its own data folders, both below _folder. xUnit builds a new instance for each
 * test, so each has its own _folder, which Dispose deletes.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using AuraClash.Desktop.Gallery;
using AuraClash.Engine.Core;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Desktop.Tests;

/// <summary>--gallery screens, headless, through the executable's command line.</summary>
public sealed class ScreenGalleryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("auraclash-gallery-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_screen_dialog_walkthrough_and_tutorial_step_comes_up_without_an_error_and_no_folder_is_left_behind()
    {
        var log = new StringWriter();
        // The log arrives on the last writer. With no --data-dir the run picks its own folder,
        // whose path is read back from the log below.
        int code = Program.Run(["--headless", "--gallery", "screens"], new StringWriter(), log);

        string[] lines = log.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(0, code);
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        // \1 has to repeat the first number, so "40 of 40" passes and "39 of 40" fails. The
        // carriage returns trimmed above would otherwise keep $ from matching.
        Assert.Matches(@"^\[info\] gallery: (\d+) of \1 items shown$", lines.Last(l => l.Contains("gallery: ", StringComparison.Ordinal)));
        var views = Shown(lines, "[ViewManager] Showing ");
        var dialogs = Shown(lines, "[DialogManager] Showing ");
        // Except leaves the names that have a template but were not shown; a shown name without a
        // template does not fail here.
        Assert.Empty(WithTemplates<ViewIndex>().Except(views));
        Assert.Empty(WithTemplates<DialogIndex>().Except(dialogs));
        var items = Shown(lines, "[Gallery] Showing ");
        Assert.All(TutorialScene.OverlayKeys, screen =>
            Assert.Superset(new HashSet<string> { screen + ScreenGallery.WalkthroughSuffix + "1", screen + ScreenGallery.WalkthroughSuffix + "2" }, items));
        // The guided fight from the first control it releases to its word of success (a step missed is an error above).
        Assert.Contains(ScreenGallery.TutorialPrefix + "move", items);
        Assert.Contains(ScreenGallery.TutorialPrefix + "success", items);
        // Only its own folder: other runs on the machine may be using the temporary folder meanwhile.
        var used = Regex.Match(log.ToString(), @"starting: seed \d+, data folder (.+?)\r?$", RegexOptions.Multiline);
        // A failed match has an empty group, for which Directory.Exists returns false, so without
        // this check a reworded log line would let the next assertion pass untested.
        Assert.True(used.Success);
        Assert.False(Directory.Exists(used.Groups[1].Value), $"{used.Groups[1].Value} is left behind");
    }

    [Fact]
    public void An_empty_data_folder_keeps_the_filled_profile_and_a_folder_holding_anything_is_refused_untouched()
    {
        string given = Path.Combine(_folder, "review");
        // The test has not created this folder, so the run must make it itself.
        int code = Program.Run(["--headless", "--gallery", "screens", "--frames", "30", "--data-dir", given], new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        // The profile is JSON text held in a string property, so it is parsed twice: the file
        // first, then the string.
        using (var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(given, "prefs.json"))))
        {
            var profile = GameSaveData.FromJson(prefs.RootElement.GetProperty(DataManager.SAVE_GAME_DATA_KEY).GetString()!);
            Assert.Equal(GalleryProfile.Quon, profile.quon);
            Assert.Superset(GalleryProfile.Owned.ToHashSet(), profile.unlockCharacter.ToHashSet());
        }

        string player = Path.Combine(_folder, "player");
        Directory.CreateDirectory(player);
        File.WriteAllText(Path.Combine(player, "prefs.json"), "{\"SAVE_GAME_DATA\": \"mine\"}");
        var stderr = new StringWriter();
        code = Program.Run(["--headless", "--gallery", "screens", "--frames", "30", "--data-dir", player], new StringWriter(), stderr);

        Assert.Equal(2, code);
        Assert.Contains("must be new or empty", stderr.ToString());
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(player).Select(Path.GetFileName));
        Assert.Equal("{\"SAVE_GAME_DATA\": \"mine\"}", File.ReadAllText(Path.Combine(player, "prefs.json")));
    }

    /// <summary>
    /// Keeps what follows the prefix, wherever in the line it starts: in "[info] [Gallery] Showing
    /// move" the prefix is at 7 and 18 long, so the name begins at 25. Lines without the prefix
    /// become null, which OfType drops, and repeats merge in the set.
    /// </summary>
    private static HashSet<string> Shown(string[] lines, string prefix) =>
        lines.Select(l => l.IndexOf(prefix, StringComparison.Ordinal) is int at and >= 0 ? l[(at + prefix.Length)..] : null).OfType<string>().ToHashSet();

    /// <summary>Every value of the enumeration the game has a template for (the ones it can show).</summary>
    private static string[] WithTemplates<T>() where T : struct, Enum
    {
        using var host = new Host();
        host.MakeCurrent();
        var library = TemplateLibrary.I;
        return Enum.GetNames<T>().Where(name => library.TryGet(name, out _)).ToArray();
    }
}
