/*
 * Registers one builder for each of two page templates. A builder has Page make an inactive page
 * with a column layout, adds the view component, then fills the column with captions and the
 * button grids from Choices. The button lists are handed to the view, which finds a choice by its
 * button's index, so captions must keep the order the view expects.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using K3WModule.CheatPad;
using K3WModule.QXConsent;
using K3WModule.QXPool;

namespace Game.DevTools;

/// <summary>Builds the pad pages of the consent windows and of the account-deletion popups: captioned grids of choice buttons.</summary>
public static class ConsentCheatPagesLayout
{
    /// <summary>
    /// A full row is three cells and two gaps wide: 3 * 200 + 2 * 12 = 624.
    /// </summary>
    const float CellWidth = 200;
    const float Gap = 12;
    const int Columns = 3;

    public static void RegisterTemplates()
    {
        Templates.Register(QXConsentBehaviour.CheatPageTemplate, static parent => BuildConsent(parent));
        Templates.Register(AccountDeletionRootPopup.CheatPageTemplate, static parent => BuildDeletion(parent));
    }

    static SceneObject BuildConsent(SceneObject? parent)
    {
        var (page, column) = Page(QXConsentBehaviour.CheatPageTemplate, parent);
        var view = page.AddComponent<QXConsentCheatView>();
        CheatPadKit.Label(column, "WindowCaption", "Window");
        // The view casts a button's index to WindowType, which holds only while the enum's values
        // run from 0 without gaps.
        view.windowDropdown = Choices(column, "Windows", Enum.GetNames<QXConsentBehaviour.WindowType>());
        view.languageCaption = CheatPadKit.Label(column, "LanguageCaption", "Language");
        // Captions come from the list that the view indexes on a click, so the two can't drift
        // apart.
        view.languageDropdown = Choices(column, "Languages", [.. QXConsentCheatView.languages.Select(static l => l.ToString())]);
        return page;
    }

    static SceneObject BuildDeletion(SceneObject? parent)
    {
        var (page, column) = Page(AccountDeletionRootPopup.CheatPageTemplate, parent);
        var view = page.AddComponent<AccountDeletionCheatView>();
        view.languageCaption = CheatPadKit.Label(column, "LanguageCaption", "Language");
        view.accountDeletionLanguageDropdown = Choices(column, "Languages", [.. AccountDeletionCheatView.accountDeletionLanguages.Select(static l => l.ToString())]);
        return page;
    }

    static (SceneObject Page, UiRect Column) Page(string name, SceneObject? parent)
    {
        var page = new SceneObject(name, parent);
        // Inactive before the view is added: its OnEnable wires the buttons, and would find empty
        // lists if it ran before the builder fills them. The page is returned still inactive.
        page.SetActive(false);
        var rect = page.AddComponent<UiRect>();
        rect.Stretch();
        page.AddComponent<Recycler>();
        var layout = page.AddComponent<ColumnLayout>();
        layout.ControlChildren(control: true, forceExpand: false);
        layout.ChildForceExpandWidth = true;
        layout.Spacing = Gap;
        return (page, rect);
    }

    /// <summary>A grid of buttons, one for each choice in order; the page wires them each time it is shown.</summary>
    static List<CheatPadButton> Choices(UiRect column, string name, IReadOnlyList<string> captions)
    {
        var o = new SceneObject(name, column.Owner);
        var rect = o.AddComponent<UiRect>();
        // Rounds up so that a part-filled row counts: 9 captions give 11 / 3 = 3 rows, 10 give 12
        // / 3 = 4.
        var rows = (captions.Count + Columns - 1) / Columns;
        // Each row brings a gap, and the one after the last row is taken off: 3 rows are three
        // button heights plus 24.
        o.AddComponent<LayoutHints>().PreferredHeight = (rows * (Kit.ButtonHeight + Gap)) - Gap;
        var grid = o.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(CellWidth, Kit.ButtonHeight);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.ConstraintKind = GridLayout.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = Alignment.UpperCenter;
        // The click action given here does nothing; the view's OnEnable adds the listener that
        // acts on the choice.
        return [.. captions.Select(caption => CheatPadKit.Button(rect, caption, caption, static () => { }, CellWidth))];
    }
}
