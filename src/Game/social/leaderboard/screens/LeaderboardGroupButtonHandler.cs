/*
 * Collects the group and subgroup buttons, keeps one of each kind lit and passes taps on to a
 * listener found among the parents. Init has to run first, since it fills the two dictionaries
 * that the redraw methods look buttons up in. A tap redraws the tabs, hides the team bubble and
 * only then tells the listener, which therefore finds the new selection in place.
 */
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>The group and subgroup tabs: which are offered, which is lit, and what a tap on one asks of the screen.</summary>
public sealed class LeaderboardGroupButtonHandler : Component
{
    public HoverBubble? teamBubble;
    public readonly Dictionary<Group, GroupButton> groupBtns = [];
    public readonly Dictionary<SubGroup, SubGroupButton> subGroupBtns = [];
    public GroupButton? currentGroupBtn;
    public SubGroupButton? currentSubGroupBtn;
    public ILeaderboardGroupButtonListener? listener;

    /// <summary>Sets the tabs up once; later calls leave them as the player left them.</summary>
    public void Init(Group groupType, SubGroup subGroupType, IReadOnlyList<Group> supportGroupTypes)
    {
        ArgumentNullException.ThrowIfNull(supportGroupTypes);
        // Once found, the listener also marks the set-up as done, so the click handlers are not
        // added a second time.
        if (listener is not null)
            return;
        listener = Owner.GetComponentInParentRecursive<ILeaderboardGroupButtonListener>();
        foreach (var button in Owner.GetComponentsInChildren<GroupButton>(includeInactive: true))
        {
            // An unsupported group is hidden and left out of groupBtns, so GetGroupButton gives
            // null for it.
            if (!supportGroupTypes.Contains(button.groupType))
            {
                button.Owner.SetActive(false);
                continue;
            }

            groupBtns[button.groupType] = button;
            var tapped = button;
            button.Button.Clicked.AddListener(() => OnClickGroupButton(tapped));
            button.Init();
        }

        // The search starts one level up, so subgroup buttons placed beside this object are found
        // as well.
        var subGroupRoot = Owner.Parent ?? Owner;
        foreach (var button in subGroupRoot.GetComponentsInChildren<SubGroupButton>(includeInactive: true))
        {
            // The first button found for a subgroup is kept; a further one of the same type is not
            // wired.
            if (subGroupBtns.ContainsKey(button.subGroupType))
                continue;
            subGroupBtns[button.subGroupType] = button;
            var tapped = button;
            button.Button.Clicked.AddListener(() => OnClickSubGroupButton(tapped));
            button.Init();
        }

        RedrawSubGroupButtons(groupType);
        RedrawToggles(groupType, subGroupType);
    }

    public void RedrawSubGroupButtons(Group groupType)
    {
        // A group without a button offers nothing, which hides all the subgroup buttons.
        var offered = GetGroupButton(groupType)?.supportSubGroupTypes ?? [];
        foreach (var (subGroup, button) in subGroupBtns)
            button.Owner.SetActive(offered.Contains(subGroup));
    }

    public void RedrawToggles(Group groupType, SubGroup subType)
    {
        // The old pair is switched off before the new one goes on; in the reverse order, tapping
        // the lit tab again would leave it dark.
        currentGroupBtn?.SetToggle(false);
        currentSubGroupBtn?.SetToggle(false);
        currentGroupBtn = GetGroupButton(groupType);
        currentSubGroupBtn = GetSubGroupButton(subType);
        currentGroupBtn?.SetToggle(true);
        currentSubGroupBtn?.SetToggle(true);
    }

    public GroupButton? GetGroupButton(Group groupType) => groupBtns.GetValueOrDefault(groupType);

    public SubGroupButton? GetSubGroupButton(SubGroup subType) => subGroupBtns.GetValueOrDefault(subType);

    void OnClickGroupButton(GroupButton button)
    {
        ExternalFunctionsDelegate.PlayButtonClickSound();
        RedrawSubGroupButtons(button.groupType);
        // A change of group goes to that group's default subgroup, whichever one was lit before.
        RedrawToggles(button.groupType, button.defaultSubGroupType);
        HideBubble();
        listener?.OnClickGroupButton(button);
    }

    void OnClickSubGroupButton(SubGroupButton button)
    {
        ExternalFunctionsDelegate.PlayButtonClickSound();
        // The group stays as it is; Players is used when no group is lit.
        RedrawToggles(currentGroupBtn?.groupType ?? Group.Players, button.subGroupType);
        HideBubble();
        listener?.OnClickSubGroupButton(button);
    }

    void HideBubble()
    {
        if (teamBubble is { Owner.ActiveSelf: true })
            teamBubble.Hide();
    }
}
