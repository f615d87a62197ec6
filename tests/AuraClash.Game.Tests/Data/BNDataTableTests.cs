/*
 * Checks the table lookups by key, with their argument checks and errors, and a few helpers on the
 * config records. BNDataTable finds the key field by the name in primaryKeyName and keeps the
 * result in primaryKeyInfo. GetRecord searches linearly and works in any order, while GetRecords
 * uses a binary search and needs records sorted by key. Tests that change a table's setup do so
 * before the first lookup.
 */
using AuraClash.Game.Data;

namespace AuraClash.Game.Tests.Data;

public sealed class BNDataTableTests
{
    public sealed class Row
    {
        /// <summary>
        /// The field's name is what primaryKeyName refers to, so renaming it means changing the
        /// tables below as well.
        /// </summary>
        public int id;
        public string tag = "";
    }

    private sealed class Table : BNDataTable<Row>
    {
    }

    /// <summary>Sorted by id; key 5 sits at positions 3, 4 and 5 and a first probe of 0..8 lands on 4.</summary>
    private static Table Sorted() => new()
    {
        primaryKeyName = "id",
        records = new[] { 1, 2, 3, 5, 5, 5, 7, 8, 9 }.Select((id, i) => new Row { id = id, tag = "p" + i }).ToList(),
    };

    [Fact]
    public void Lookups_by_key()
    {
        var table = Sorted();

        Assert.Equal("p3", table.GetRecord(5)!.tag); // the earliest of equal keys
        // The first probe is (0 + 8) / 2 = 4, so p4 leads; equal rows are then collected downwards
        // (p3) and upwards (p5). The result is therefore not in table order.
        Assert.Equal(new[] { "p4", "p3", "p5" }, table.GetRecords(5)!.Select(r => r.tag));
        Assert.Equal(new[] { "p0" }, table.GetRecords(1)!.Select(r => r.tag));
        Assert.Equal(new[] { "p8" }, table.GetRecords(9)!.Select(r => r.tag));
        Assert.Null(table.GetRecord(4));
        Assert.Null(table.GetRecords(4)); // nothing, not an empty list
        Assert.Null(new Table { primaryKeyName = "id" }.GetRecords(1));
        // Key 4 would go in at position 3, before the first 5, so the result is ~3 = -4. Key 10
        // belongs after all nine rows, hence ~9 = -10.
        Assert.Equal(~3, table.BinarySearch(0, 9, 4)); // complement of the insertion point
        Assert.Equal(~9, table.BinarySearch(0, 9, 10));
        // The arguments are start and length: positions 6 to 8 hold 7, 8 and 9, so the 5s before
        // them are not seen.
        Assert.Equal(-1, table.NormalSearch(6, 3, 5)); // only the given range is searched
        Assert.Equal(typeof(Row).GetField("id"), table.primaryKeyInfo); // resolved once and kept
    }

    [Fact]
    public void A_linear_lookup_needs_no_order()
    {
        // The keys run 7, 2, 7, an order in which a binary search could miss a row that is there.
        var table = new Table
        {
            primaryKeyName = "id",
            records = new() { new Row { id = 7, tag = "a" }, new Row { id = 2, tag = "b" }, new Row { id = 7, tag = "c" } },
        };

        Assert.Equal("a", table.GetRecord(7)!.tag);
        Assert.Equal("b", table.GetRecord(2)!.tag);
    }

    /// <summary>
    /// Columns: whether the list is null, index, length, exception type, parameter name, start of
    /// the message. Index 5 with length 5 reaches 10, past the nine rows. The last row has both
    /// values negative and expects the index to be reported, which fixes the order of the checks.
    /// </summary>
    public static TheoryData<bool, int, int, Type, string?, string> BadArguments => new()
    {
        { true, 0, 0, typeof(ArgumentNullException), "array", "" },
        { false, -1, 0, typeof(ArgumentOutOfRangeException), "index", "index is less than the lower bound of array." },
        { false, 0, -1, typeof(ArgumentOutOfRangeException), "length", "Value has to be >= 0." },
        { false, 5, 5, typeof(ArgumentException), null, "index and length do not specify a valid range in array." },
        { false, 0, 10, typeof(ArgumentException), null, "index and length do not specify a valid range in array." },
        { false, -1, -1, typeof(ArgumentOutOfRangeException), "index", "index is less than the lower bound of array." },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Both_searches_check_their_arguments_in_order(bool noList, int index, int length, Type error, string? param, string message)
    {
        var table = Sorted();
        if (noList) table.records = null!;

        // Wrapped as delegates so that the binary and the linear search face the same checks.
        foreach (Func<int> search in new Func<int>[] { () => table.BinarySearch(index, length, 5), () => table.NormalSearch(index, length, 5) })
        {
            // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException does not pass
            // where a plain ArgumentException is expected.
            var e = Assert.Throws(error, () => search());
            var argument = Assert.IsAssignableFrom<ArgumentException>(e);
            Assert.Equal(param, argument.ParamName);
            // Only the start is compared, because .NET adds the parameter name to the message of
            // an argument exception.
            Assert.StartsWith(message, e.Message);
        }
        Assert.Null(table.primaryKeyInfo); // checks come before the key is resolved
    }

    [Fact]
    public void A_comparison_that_fails_is_reported_with_its_cause()
    {
        var table = Sorted();

        // The key is text and the ids are int, so CompareTo throws an ArgumentException, which the
        // search wraps as the inner exception. GetRecords must wrap it in the same way.
        var e = Assert.Throws<InvalidOperationException>(() => table.GetRecord("five"));
        Assert.Equal("Comparing threw an exception.", e.Message);
        Assert.IsType<ArgumentException>(e.InnerException);
        Assert.Throws<InvalidOperationException>(() => table.GetRecords("five"));
    }

    [Fact]
    public void A_key_name_the_record_lacks_is_named_in_the_error()
    {
        var table = Sorted();
        // Set before any lookup, because the resolved field is kept and a later change of name
        // might go unnoticed.
        table.primaryKeyName = "key";

        var e = Assert.Throws<MissingFieldException>(() => table.GetRecord(1));
        Assert.Contains("key", e.Message);
    }

    [Theory]
    [InlineData("pell_1,pell_2", new[] { "pell_1", "pell_2" })]
    [InlineData("pell_1", new[] { "pell_1" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a, b,", new[] { "a", " b", "" })]
    [InlineData("", new[] { "" })]
    public void Level_data_splits_at_every_comma_without_trimming(string levelData, string[] expected)
    {
        // For "a, b," the space before b is kept, and the last comma still opens a third piece.
        Assert.Equal(expected, new ConfigFighterRecord { level_data = levelData }.GetLevelData());
    }

    [Fact]
    public void A_game_mode_row_gives_its_difficulty_and_ai_groups_keep_table_order()
    {
        Assert.Equal(GameDifficult.HELL, new ConfigGameModeRecord { difficult = 3 }.GetGameDifficult());

        var ai = new ConfigAI
        {
            primaryKeyName = "id",
            records = new() { new() { id = 1, diffcult = 1 }, new() { id = 2, diffcult = 0 }, new() { id = 3, diffcult = 1 } },
        };
        // Rows 1 and 3 match although row 2 lies between them, so equal values need not be
        // adjacent.
        Assert.Equal(new[] { 1, 3 }, ai.GetAiLevel(1).Select(r => r.id));
        // No match gives an empty list here, where GetRecords gives null.
        Assert.Empty(ai.GetAiLevel(3));
        Assert.NotSame(ai.GetAiLevel(1), ai.GetAiLevel(1));
    }
}
