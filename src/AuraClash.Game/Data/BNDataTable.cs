using System.Reflection;
using System.Text.Json.Serialization;

namespace AuraClash.Game.Data;

/// <summary>
/// A read-only design table: its rows in authored order and the name of the record field that keys them.
/// Single lookups are linear; <see cref="GetRecords"/> relies on the rows being sorted by key.
/// </summary>
public abstract class BNDataTable<TRecord>
{
    public List<TRecord> records = new();
    public string primaryKeyName = "";

    /// <summary>The key field, looked up from <see cref="primaryKeyName"/> on first search and kept.</summary>
    [JsonIgnore]
    public FieldInfo? primaryKeyInfo;

    /// <summary>The first record (in list order) whose key equals <paramref name="value"/>, or null.</summary>
    public TRecord? GetRecord(object value)
    {
        int index = NormalSearch(0, RecordCount, value);
        return index < 0 ? default : records[index];
    }

    /// <summary>
    /// Every record whose key equals <paramref name="value"/>, or null when none does: the binary search's hit,
    /// then the equal records before it walking backwards, then the equal records after it walking forwards.
    /// </summary>
    public List<TRecord>? GetRecords(object value)
    {
        int found = BinarySearch(0, RecordCount, value);
        if (found < 0) return null;
        var result = new List<TRecord> { records[found] };
        for (int i = found - 1; i >= 0 && Compare(records[i], value) == 0; i--) result.Add(records[i]);
        for (int i = found + 1; i < records.Count && Compare(records[i], value) == 0; i++) result.Add(records[i]);
        return result;
    }

    /// <summary>The position of a record keyed <paramref name="value"/> in the sorted range, or the complement of the insertion point.</summary>
    public int BinarySearch(int index, int length, object value)
    {
        CheckRange(index, length);
        ResolveKey();
        int lo = index;
        int hi = index + length - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            int c = Compare(records[mid], value);
            if (c == 0) return mid;
            if (c > 0) hi = mid - 1;
            else lo = mid + 1;
        }
        return ~lo;
    }

    /// <summary>The first position in the range whose key equals <paramref name="value"/>, or −1.</summary>
    public int NormalSearch(int index, int length, object value)
    {
        CheckRange(index, length);
        ResolveKey();
        for (int i = index; i < index + length; i++)
            if (Compare(records[i], value) == 0) return i;
        return -1;
    }

    /// <summary>The row count; a table file that gave no list counts as empty here and fails the range check.</summary>
    private int RecordCount => records is null ? 0 : records.Count;

    private void CheckRange(int index, int length)
    {
        if (records == null) throw new ArgumentNullException("array");
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "index is less than the lower bound of array.");
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), "Value has to be >= 0.");
        if (records.Count - length < index) throw new ArgumentException("index and length do not specify a valid range in array.");
    }

    private void ResolveKey()
    {
        if (primaryKeyInfo != null) return;
        primaryKeyInfo = typeof(TRecord).GetField(primaryKeyName, BindingFlags.Public | BindingFlags.Instance)
                         ?? throw new MissingFieldException(typeof(TRecord).Name, primaryKeyName);
    }

    private int Compare(TRecord record, object value)
    {
        var key = primaryKeyInfo!.GetValue(record);
        if (key is not IComparable comparable)
            throw new InvalidCastException($"The key '{primaryKeyName}' of {typeof(TRecord).Name} cannot be compared.");
        try
        {
            return comparable.CompareTo(value);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("Comparing threw an exception.", e);
        }
    }
}
