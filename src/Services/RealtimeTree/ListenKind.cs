namespace Services.RealtimeTree;

/// <summary>Which event of a node a listener follows.</summary>
enum ListenKind
{
    Value,
    Added,
    Changed,
    Removed,
}
