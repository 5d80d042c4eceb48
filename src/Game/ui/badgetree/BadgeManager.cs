using System.Globalization;
using Engine;
using Game.Platform;

namespace K3WModule.Badge;

/// <summary>
/// The badge trees: for each badge type, routes of "/"-separated segments whose leaves are the marks that badge
/// views count. Changes do not refresh the views; callers ask for <see cref="UpdateAllBadges"/> when done.
/// </summary>
public sealed class BadgeManager
{
    public const string SavedKeysKey = "badgeSavedKeys";
    public const string PathKeyPrefix = "badgePath_";
    const char Separator = '|';

    readonly Dictionary<int, BadgeNode> rootBadgeNodes = [];
    readonly List<Badge> managedBadges = [];

    public static BadgeManager Instance => PerRuntime<BadgeManager>.Current;

    public void AddBadge(BadgeType type, string? path, bool saveBadge, bool excuteSave) => AddBadge(ValueOf(type), path, saveBadge, excuteSave);

    public void AddBadge(int type, string? path, bool saveBadge, bool excuteSave)
    {
        if (Segments(path) is not { } segments)
            return;
        var node = Root(type);
        for (var i = 0; i < segments.Length; i++)
        {
            if (!node.children.TryGetValue(segments[i], out var child))
                node.children[segments[i]] = child = new BadgeNode(segments, i, node);
            node = child;
        }

        node.saveBadge = saveBadge;
        if (excuteSave)
            Save();
    }

    /// <summary>Removes the route's node with everything below it, then each parent left without children.</summary>
    public void RemoveBadge(BadgeType type, string? path, bool excuteSave)
    {
        if (Find(ValueOf(type), path) is not { } node)
            return;
        node.children.Clear();
        while (node.children.Count == 0 && node.parent is { } parent)
        {
            parent.children.Remove(node.Key);
            node = parent;
        }

        if (excuteSave)
            Save();
    }

    /// <summary>Removes the route's node with everything below it; its parents stay.</summary>
    public void ClearAllBadge(BadgeType type, string? path, bool excuteSave)
    {
        if (Find(ValueOf(type), path) is not { } node)
            return;
        node.children.Clear();
        node.parent?.children.Remove(node.Key);
        if (excuteSave)
            Save();
    }

    public bool HasBadge(BadgeType type, string? path) => Find(ValueOf(type), path) is not null;

    /// <summary>The marks under the route: its leaves, or 1 when it is a leaf itself; 0 when it does not exist.</summary>
    public int GetLastNodesCount(BadgeType type, string? path) => Find(ValueOf(type), path)?.CountLeaves() ?? 0;

    public void UpdateAllBadges()
    {
        foreach (var badge in managedBadges.ToArray())
            badge.UpdateBadge();
    }

    /// <summary>Writes the saved leaf routes of every type to the preferences and drops the types that have none left.</summary>
    public void Save()
    {
        var previous = ParseTypes(Preferences.GetString(SavedKeysKey, ""));
        var written = new List<int>();
        foreach (var (type, root) in rootBadgeNodes)
        {
            var routes = string.Join(Separator, root.Leaves().Where(static l => l.saveBadge).Select(static l => l.route));
            if (routes.Length == 0)
                continue;
            Preferences.SetString(PathKeyPrefix + type.ToString(CultureInfo.InvariantCulture), routes);
            written.Add(type);
            previous.Remove(type);
        }

        if (written.Count > 0)
            Preferences.SetString(SavedKeysKey, string.Join(Separator, written.Select(static t => t.ToString(CultureInfo.InvariantCulture))));
        foreach (var type in previous)
            Preferences.DeleteKey(PathKeyPrefix + type.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    public void Initialize() => Load();

    /// <summary>Drops every tree and the list of views; the views themselves live on.</summary>
    public void Clear()
    {
        rootBadgeNodes.Clear();
        managedBadges.Clear();
    }

    public void AddToManagedBadgeList(Badge badge) => managedBadges.Add(badge);

    public void RemoveFromManagedBadgeList(Badge badge) => managedBadges.Remove(badge);

    void Load()
    {
        foreach (var root in rootBadgeNodes.Values)
            root.children.Clear();
        var keys = Preferences.GetString(SavedKeysKey, "");
        if (keys.Length == 0)
            return;
        foreach (var type in ParseTypes(keys))
        {
            var routes = Preferences.GetString(PathKeyPrefix + type.ToString(CultureInfo.InvariantCulture), "");
            if (string.IsNullOrWhiteSpace(routes))
                continue;
            foreach (var route in routes.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
                AddBadge(type, route, true, false);
        }
    }

    static List<int> ParseTypes(string text) =>
        [.. text.Split(Separator).Select(static p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? (int?)t : null).OfType<int>()];

    BadgeNode Root(int type)
    {
        if (!rootBadgeNodes.TryGetValue(type, out var root))
            rootBadgeNodes[type] = root = new BadgeNode();
        return root;
    }

    /// <summary>The node a route names; none when a segment is blank or missing.</summary>
    BadgeNode? Find(int type, string? path)
    {
        if (Segments(path) is not { } segments)
            return null;
        var node = Root(type);
        foreach (var segment in segments)
        {
            if (!node.children.TryGetValue(segment, out var child))
                return null;
            node = child;
        }

        return node;
    }

    /// <summary>The route's segments, or none when one of them is empty or blank.</summary>
    static string[]? Segments(string? path)
    {
        if (path is null)
            return null;
        var segments = path.Split('/');
        return segments.Any(string.IsNullOrWhiteSpace) ? null : segments;
    }

    static int ValueOf(BadgeType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.Value;
    }
}
