namespace Tamber;

/// <summary>The cloud suite's realtime database: one tree of values, addressed by paths.</summary>
public interface ICloudDatabase
{
    IDatabaseReference? GetRoot();

    IDatabaseReference? GetReference(string path);
}

/// <summary>A place in the database.</summary>
public interface IDatabaseReference
{
    IDatabaseReference Child(string path);

    /// <summary>The same place, whose children are read in the order of their child of this name.</summary>
    IDatabaseReference OrderByChild(string name);

    Task<DataSnapshot> GetValue();

    Task SetValue(object? value);

    /// <summary>Writes each value at its path below this place, all or none.</summary>
    Task UpdateChildren(IReadOnlyDictionary<string, object> values);

    /// <summary>The function may run several times, each time on the newest data.</summary>
    Task<DataSnapshot> RunTransaction(Func<MutableData, TransactionResult> transaction);
}

/// <summary>What a place held when it was read.</summary>
public sealed record DataSnapshot(string Key, object? Value, IReadOnlyList<DataSnapshot> Children)
{
    public DataSnapshot? Child(string key) => Children.FirstOrDefault(child => child.Key == key);
}

/// <summary>The data that a transaction may change.</summary>
public sealed class MutableData
{
    public object? Value { get; set; }
}

/// <summary>Whether a transaction's changes are written.</summary>
public enum TransactionResult
{
    Commit,
    Abort,
}
