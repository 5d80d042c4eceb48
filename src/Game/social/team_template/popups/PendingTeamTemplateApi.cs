// The team template's shared pieces that the chat view and the popups use, until the template provides them.
#pragma warning disable CA1002, CA1822, CA1062, CA1716
using System.Numerics;
using Engine;
using K3WModule.TimeUtility;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Base of the team popups: enter, leave and the close buttons.</summary>
public abstract class BasePopupHandler : Component
{
    /// <summary>
    /// The parameter is untyped, so each popup tests its type itself: InputNamePopup takes a bool
    /// or a string, CommonTwoButtonPopup its Param.
    /// </summary>
    public virtual void OnWillEnter(object? param)
    {
    }

    public virtual void OnWillLeave()
    {
    }

    public virtual void OnDidLeave()
    {
    }

    public virtual bool HandleClickOutside() => false;

    /// <summary>
    /// Null is the answer for closing without a choice, so a popup's own answers should differ from
    /// it.
    /// </summary>
    public virtual void OnClickClose() => PopupUtility.Close(null);

    /// <summary>
    /// The answer travels as a boxed bool; CommonTwoButtonPopup sends false from its green button
    /// and true from its red one.
    /// </summary>
    public virtual void OnClickCloseReturnBool(bool b) => PopupUtility.Close(b);
}

/// <summary>Shows the team popups by name; none can be shown yet, so each closes with nothing at once.</summary>
public static class PopupUtility
{
    /// <summary>
    /// The callback runs with null before Show returns, so the caller must have its state ready
    /// beforehand and must test the answer's type, as TeamEditHolder does when it expects an int.
    /// </summary>
    public static void Show(string popupName, object? param, Action<object?>? closeCallback)
    {
        K3WPlatform.Diagnostics.Debugger.Log("PopupUtility :: Show : not available: " + popupName);
        closeCallback?.Invoke(null);
    }

    public static void Show(string popupName, Action<object?>? closeCallback) => Show(popupName, null, closeCallback);

    /// <summary>
    /// No callback is passed on because the answer comes through the task, which is already
    /// completed with null.
    /// </summary>
    public static Task<object?> ShowAsync(string popupName, object? param = null)
    {
        Show(popupName, param, null);
        return Task.FromResult<object?>(null);
    }

    public static void Close(object? param)
    {
    }
}

public static class MessageBoxAnim
{
    public static void Show(string message, int durationMilliseconds = 2500, float y = 0, bool daily = false, bool isCustom = false) =>
        K3WPlatform.Diagnostics.Debugger.Log("MessageBoxAnim :: " + message);
}

public sealed class HoverBubble : Component
{
    public SceneObject? kick;
    public SceneObject? makeCoLeader;
    public SceneObject? demoteCoLeader;

    public TeamMember Data { get; private set; }

    public void Show(Vector3 pos, TeamMember data)
    {
        // The member is stored before the bubble is switched on, so code woken by the activation
        // reads the new one. Hide leaves Data as it is.
        Data = data;
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);
}

public sealed class GaugeWithText : Component
{
    public Image? fillImage;
    public Label? gaugeText;

    public void UpdateGauge(float value, int maxValue, bool instant = false, float duration = 0.5f)
    {
        // A maximum of zero shows an empty bar instead of dividing by zero. The value is a float,
        // so the fraction survives: 30 of 50 fills 0.6.
        if (fillImage is not null)
            fillImage.FillAmount = maxValue == 0 ? 0 : value / maxValue;
        if (gaugeText is not null)
            gaugeText.Text = value + "/" + maxValue;
    }
}

public static class Extensions
{
    /// <summary>
    /// The class constraint, rather than Component, lets callers look for an interface such as
    /// ITeamMemberClickListener.
    /// </summary>
    public static T? GetComponentInParentRecursive<T>(this SceneObject? transform) where T : class
    {
        // The search begins at the parent, so a match on the object itself is not found. It
        // returns the nearest match above, or null for a null start or when the root is passed.
        for (var o = transform?.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }
}

public static class BadWordFilter
{
    /// <summary>
    /// The full name is needed: inside this namespace the short one means this class, and the
    /// method would call itself without end.
    /// </summary>
    public static bool IsContainBadWord(string text) => Game.Ui.BadWordFilter.IsContainBadWord(text);
}

public static class CommonFunctions
{
    public static bool IsAvailableJoin() => true;

    public static string GetLastDate() => "";
}

public enum TimerFormat
{
    Default = 0,
    Event = 1,
    Bundle = 2,
    Reward = 3,
    Heart = 4,
}

public sealed class TimerTypeImpl(int val, string name) : TimerType(val, name)
{
    public static readonly TimerTypeImpl None = new(-1, "");
    public static readonly TimerTypeImpl TeamRequestHeartCooltime = new(6, "TeamRequestHeartCooltime");

