namespace Services.RealtimeTree;

/// <summary>A node's data inside a transaction: read it and set the value that the transaction should commit.</summary>
public interface IMutableTreeData
{
    string? Key { get; }

    /// <summary>The value, of the kinds of <see cref="ITreeSnapshot.Value"/>; setting it replaces the node's value.</summary>
    object? Value { get; set; }

    bool HasChildren { get; }

    long ChildrenCount { get; }

    IEnumerable<IMutableTreeData> Children { get; }

    /// <summary>The child at a key or path, which setting its value creates.</summary>
    IMutableTreeData Child(string path);

    bool HasChild(string path);
}
