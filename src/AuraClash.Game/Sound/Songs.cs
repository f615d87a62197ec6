using AuraClash.Game.Services;

namespace AuraClash.Game.Sound;

/// <summary>The game's five pieces of music, each a loop with an intro, a theme and a contrasting middle.</summary>
public static class Songs
{
    public static Song Of(MusicIndex index) => index switch
    {
        MusicIndex.MAIN => Main,
        MusicIndex.ARCADE => Arcade,
        MusicIndex.VERUS => Verus,
        MusicIndex.PREPARE => Prepare,
        MusicIndex.BATTLE => Battle,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "No music is written for this index."),
    };

    public static readonly IReadOnlyList<MusicIndex> All = [MusicIndex.MAIN, MusicIndex.ARCADE, MusicIndex.VERUS, MusicIndex.PREPARE, MusicIndex.BATTLE];

    private static readonly string[] None = [];

    /// <summary>"Over the Sky Isles": D major, 112 beats a minute, a hopeful theme over I–V–vi–IV and a climbing middle.</summary>
    private static readonly Song Main = new(MusicIndex.MAIN, 112, 62, Song.Major, "R--.R-F-O--.F-R-", LeadTimbre.Saw,
    [
        new(["1", "5", "6", "4"], None, Groove.Pulse, Bass: false, Arp: true),
        new(["1", "5", "6", "4", "1", "5", "6", "4"],
        [
            "5 - - 3 5 - 6 -", "7 - 6 5 2 - - -", "1+ - 7 6 3 - 5 -", "6 - 5 4 5 - - -",
            "5 - - 3 5 - 6 -", "7 - 1+ 2+ 5 - - -", "3+ - 2+ 1+ 6 - 1+ -", "2+ - 1+ 7 1+ - - -",
        ], Groove.Lift),
        new(["4", "5", "3", "6", "2", "4", "5", "5"],
        [
            "1+ - 7 - 6 - 4 -", "2+ - 1+ - 7 - 5 -", "7 - 6 - 5 - 3 -", "6 - - - 3 - - -",
            "4 - 5 - 6 - 2+ -", "1+ - 7 - 6 - 4 -", "5 - 6 - 7 - 2+ -", "2+ - - - - - . .",
        ], Groove.Half, Arp: true),
    ]);

    /// <summary>"Pick Your Fighter": E minor, 128 beats a minute, a bouncing square-wave hook over i–VI–III–VII.</summary>
    private static readonly Song Arcade = new(MusicIndex.ARCADE, 128, 64, Song.Minor, "R.RO.RF.R.RO.FR.", LeadTimbre.Square,
    [
        new(["1", "6", "3", "7"], None, Groove.Build, Arp: true),
        new(["1", "6", "3", "7", "1", "6", "3", "7"],
        [
            "1 . 1 3 5 . 4 3", "3 . 3 5 1+ . 7 5", "5 . 5 7 2+ . 1+ 7", "7 - 6 - 5 - 4 -",
            "1 . 1 3 5 . 4 3", "3 . 3 5 1+ . 7 5", "2+ . 1+ 7 5 . 7 2+", "2+ - - - . . 5 7",
        ], Groove.Drive),
        new(["4", "1", "6", "7", "4", "1", "6", "7"],
        [
            "4 - 6 - 1+ - 6 -", "5 - 3 - 1 - 3 -", "3 - 5 - 1+ - 7 -", "6 - 5 - 4 - 2 -",
            "4 - 6 - 1+ - 2+ -", "3+ - 2+ - 1+ - 5 -", "6 - 1+ - 3+ - 2+ -", "2+ - - - - - . .",
        ], Groove.Lift, Arp: true),
    ]);

    /// <summary>"The Story Road": C minor, 100 beats a minute, a solemn descending theme over i–VII–VI–V in half time.</summary>
    private static readonly Song Verus = new(MusicIndex.VERUS, 100, 60, Song.Minor, "R-------R---F---", LeadTimbre.Saw,
    [
        new(["1", "7", "6", "5M"], None, Groove.Silent, Bass: true, Arp: true),
        new(["1", "7", "6", "5M", "1", "7", "6", "5M"],
        [
            "5 - - - 3 - 4 5", "4 - - - 2 - 3 4", "3 - - - 1 - 2 3", "2 - - - #7_ - 2 -",
            "5 - - - 1+ - 7 6", "7 - - - 4 - 5 6", "6 - 5 - 4 - 3 -", "2 - - - - - . .",
        ], Groove.Half),
        new(["6", "7", "4", "5M"], ["1+ - 7 - 6 - 3 -", "2+ - 1+ - 7 - 4 -", "4 - 5 - 6 - 1+ -", "#7 - - - 2+ - - -"], Groove.Lift, Arp: true),
    ]);

    /// <summary>"Face to Face": D minor, 90 beats a minute, a tense pulse and arpeggio that build to a drum roll.</summary>
    private static readonly Song Prepare = new(MusicIndex.PREPARE, 90, 62, Song.Minor, "R.R.R.R.R.R.R.R.", LeadTimbre.Soft,
    [
        new(["1", "1", "6", "7"], None, Groove.Pulse, Pad: false, Arp: true),
        new(["1", "1", "6", "7"], ["1 - - - - - 2 3", "2 - - - 1 - - -", "6_ - - - 1 - 3 -", "2 - - - - - . ."], Groove.Half, Arp: true),
        new(["4", "4", "5", "5"], ["4 - - - 3 - 2 -", "1 - - - 2 - 3 -", "5 - - - 4 - 3 -", "2 - - - - - . ."], Groove.Build, Arp: true),
    ]);

    /// <summary>"Clash in the Clouds": A minor, 140 beats a minute, a driving riff over i–VI–VII–i and a rising middle to the major V.</summary>
    private static readonly Song Battle = new(MusicIndex.BATTLE, 140, 57, Song.Minor, "R.ROR.ROR.ROF.O.", LeadTimbre.Saw,
    [
        new(["1", "6", "7", "1"], None, Groove.Build, Pad: false),
        new(["1", "6", "7", "1", "1", "6", "3", "7"],
        [
            "1 1 5 1 6 1 5 4", "3 - 1 - 6_ - 1 -", "7_ 7_ 4 7_ 5 7_ 4 3", "2 - 3 - 1 - - -",
            "1 1 5 1 6 1 5 4", "3 - 5 - 1+ - 7 -", "5 5 1+ 5 7 5 6 5", "4 - 3 - 2 - 7_ -",
        ], Groove.Drive),
        new(["4", "6", "7", "5M", "4", "6", "7", "5M"],
        [
            "4 - 6 - 1+ - 6 -", "1+ - 6 - 3+ - 1+ -", "2+ - 7 - 5 - 7 -", "#7 - - - 2+ - - -",
            "4 - 6 - 1+ - 2+ -", "3+ - 2+ - 1+ - 6 -", "7 - 2+ - 4+ - 2+ -", "#7 - - - - - . .",
        ], Groove.Gallop, Arp: true),
    ]);
}