    /// <summary>
    /// Falls back to TimerFormat.Default, the zero value, when an instance does not set it, as with
    /// the two above.
    /// </summary>
    public TimerFormat DisplayFormat { get; init; }
}

public static class DateTimeWrapper
{
    /// <summary>
    /// Takes the time from ServerTime, not from the device clock, so code that compares team times
    /// should use this and not DateTime.UtcNow.
    /// </summary>
    public static DateTime NowUtc => Game.Foundation.ServerTime.Instance.GetServerTime(false);
}

public static class LocalTimerManager
{
    /// <summary>
    /// The day part appears only from one full day on: 26 hours, 3 minutes and 4 seconds give 1D
    /// 02:03:04, and 2 hours less than a day give 22:00:00. TimeSpan formats need the colons
    /// escaped.
    /// </summary>
    public static string ToString(TimeSpan span, TimerFormat format) => span.ToString(span.Days > 0 ? "d'D 'hh\\:mm\\:ss" : "hh\\:mm\\:ss", System.Globalization.CultureInfo.InvariantCulture);
}

public abstract class TeamUIBase : Component
{
    public virtual void Deactivate()
    {
        // Abandon comes first, so a view gives up what it holds while its object is still active.
        Abandon();
        Owner.SetActive(false);
    }

    public virtual void Activate() => Owner.SetActive(true);

    public virtual void Redraw()
    {
    }

    /// <summary>
    /// Each view must say how it lets go of what it holds; Deactivate relies on it, so it has to
    /// cope with having nothing to release.
    /// </summary>
    public abstract void Abandon();
}

public sealed class TeamInfoHolder : Component
{
    public Image? badgeImage;
    public Label? teamNameText;
    public Label? memberCountText;
    public Label? descriptionText;

    public void Setup(Team team)
    {
        // Without members the team counts as not loaded, and the texts shown before stay as they
        // are.
        if (team.Members is null)
            return;
        if (teamNameText is not null)
            teamNameText.Text = team.Name ?? "";
        if (memberCountText is not null)
            memberCountText.Text = team.CurrentMemberCount + "/" + team.MaxMemberCount;
        if (descriptionText is not null)
            descriptionText.Text = team.Description ?? "";
    }
}

public interface ITeamMemberClickListener
{
    void OnClickTeamMember(TeamMember member, Vector3 clickPos);
}

public sealed class TeamMemberListItem : Component
{
    public Label? memberName;
    public Label? level;

    public TeamMember memberData;

    public void SetData(int index, TeamMember member)
    {
        // The whole record is kept, not only the two values shown, so the row can later pass on
        // the member it stands for.
        memberData = member;
        if (memberName is not null)
            memberName.Text = member.UserName ?? "";
        if (level is not null)
            level.Text = member.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

public static class TeamMemberExtension
{
    /// <summary>
    /// Sorts higher levels first, and equal levels by more help given. The operands are swapped to
    /// get descending order: for me at 80 and other at 120, 120.CompareTo(80) is positive, so me
    /// comes after. Equal level and help give 0.
    /// </summary>
    public static int Compare(TeamMember me, TeamMember other)
    {
        var byLevel = other.Level.CompareTo(me.Level);
        return byLevel != 0 ? byLevel : other.HelpCount.CompareTo(me.HelpCount);
    }
}

/// <summary>A plain member row under the member rows' pool name, until the template's own row is registered.</summary>
public static class PendingMemberRow
{
    public static void EnsurePool()
    {
        // Registers only if the name is free, so whichever builder comes first is the one used.
        if (K3WModule.QXPool.Pool.Contains(TeamInfoPopup.MemberRow))
            return;
        K3WModule.QXPool.Pool.RegisterPool(TeamInfoPopup.MemberRow, static parent =>
        {
            var o = new SceneObject(TeamInfoPopup.MemberRow, parent);
            var back = o.AddComponent<Image>();
            back.Sprite = Game.Ui.KitArt.Load(Game.Ui.KitArt.Row);
            back.Type = ImageType.Sliced;
            back.UiRect.Place(new Vector2(0.5f, 0.5f), TeamInfoPopupLayout.RowSize);
            var row = o.AddComponent<TeamMemberListItem>();
            row.memberName = Game.Ui.Kit.Text(back.UiRect, "Name", "", TeamLayoutParts.TypedName with { Align = Engine.Text.TextAlign.Left });
            // The name ends 140 before the right edge, which leaves room there for the
            // right-aligned level.
            row.memberName.UiRect.Stretch(24, 0, 140, 0);
            row.level = Game.Ui.Kit.Text(back.UiRect, "Level", "", Game.Ui.KitText.Heading with { Align = Engine.Text.TextAlign.Right });
            row.level.UiRect.Stretch(340, 0, 24, 0);
            return o;
        });
    }
}
