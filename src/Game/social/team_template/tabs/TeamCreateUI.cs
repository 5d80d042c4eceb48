/*
 * Runs the creation of a team from the draft held in teamEditHolder.teamData. OnClickCreate makes
 * its checks in order and stops at the first that fails, then goes to CreateTeam, directly or by
 * way of the name popup. CreateTeam filters bad words, locks the screen during the request and
 * reports the result. Success hides the panel, and Redraw shows it again.
 */
using Engine;
using K3WModule.Core;
using K3WModule.Network;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The Create tab: the editing panel for a new team and its create button, which checks the connection, the name,
/// the price and the player's own name before it asks the service for the team.
/// </summary>
public sealed class TeamCreateUI : TeamUIBase, ITeamEditListener
{
    public const string NoInternetText = "No Internet Connection";
    public const string ShortNameText = "Team name should be at least three characters!";
    public const string BadNameText = "Invalid name. Please type another one.";
    public const string BadDescriptionText = "Invalid description. Please type another one.";
    public const string UnstableText = "Network is unstable.\nPlease try after a while.";
    public const string LoadingText = "Loading...";
    public const int MinNameLength = 3;
    const int RandomBadges = 45;

    public TeamEditHolder? teamEditHolder;
    public Button? createButton;
    public Button? closeButton;
    public Label? createButtonTM;

    static TeamDBController Facade => TeamDBController.Instance;

    protected override void OnStart()
    {
        createButton?.Clicked.AddListener(OnClickCreate);
        closeButton?.Clicked.AddListener(() => Owner.SetActive(false));
        // Chosen once, before Redraw hands over to Setup, so the draft already has its badge by
        // then; later redraws do not pick another.
        if (teamEditHolder is not null)
            teamEditHolder.teamData.BadgeIndex = Rng.Range(0, RandomBadges);
        Redraw();
    }

    /// <summary>
    /// May run many times, so listeners are added in OnStart and not here, where they would pile
    /// up.
    /// </summary>
    public override void Redraw()
    {
        // A created team hides this panel while it stays the current tab; losing the team later redraws it here.
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        teamEditHolder?.Setup(this);
        if (createButton is not null)
            createButton.Interactable = true;
        if (createButtonTM is not null)
            createButtonTM.Text = Facade.GetTeamCreatePriceText();
    }

    public override void Abandon()
    {
    }

    /// <summary>
    /// Nothing to do while typing: the name and description are read from the draft when the button
    /// is clicked.
    /// </summary>
    public void OnChangedTeamName(string text)
    {
    }

    public void OnChangedDescription(string text)
    {
    }

    public void OnClickCreate()
    {
        if (!NetworkReachability.IsNetworkAvailable)
        {
            MessageBoxAnim.Show(NoInternetText);
            return;
        }

        if (teamEditHolder is not { } holder)
            return;
        // A missing name counts as empty. With the minimum of 3, " ab " trims to 2 and is refused,
        // while "abc " trims to 3 and passes.
        var name = holder.teamData.Name ?? "";
        // Spaces around a name are no part of it: a name of spaces alone is too short.
        if (name.Trim().Length < MinNameLength)
        {
            MessageBoxAnim.Show(ShortNameText);
            return;
        }

        if (!Facade.GetKinlo().BeforeCreateMyTeam(out var failMessage))
        {
            // A refusal may come without a message; the click then ends silently.
            if (!string.IsNullOrWhiteSpace(failMessage))
                MessageBoxAnim.Show(failMessage);
            return;
        }

        if (Facade.IsMyUserExist())
        {
            CreateTeam(holder.teamData).Forget("Team create");
            return;
        }

        AskNameThenCreate(holder).Forget("Team create");
    }

    async Task AskNameThenCreate(TeamEditHolder holder)
    {
        var typed = await PopupUtility.ShowAsync(InputNamePopup.PopupName);
        // Only a non-empty string from the popup leads on to creation; null or any other result
        // drops the attempt without a toast. The text itself is not used here.
        if (typed is string text && text.Length > 0)
            await CreateTeam(holder.teamData);
    }

    public async Task CreateTeam(Team team)
    {
        if (BadWordFilter.IsContainBadWord(team.Name))
        {
            MessageBoxAnim.Show(BadNameText);
            return;
        }

        if (BadWordFilter.IsContainBadWord(team.Description))
        {
            MessageBoxAnim.Show(BadDescriptionText);
            return;
        }

        DBResult<Team> result;
        ScreenMultiLock.Lock(LoadingText);
        try
        {
            // The name is trimmed as in the length check, so " abc " is sent as "abc"; a null
            // description goes out as empty text.
            result = await Facade.CreateMyTeamAsync((team.Name ?? "").Trim(), team.Description ?? "", team.BadgeIndex, team.MinLevel, team.IsClosed);
        }
        finally
        {
            // Pairs with the one Lock above even when the request throws; the exception then skips
            // the switch below.
            ScreenMultiLock.Unlock();
        }

        switch (result.error)
        {
            case DBErrorCode.None:
                // Only success resets the draft; after a failure the panel stays open with its
                // content, ready for another try.
                teamEditHolder?.UpdateInfoToDefault();
                Deactivate();
                break;
            case DBErrorCode.TransactionFail:
                MessageBoxAnim.Show(UnstableText);
                break;
            default:
                // Other error codes are shown to testers alone; a player sees no message.
                if (Harrowin.Profile.IsEnableCheat)
                    MessageBoxAnim.Show(result.error.ToString());
                break;
        }
    }
}
