namespace K3WModule.Badge;

/// <summary>One node of a badge tree: a route of segments from its type's root; a leaf is one mark.</summary>
public sealed class BadgeNode
{
    public BadgeNode()
    {
        route = "";
    }

    public BadgeNode(IReadOnlyList<string> segments, int index, BadgeNode? parent)
    {
        ArgumentNullException.ThrowIfNull(segments);
        route = string.Join('/', segments.Take(index + 1));
        this.parent = parent;
    }

#pragma warning disable CA1051, IDE1006 // The badge code reads the nodes' parts under these names.
    public readonly string route;
    public readonly BadgeNode? parent;
    public bool saveBadge;
    public readonly Dictionary<string, BadgeNode> children = new(StringComparer.Ordinal);
#pragma warning restore CA1051, IDE1006

    /// <summary>The route's last segment; the whole route when it has one segment.</summary>
    public string Key => route.LastIndexOf('/') is var slash and >= 0 ? route[(slash + 1)..] : route;

    /// <summary>The leaves below, or the node itself when it has none.</summary>
    public int CountLeaves() => children.Count == 0 ? 1 : children.Values.Sum(static c => c.CountLeaves());

    public IEnumerable<BadgeNode> Leaves() => children.Count == 0 ? [this] : children.Values.SelectMany(static c => c.Leaves());
}
