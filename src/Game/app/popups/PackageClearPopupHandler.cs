/*
 * Shows one of two congratulation texts, chosen by the bool the popup is opened with, and closes
 * with a null answer.
 */
using Engine;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>Congratulates on a pack cleared, or on every pack.</summary>
public sealed class PackageClearPopupHandler : AppPopup
{
    public const string PopupName = "PackageClearPopup";
    public const string AllCleared = "It’s amazing!\nYou’ve completed all the\npackages.";
    public const string OneCleared = "You've completed the package.\nChallenge next package!";

    public Label? clearText;

    protected override void Enter(object param)
    {
        Dbg.Assert(param is bool, "PackageClearPopup.OnEnterPopup - param is null");
        // Only a boxed true picks the all-packs text; false, null or another type gives the
        // one-pack text.
        if (clearText is not null)
            clearText.Text = param is true ? AllCleared : OneCleared;
    }

    public void OnClickOk() => Answer(null);

    public void OnEscape() => Close(null);
}
