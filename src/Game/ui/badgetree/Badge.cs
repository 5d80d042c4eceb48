/*
 * Keeps one badge object in step with the marks counted under a set of paths. SetBadgePath stores
 * what to show, and UpdateBadge sums the counts that BadgeManager gives for the paths and shows or
 * hides the object. The first positive count starts LoadBadge, which builds the object
 * asynchronously; later updates reuse it. The view is on BadgeManager's list from creation until
 * destruction.
 */
using System.Globalization;
using Engine;
using Engine.Text;

namespace K3WModule.Badge;

/// <summary>
/// A badge view on an interface object: shows its badge, with the count when asked, while any route under its
/// paths holds a mark. The badge object is made from its template the first time there is something to show.
/// </summary>
public sealed class Badge : Component
{
    public const string TemplateFormat = "Badges/{0}_{1}";

    readonly List<string> paths = [];
    BadgeType? type;
    BadgeSize? size;
    bool isShownCount;
    SceneObject? badgeNode;
    IText? numText;
    bool isLoading;
    SceneObject? cachedTr;

    public SceneObject? BadgeObject => badgeNode;

    protected override void OnCreate()
    {
        cachedTr = Owner;
        UpdateBadge();
        BadgeManager.Instance.AddToManagedBadgeList(this);
    }

    protected override void OnDestroy()
    {
        cachedTr = null;
        BadgeManager.Instance.RemoveFromManagedBadgeList(this);
    }

    public void SetBadgePath(BadgeType badgeType, BadgeSize badgeSize, bool showCount, params string[] badgePaths)
    {
        ArgumentNullException.ThrowIfNull(badgePaths);
        type = badgeType;
        size = badgeSize;
        isShownCount = showCount;
        paths.Clear();
        paths.AddRange(badgePaths);
        UpdateBadge();
    }

    public void Clear()
    {
        paths.Clear();
        UpdateBadge();
    }

    public void UpdateBadge()
    {
        // Null before OnCreate and after OnDestroy: paths set earlier are only stored, and
        // OnCreate's own update then applies them.
        if (cachedTr is null)
            return;
        if (paths.Count == 0 || type is null)
        {
            badgeNode?.SetActive(false);
            return;
        }

        var count = Count();
        Show(count);
        // The flag keeps updates that arrive during a load from building a second badge object.
        if (count >= 1 && badgeNode is null && !isLoading)
            LoadBadge().Forget(nameof(Badge));
    }

    /// <summary>
    /// Counts are added over the paths, so two paths with 2 and 3 marks show 5.
    /// </summary>
    int Count() => type is null ? 0 : paths.Sum(p => BadgeManager.Instance.GetLastNodesCount(type, p));

    void Show(int count)
    {
        badgeNode?.SetActive(count > 0);
        if (numText is not { } text)
            return;
        // The number is switched apart from the badge, which can thus show without a count.
        var textObject = (text as Component)?.Owner;
        textObject?.SetActive(isShownCount);
        if (!isShownCount)
            return;
        var shown = count.ToString(CultureInfo.InvariantCulture);
        switch (text)
        {
            case Label label:
                label.Text = shown;
                break;
            case WorldText world:
                world.Text = shown;
                break;
        }
    }

    async Task LoadBadge()
    {
        isLoading = true;
        var template = string.Format(CultureInfo.InvariantCulture, TemplateFormat, type, size);
        var build = await ResourceLoadHelper.LoadAsync<Func<SceneObject?, SceneObject>>(template);
        // Cleared before the checks below, so that a later update can try again when no template
        // was found.
        isLoading = false;
        // The owner may have been destroyed during the wait.
        if (cachedTr is not { IsAlive: true } parent || build is null)
            return;
        var made = build(parent);
        if (made.Parent != parent)
            made.SetParent(parent, keepWorld: false);
        badgeNode = made;
        numText = made.GetComponentInChildren<IText>(includeInactive: true);
        // Counted afresh, since marks or paths may have changed while the template loaded; at 0
        // the new object is hidden at once.
        Show(Count());
    }
}
