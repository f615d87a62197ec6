/*
 * Checks SettingsCheck against small JSON files written for the purpose. Its methods return null
 * when the expected value is found and a message otherwise, so the tests assert either null or
 * part of the message. The constructor writes settings.json into a new folder for each test case,
 * and Dispose removes it, so a test may overwrite the files freely.
 */
using AuraClash.Game.Scripting;

namespace AuraClash.Game.Tests.Scripting;

public sealed class SettingsCheckTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases that run at the same time out of each other's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "auraclash-settings-check-" + Guid.NewGuid().ToString("N"));

    public SettingsCheckTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "settings.json"), """
            { "bindings": { "ATTACK": ["U", "PadSouth"] }, "audio": { "music": 60 }, "comfort": { "reducedShake": true },
              "services": { "giftCodeUrl": "http://127.0.0.1:5080/" } }
            """);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Dots lead down into nested members, and both names and values match without regard to case.
    /// A list passes when one of its entries matches, so "padsouth" is found in [U, PadSouth].
    /// Going below a number, as in "audio.music.loud", counts as a missing member.
    /// </summary>
    [Theory]
    [InlineData("audio.music", "60", null)]
    [InlineData("Audio.Music", "60", null)]
    [InlineData("comfort.reducedShake", "TRUE", null)]
    [InlineData("bindings.ATTACK", "padsouth", null)]
    [InlineData("services.giftCodeUrl", "http://127.0.0.1:5080/", null)]
    [InlineData("audio.music", "80", "to be 80, it is 60")]
    [InlineData("bindings.ATTACK", "J", "to hold J, it holds [U, PadSouth]")]
    [InlineData("audio.master", "100", "no such member")]
    [InlineData("audio.music.loud", "1", "no such member")]
    public void A_member_is_read_from_the_file_on_disk(string path, string expected, string? failure)
    {
        var result = SettingsCheck.Failure(_folder, path, expected);

        if (failure == null) Assert.Null(result);
        else Assert.Contains(failure, result);
    }

    [Fact]
    public void A_preference_key_is_one_member_even_with_dots_in_it()
    {
        // Unlike a settings path, a preference key is looked up whole; splitting it at the dots
        // would search for a nested "storymode" object that is not there.
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), """{ "MusicOn": 0, "storymode.level.1.dif.0": 1 }""");

        Assert.Null(SettingsCheck.PreferenceFailure(_folder, "MusicOn", "0"));
        Assert.Null(SettingsCheck.PreferenceFailure(_folder, "storymode.level.1.dif.0", "1"));
        Assert.Contains("to be 1, it is 0", SettingsCheck.PreferenceFailure(_folder, "MusicOn", "1"));
        Assert.Contains("no such member", SettingsCheck.PreferenceFailure(_folder, "SoundOn", "1"));
    }

    [Fact]
    public void A_missing_or_damaged_file_fails_the_check_instead_of_throwing()
    {
        Assert.Contains("could not be read", SettingsCheck.Failure(Path.Combine(_folder, "absent"), "audio.music", "60"));
        // Valid JSON cut off in the middle, as an interrupted write could leave it.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ \"audio\": ");
        Assert.Contains("could not be read", SettingsCheck.Failure(_folder, "audio.music", "60"));
        // A null folder means the run stores nothing, and it gets its own message instead of the
        // one for an unreadable file.
        Assert.Contains("no data folder", SettingsCheck.Failure(null, "audio.music", "60"));
    }
}
