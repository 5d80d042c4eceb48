namespace K3WModule.QXPool;

/// <summary>
/// The pool's settings, registered among the resources as "QXPoolSetting": templates to register at start, the
/// folder in which templates are looked up by name, and a stored warm-up list.
/// </summary>
public sealed class PoolSetting
{
    public const string AssetName = "QXPoolSetting";

    /// <summary>Names of object templates registered when the pool starts.</summary>
    public IReadOnlyList<string?> prefabs { get; init; } = [];

    public string prefabPath { get; init; } = "";

    public List<WarmUpInfo> warmUpInfos { get; init; } = [];

    /// <summary>How many objects of one item a warm-up makes.</summary>
    public sealed record WarmUpInfo(string itemName, int count);
}
