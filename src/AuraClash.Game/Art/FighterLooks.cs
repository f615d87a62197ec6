/*
 * Holds the table of fighter looks and turns names back into entries of it. The table is built
 * once, when the class is initialised, from colours that H parses out of hex text. Find searches
 * it by bare fighter name, and TryParseSkin splits a skin name into fighter name and level, calls
 * Find, then checks the level against the entry it got. That makes TryParseSkin the reverse of
 * FighterLook.SkinName, so the two must keep the same "name_level" format. Static fields are
 * initialised from top to bottom, so the order in which they are declared matters.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>The 37 fighters' looks, in roster order (the index is the fighter's index).</summary>
public static class FighterLooks
{
    /// <summary>
    /// Turns hex text into a Color, throwing a FormatException that carries the text when it can't
    /// be parsed. The calls come from static field initialisers, so one malformed colour in the
    /// table doesn't spoil a single fighter only: the first use of the class fails with a
    /// TypeInitializationException wrapping the FormatException, and later uses in the same process
    /// fail again.
    /// </summary>
    private static Color H(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new FormatException(hex);

    /// <summary>
    /// Skin tones shared by several entries through SkinColor. They must stay above All, because
    /// static initialisers run in textual order: moved below it, they would still hold their
    /// default value while the entries were being built, and no error would be raised. H is a
    /// method, so its own position doesn't matter.
    /// </summary>
    private static readonly Color Pale = H("#f2d7c2"), Tan = H("#d9a77e"), Brown = H("#9c6a48"), Ash = H("#a7a2a6");

    /// <summary>
    /// Position matters here: pell is index 0 and kaien is index 36, so inserting, removing or
    /// sorting entries shifts the index of the fighters behind them, while appending leaves
    /// existing indices alone. Names must be unique, since Find stops at the first match. Levels
    /// bounds what TryParseSkin accepts and how many SkinNames are produced; it runs from 1 to 4
    /// here. Properties left out take the FighterLook defaults, so tamsin, which sets no Bulk, gets
    /// 1. The beast and automaton entries each set BodyColor, and the other kinds leave it null.
    /// Details combines flags with |, which Has tests bit by bit.
    /// </summary>
    public static readonly FighterLook[] All =
    [
        new() { Name = "pell", Element = FighterElement.Storm, Kind = FighterKind.Monk, Levels = 2,
            Size = 1.0f, Bulk = 0.85f, LegLength = 1.08f, ArmLength = 1.08f, Shoulders = 0.9f, SkinColor = Tan,
            Main = H("#e9e2cf"), Second = H("#5a86b8"), Trim = H("#7cc8ff"), HairColor = H("#2b2320"),
            Hair = HairStyle.Topknot, Outfit = Outfit.Gi, Details = LookDetail.Sash | LookDetail.Wraps },
        new() { Name = "tamsin", Element = FighterElement.Tide, Kind = FighterKind.Knight, Levels = 2,
            Size = 0.96f, SkinColor = Pale, Main = H("#4aa7a3"), Second = H("#2f5f73"), Trim = H("#d6c37a"), HairColor = H("#b8692e"),
            Hair = HairStyle.Ponytail, Outfit = Outfit.Mail, Back = BackItem.Shield },
        new() { Name = "korro", Element = FighterElement.Stone, Kind = FighterKind.Beast, Levels = 2,
            Size = 0.95f, Bulk = 1.3f, LegLength = 0.85f, Shoulders = 1.25f, HeadSize = 1.05f,
            Main = H("#8a5a32"), Second = H("#5d5e4a"), Trim = H("#c9b071"), BodyColor = H("#6f6a66"), EyeColor = H("#111111"),
            Head = HeadShape.Badger, Outfit = Outfit.Vest, Tail = TailKind.Badger, Details = LookDetail.Stripes },
        new() { Name = "vesper", Element = FighterElement.Void, Kind = FighterKind.Spirit, Levels = 2,
            Size = 1.0f, Bulk = 0.8f, SkinColor = H("#e6e1f0"), Main = H("#5b3b8c"), Second = H("#2b1d45"), Trim = H("#c59bff"),
            EyeColor = H("#b480ff"), Headwear = Headwear.Hood, Outfit = Outfit.Robe, Back = BackItem.Scarf, Details = LookDetail.Wisp },
        new() { Name = "brann", Element = FighterElement.Fire, Kind = FighterKind.Knight, Levels = 2,
            Size = 1.06f, Bulk = 1.3f, Shoulders = 1.3f, SkinColor = Tan, Main = H("#8e2f25"), Second = H("#3a2a2a"), Trim = H("#d8a03c"),
            Headwear = Headwear.HornedHelm, Outfit = Outfit.Plate, Details = LookDetail.Pauldrons },
        new() { Name = "lira", Element = FighterElement.Light, Kind = FighterKind.Monk, Levels = 2,
            Size = 0.98f, Bulk = 0.88f, LegLength = 1.05f, SkinColor = Pale, Main = H("#f7f4ea"), Second = H("#d9a93a"), Trim = H("#ffd75e"),
            HairColor = H("#e8b93c"), Hair = HairStyle.Braid, Outfit = Outfit.Gi, Details = LookDetail.Sash },
        new() { Name = "gearwin", Element = FighterElement.Storm, Kind = FighterKind.Automaton, Levels = 2,
            Size = 1.0f, Bulk = 1.15f, HeadSize = 1.1f, Main = H("#c08d3a"), Second = H("#6e4f27"), Trim = H("#7fe6ff"),
            BodyColor = H("#b9863a"), EyeColor = H("#9ff4ff"), Head = HeadShape.Lamp, Headwear = Headwear.Antenna, Outfit = Outfit.Hull,
            Details = LookDetail.Rivets },
        new() { Name = "mira", Element = FighterElement.Tide, Kind = FighterKind.Spirit, Levels = 1,
            Size = 0.98f, Bulk = 0.8f, SkinColor = H("#bfe8f0"), Main = H("#3f8fd1"), Second = H("#1d4f86"), Trim = H("#f4d9c8"),
            HairColor = H("#3a7fd6"), EyeColor = H("#0d3c6e"), Hair = HairStyle.LongFlow, Headwear = Headwear.ShellCirclet,
            Outfit = Outfit.Gown, Details = LookDetail.Wisp },
        new() { Name = "rusk", Element = FighterElement.Fire, Kind = FighterKind.Beast, Levels = 2,
            Size = 0.95f, Bulk = 0.9f, Main = H("#5b4636"), Second = H("#3a2d24"), Trim = H("#d8322a"),
            BodyColor = H("#e07a2c"), EyeColor = H("#2a1a0d"), Head = HeadShape.Fox, Outfit = Outfit.Tunic, Back = BackItem.Scarf, Tail = TailKind.Fox },
        new() { Name = "oda", Element = FighterElement.Stone, Kind = FighterKind.Monk, Levels = 1,
            Size = 1.02f, Bulk = 1.4f, LegLength = 0.9f, Shoulders = 1.2f, SkinColor = H("#c99a78"), Main = H("#c88a2e"), Second = H("#7b5b2c"),
            Trim = H("#5a3b22"), HairColor = H("#c8c4c0"), Outfit = Outfit.Robe, Details = LookDetail.Beard | LookDetail.Beads },
        new() { Name = "sefa", Element = FighterElement.Storm, Kind = FighterKind.Beast, Levels = 2,
            Size = 0.97f, Bulk = 0.82f, LegLength = 1.05f, Main = H("#4e9a4a"), Second = H("#2f5c31"), Trim = H("#f0e27a"),
            BodyColor = H("#e8eef0"), HairColor = H("#58c0e8"), EyeColor = H("#1a1a1a"), Head = HeadShape.Bird, Headwear = Headwear.FeatherCrest,
            Outfit = Outfit.Tunic, Tail = TailKind.Feathers, Details = LookDetail.ArmFeathers },
        new() { Name = "hale", Element = FighterElement.Stone, Kind = FighterKind.Knight, Levels = 2,
            Size = 0.98f, Bulk = 1.1f, Main = H("#5f6770"), Second = H("#3b4047"), Trim = H("#9cb86a"),
            Head = HeadShape.Visor, Headwear = Headwear.BucketHelm, Outfit = Outfit.Plate },
        new() { Name = "kell", Element = FighterElement.Void, Kind = FighterKind.Knight, Levels = 2,
            Size = 1.14f, Bulk = 1.05f, LegLength = 1.1f, Main = H("#2e2340"), Second = H("#120d1c"), Trim = H("#9b59ff"),
            EyeColor = H("#c48bff"), Head = HeadShape.Visor, Headwear = Headwear.CrescentHelm, Outfit = Outfit.Plate, Back = BackItem.Cape,
            Details = LookDetail.Pauldrons },
        new() { Name = "sola", Element = FighterElement.Light, Kind = FighterKind.Beast, Levels = 2,
            Size = 1.04f, Bulk = 1.2f, Shoulders = 1.2f, Main = H("#b8893e"), Second = H("#8a6228"), Trim = H("#ffffff"),
            BodyColor = H("#e0b460"), HairColor = H("#f0a52a"), EyeColor = H("#3a2508"), Head = HeadShape.Lion, Hair = HairStyle.Mane,
            Outfit = Outfit.Fur, Tail = TailKind.Lion, Details = LookDetail.Sash | LookDetail.Muscles },
        new() { Name = "tarn", Element = FighterElement.Tide, Kind = FighterKind.Automaton, Levels = 2,
            Size = 1.04f, Bulk = 1.35f, LegLength = 0.9f, HeadSize = 1.2f, Main = H("#2c8c8a"), Second = H("#1c4f57"), Trim = H("#e0b24a"),
            BodyColor = H("#2f9c98"), EyeColor = H("#bff7ff"), Head = HeadShape.Porthole, Outfit = Outfit.Hull, Details = LookDetail.Rivets },
        new() { Name = "yumi", Element = FighterElement.Fire, Kind = FighterKind.Monk, Levels = 2,
            Size = 0.97f, Bulk = 0.92f, SkinColor = Pale, Main = H("#2b2b33"), Second = H("#a2261e"), Trim = H("#ff7a2a"),
            HairColor = H("#e0331f"), Hair = HairStyle.Spiky, Outfit = Outfit.Gi, Details = LookDetail.Wraps | LookDetail.Sash },
        new() { Name = "brisk", Element = FighterElement.Storm, Kind = FighterKind.Spirit, Levels = 2,
            Size = 0.8f, Bulk = 0.75f, HeadSize = 1.2f, LegLength = 0.85f, SkinColor = H("#d8f3e6"), Main = H("#5fae4a"), Second = H("#3c7a33"),
            Trim = H("#f9f37a"), HairColor = H("#9fe7f2"), EyeColor = H("#1e5a7a"), Hair = HairStyle.Wild, Outfit = Outfit.Tunic,
            Back = BackItem.LeafCloak, Details = LookDetail.Sparks | LookDetail.Wisp },
        new() { Name = "grael", Element = FighterElement.Stone, Kind = FighterKind.Beast, Levels = 2,
            Size = 1.0f, Bulk = 1.35f, LegLength = 0.85f, Shoulders = 1.2f, Main = H("#8a7a4a"), Second = H("#5b6b3a"), Trim = H("#7dbb4e"),
            BodyColor = H("#7f9a5c"), EyeColor = H("#1a1a0a"), Head = HeadShape.Tortoise, Outfit = Outfit.Vest, Back = BackItem.Shell,
            Tail = TailKind.Stub, Details = LookDetail.Wraps },
        new() { Name = "ivo", Element = FighterElement.Light, Kind = FighterKind.Automaton, Levels = 2,
            Size = 1.0f, Bulk = 1.0f, HeadSize = 1.1f, Main = H("#6a6f78"), Second = H("#3c3f46"), Trim = H("#ffd35a"),
            BodyColor = H("#7d838c"), EyeColor = H("#fff3b0"), Head = HeadShape.Lantern, Outfit = Outfit.Hull, Details = LookDetail.Rivets },
        new() { Name = "kaida", Element = FighterElement.Storm, Kind = FighterKind.Knight, Levels = 3,
            Size = 1.04f, Bulk = 1.0f, LegLength = 1.05f, SkinColor = Pale, Main = H("#b8c6d8"), Second = H("#3b5b8c"), Trim = H("#ffe45a"),
            HairColor = H("#e7edf5"), Head = HeadShape.Human, Hair = HairStyle.LongFlow, Headwear = Headwear.BoltHelm, Outfit = Outfit.Plate,
            Back = BackItem.Cape, Details = LookDetail.Pauldrons },
        new() { Name = "orrin", Element = FighterElement.Fire, Kind = FighterKind.Knight, Levels = 3,
            Size = 1.08f, Bulk = 1.2f, Shoulders = 1.2f, Main = H("#b0201e"), Second = H("#5c1012"), Trim = H("#ffc24a"),
            Head = HeadShape.Visor, Headwear = Headwear.PlumeHelm, Outfit = Outfit.Plate, Back = BackItem.Cape, Details = LookDetail.Pauldrons },
        new() { Name = "nerissa", Element = FighterElement.Tide, Kind = FighterKind.Monk, Levels = 3,
            Size = 1.0f, Bulk = 0.86f, LegLength = 1.05f, SkinColor = Tan, Main = H("#2a6fb0"), Second = H("#e8f4fb"), Trim = H("#7ee0e8"),
            HairColor = H("#f4f6f8"), Hair = HairStyle.LongFlow, Outfit = Outfit.Robe, Details = LookDetail.Sash | LookDetail.Coral },
        new() { Name = "jorun", Element = FighterElement.Stone, Kind = FighterKind.Automaton, Levels = 3,
            Size = 1.22f, Bulk = 1.6f, LegLength = 0.85f, Shoulders = 1.45f, HeadSize = 0.9f, Main = H("#6c665e"), Second = H("#403c37"),
            Trim = H("#ff9a3a"), BodyColor = H("#7a736a"), EyeColor = H("#ffb347"), Head = HeadShape.Golem, Outfit = Outfit.Rock,
            Details = LookDetail.Seams | LookDetail.Rivets },
        new() { Name = "elowen", Element = FighterElement.Light, Kind = FighterKind.Spirit, Levels = 3,
            Size = 1.02f, Bulk = 0.78f, SkinColor = H("#fbf3e6"), Main = H("#f6f0ff"), Second = H("#c9c2e8"), Trim = H("#ffe07a"),
            HairColor = H("#fff3d1"), EyeColor = H("#8a6a1a"), Hair = HairStyle.LongFlow, Headwear = Headwear.Halo, Outfit = Outfit.Gown,
            Details = LookDetail.Wisp | LookDetail.Stars },
        new() { Name = "vharok", Element = FighterElement.Void, Kind = FighterKind.Beast, Levels = 3,
            Size = 1.06f, Bulk = 1.1f, Shoulders = 1.15f, Main = H("#3a3340"), Second = H("#1e1a22"), Trim = H("#a35cff"),
            BodyColor = H("#26232a"), EyeColor = H("#c07bff"), Head = HeadShape.Wolf, Outfit = Outfit.Fur, Back = BackItem.RaggedCloak,
            Tail = TailKind.Wolf },
        new() { Name = "seren", Element = FighterElement.Storm, Kind = FighterKind.Beast, Levels = 3,
            Size = 1.0f, Bulk = 1.05f, Main = H("#c9a77a"), Second = H("#f2ece0"), Trim = H("#6fd8ff"),
            BodyColor = H("#b48c5e"), EyeColor = H("#f2b01e"), Head = HeadShape.Owl, Headwear = Headwear.OwlCowl, Outfit = Outfit.Tunic,
            Tail = TailKind.Feathers, Details = LookDetail.ArmFeathers },
        new() { Name = "ashka", Element = FighterElement.Fire, Kind = FighterKind.Spirit, Levels = 3,
            Size = 1.0f, Bulk = 0.82f, SkinColor = Ash, Main = H("#4a4446"), Second = H("#2a2527"), Trim = H("#ff6a1a"),
            HairColor = H("#ff7a1e"), EyeColor = H("#ffcf5a"), Hair = HairStyle.Flame, Outfit = Outfit.Gown, Back = BackItem.Shawl,
            Details = LookDetail.Wisp | LookDetail.Sparks },
        new() { Name = "thalos", Element = FighterElement.Tide, Kind = FighterKind.Knight, Levels = 3,
            Size = 1.1f, Bulk = 1.2f, Shoulders = 1.25f, Main = H("#1f6f9a"), Second = H("#123a55"), Trim = H("#ff7f6a"),
            Head = HeadShape.Visor, Headwear = Headwear.FinHelm, Outfit = Outfit.Plate, Details = LookDetail.Pauldrons | LookDetail.Coral },
        new() { Name = "mordane", Element = FighterElement.Void, Kind = FighterKind.Spirit, Levels = 4,
            Size = 1.06f, Bulk = 0.85f, SkinColor = H("#b9c4b0"), Main = H("#23302a"), Second = H("#141b17"), Trim = H("#8df06a"),
            EyeColor = H("#b6ff7a"), Headwear = Headwear.CoilHood, Outfit = Outfit.Gown, Tail = TailKind.Wisp,
            Details = LookDetail.Tendrils | LookDetail.Wisp },
        new() { Name = "solenne", Element = FighterElement.Light, Kind = FighterKind.Knight, Levels = 4,
            Size = 1.08f, Bulk = 1.05f, LegLength = 1.05f, SkinColor = Pale, Main = H("#f4f1e8"), Second = H("#d8b04a"), Trim = H("#ffe58a"),
            HairColor = H("#f7dc8c"), Hair = HairStyle.LongFlow, Headwear = Headwear.WingedHelm, Outfit = Outfit.Plate, Back = BackItem.Cape,
            Details = LookDetail.Pauldrons },
        new() { Name = "gravok", Element = FighterElement.Stone, Kind = FighterKind.Beast, Levels = 3,
            Size = 1.2f, Bulk = 1.55f, Shoulders = 1.45f, LegLength = 0.9f, HeadSize = 1.05f, Main = H("#6d5a44"), Second = H("#8c8578"),
            Trim = H("#9fd06a"), BodyColor = H("#5a3f2c"), EyeColor = H("#1a1208"), Head = HeadShape.Bear, Outfit = Outfit.Fur,
            Tail = TailKind.Stub, Details = LookDetail.Pauldrons | LookDetail.Muscles },
        new() { Name = "zephra", Element = FighterElement.Storm, Kind = FighterKind.Monk, Levels = 4,
            Size = 1.02f, Bulk = 0.9f, LegLength = 1.06f, SkinColor = Brown, Main = H("#2f3f66"), Second = H("#d8dde8"), Trim = H("#ffe94a"),
            HairColor = H("#1c1c2a"), Hair = HairStyle.Braid, Outfit = Outfit.Gi, Details = LookDetail.Bracers | LookDetail.Sash | LookDetail.Sparks },
        new() { Name = "cindra", Element = FighterElement.Fire, Kind = FighterKind.Beast, Levels = 4,
            Size = 1.02f, Bulk = 0.9f, Main = H("#d2401e"), Second = H("#7a1a10"), Trim = H("#ffd24a"),
            BodyColor = H("#f06a24"), HairColor = H("#ffb030"), EyeColor = H("#2a0a00"), Head = HeadShape.Bird, Headwear = Headwear.FlameCrest,
            Outfit = Outfit.Tunic, Back = BackItem.Wings, Tail = TailKind.Flame, Details = LookDetail.ArmFeathers },
        new() { Name = "aurex", Element = FighterElement.Light, Kind = FighterKind.Automaton, Levels = 4,
            Size = 1.08f, Bulk = 1.0f, LegLength = 1.08f, Main = H("#f2f0ea"), Second = H("#c89a34"), Trim = H("#ffcf3a"),
            BodyColor = H("#e8e6e0"), EyeColor = H("#ffe27a"), Head = HeadShape.Lamp, Headwear = Headwear.CrownFins, Outfit = Outfit.Hull,
            Details = LookDetail.Seams },
        new() { Name = "vael", Element = FighterElement.Void, Kind = FighterKind.Spirit, Levels = 4,
            Size = 1.2f, Bulk = 0.9f, LegLength = 1.1f, TorsoLength = 1.08f, SkinColor = H("#cfc8de"), Main = H("#1c1530"), Second = H("#0c0816"),
            Trim = H("#e08bff"), HairColor = H("#d9d2f0"), EyeColor = H("#f0b0ff"), Hair = HairStyle.LongFlow, Headwear = Headwear.SpikeCrown,
            Outfit = Outfit.Robe, Back = BackItem.StarCloak, Details = LookDetail.Chains | LookDetail.Stars },
        new() { Name = "maelis", Element = FighterElement.Tide, Kind = FighterKind.Spirit, Levels = 4,
            Size = 1.1f, Bulk = 0.85f, SkinColor = H("#d8eef5"), Main = H("#1d5fa8"), Second = H("#0e2f5c"), Trim = H("#9ff0ff"),
            HairColor = H("#e9fbff"), EyeColor = H("#0a4a7a"), Hair = HairStyle.LongFlow, Headwear = Headwear.WaveCrown, Outfit = Outfit.Gown,
            Back = BackItem.Cape, Details = LookDetail.Wisp | LookDetail.Coral },
        new() { Name = "kaien", Element = FighterElement.Storm, Kind = FighterKind.Knight, Levels = 4,
            Size = 1.12f, Bulk = 1.2f, Shoulders = 1.3f, Main = H("#4a5a70"), Second = H("#1e2a3a"), Trim = H("#5ff2ff"),
            EyeColor = H("#aef8ff"), Head = HeadShape.Visor, Headwear = Headwear.TwinHornHelm, Outfit = Outfit.Plate, Back = BackItem.Cape,
            Details = LookDetail.Pauldrons | LookDetail.Sparks },
    ];

    /// <summary>
    /// Looks up a fighter by bare name, without the level suffix: "pell" matches, "pell_1" does
    /// not. The result is the shared table entry itself rather than a copy; its properties are
    /// init-only, so a caller wanting a variant should derive one with a "with" expression.
    /// TryParseSkin relies on null meaning an unknown name.
    /// </summary>
    public static FighterLook? Find(string name)
    {
        // A linear scan in roster order, at most 37 comparisons per call. String equality is
        // ordinal and case-sensitive, so "Pell" does not find "pell", and a new entry has to be
        // spelled exactly as its skin names will be.
        foreach (var l in All) if (l.Name == name) return l;
        // Reached only after the whole table has been compared, so an unknown or empty name ends
        // in null rather than an exception.
        return null;
    }

    /// <summary>The look and 1-based level of a skin name "name_n", or false when it names no skin.</summary>
    public static bool TryParseSkin(string? skinName, out FighterLook look, out int level)
    {
        // The out parameter is declared non-nullable, yet it stays null on each path that returns
        // false. The null-forgiving mark silences the compiler here, so callers get no warning and
        // must test the return value before touching look.
        look = null!;
        // Needed because the early returns below can leave before int.TryParse has written to
        // level. Zero is also outside the valid range, which starts at 1. It isn't a reliable
        // failure marker, though: a number that parses but is out of range stays in level when the
        // method returns false, so "pell_3" gives false with level 3.
        level = 0;
        // Null and empty text count as ordinary "not a skin" input, and this check also keeps the
        // LastIndexOf call below from running on null.
        if (string.IsNullOrEmpty(skinName)) return false;
        // Searching for the last underscore means only the final part is taken as the level, so a
        // fighter name could itself contain underscores. For "kaida_3" cut is 5, leaving "kaida"
        // before it and "3" after it.
        int cut = skinName.LastIndexOf('_');
        // A cut of -1 means there is no underscore and 0 means there is no name in front of it;
        // both are rejected before any slicing. NumberStyles.None allows digits only, so
        // "pell_-1", "pell_+1" and "pell_ 1" fail, and the invariant culture keeps the result
        // independent of the user's settings. For "pell_" the span is empty, which fails to parse,
        // and a number too big for an int returns false instead of throwing. Leading zeros do
        // pass: "pell_01" gives level 1.
        if (cut <= 0 || !int.TryParse(skinName.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level)) return false;
        // The range end is exclusive, so the underscore is left out of the name. The lookup comes
        // after the number check, so text without a numeric suffix never costs a scan of the
        // table.
        var found = Find(skinName[..cut]);
        // The null test must come first, because found.Levels is read last. Levels are 1-based and
        // differ per fighter: "mira_1" passes but "mira_2" fails, as mira has one level, while
        // "kaien_4" passes. The lower bound catches "pell_0"; a negative number can't get this
        // far.
        if (found == null || level < 1 || level > found.Levels) return false;
        // Assigned only once the checks have passed, so look is never set for a known fighter with
        // an invalid level.
        look = found;
        // From here look is non-null and level lies between 1 and look.Levels, so
        // look.SkinName(level) names a skin that look.SkinNames also lists.
        return true;
    }
}
