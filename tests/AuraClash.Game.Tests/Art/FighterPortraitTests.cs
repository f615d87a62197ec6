/*
 * Checks the painted fighter portraits by measuring their pixels rather than comparing them with
 * stored images, and checks how they are found by index, path and skin. A second class covers the
 * same portraits once they are registered with a host's resource store.
 */
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art;

namespace AuraClash.Game.Tests.Art;

public sealed class FighterPortraitTests
{
    /// <summary>
    /// Returns the share of pixels at least half opaque, and their mean brightness from 0 to 1.
    /// Pixels are four bytes with alpha last; a pure red one counts as 255 / 765, about 0.33.
    /// </summary>
    private static (float Coverage, float Brightness) Measure(Texture2D t)
    {
        int covered = 0;
        float light = 0f;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i + 3] < 128) continue;
            covered++;
            light += (t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2]) / (3f * 255f);
        }
        // With no covered pixel the brightness is 0, which avoids dividing by zero.
        return (covered / (float)(t.Width * t.Height), covered == 0 ? 0f : light / covered);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(22)]
    [InlineData(36)]
    public void Every_kind_of_portrait_shows_the_fighter_and_the_locked_one_is_dark(int index)
    {
        var avatar = FighterPortraits.Avatar(index);
        var locked = FighterPortraits.LockedAvatar(index);
        var intro = FighterPortraits.Intro(index);
        Assert.Equal((FighterPortraits.AvatarSize, FighterPortraits.AvatarSize), (avatar.Texture.Width, avatar.Texture.Height));
        Assert.Equal((FighterPortraits.IntroWidth, FighterPortraits.IntroHeight), (intro.Texture.Width, intro.Texture.Height));
        var a = Measure(avatar.Texture);
        var l = Measure(locked.Texture);
        Assert.InRange(a.Coverage, 0.2f, 0.95f); // a head and shoulders with room around
        Assert.InRange(Measure(intro.Texture).Coverage, 0.08f, 0.8f);
        Assert.Equal(a.Coverage, l.Coverage, 2); // the same shape
        // The brightness is averaged over covered pixels only, so a darker result comes from the
        // colours and not from a smaller figure.
        Assert.True(l.Brightness < a.Brightness * 0.4f);
        Assert.Same(avatar, FighterPortraits.Avatar(index)); // painted once
    }

    [Theory]
    [InlineData("UI/Intro/pell", true)]
    [InlineData("UI/Intro/kaien", true)]
    [InlineData("UI/MenuAvatar/lira", true)]
    [InlineData("UI/Intro/nobody", false)]
    [InlineData("UI/Intro/", false)]
    [InlineData("Map/pell", false)]
    [InlineData(null, false)]
    public void Portraits_are_found_by_resource_path(string? path, bool found)
    {
        // A null path, an unknown name, an empty name and a foreign folder must all give null
        // rather than throw.
        var sprite = FighterPortraits.Find(path);
        Assert.Equal(found, sprite != null);
        if (path == "UI/Intro/pell") Assert.Same(FighterPortraits.Intro(0), sprite);
    }

    [Fact]
    public void An_index_outside_the_roster_is_refused()
    {
        // Index 36 is painted in the test above, so 37 is the first one past the end. An unknown
        // skin, by contrast, gives null.
        Assert.Throws<ArgumentOutOfRangeException>(() => FighterPortraits.Avatar(37));
        Assert.Null(FighterPortraits.TryForSkin("pell_9", PortraitKind.Avatar));
    }
}

public sealed class FighterPortraitResourceTests : IDisposable
{
    private readonly AuraClash.Engine.Core.Host _host = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own host, released here.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Registered_portraits_load_through_the_resource_store()
    {
        FighterPortraits.Register(_host.Resources);
        // Compares references: the store must hand out the very sprite the portrait code keeps,
        // not a second painting.
        Assert.Same(FighterPortraits.Intro(5), _host.Resources.Load<Sprite>("UI/Intro/lira"));
        Assert.Same(FighterPortraits.Avatar(0), _host.Resources.Load<Sprite>("UI/MenuAvatar/pell"));
    }
}
