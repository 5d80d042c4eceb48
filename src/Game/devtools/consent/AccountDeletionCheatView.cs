using Engine;
using K3WModule.CheatPad;
using K3WModule.Localization;
using K3WModule.QXConsent;

namespace Game.DevTools;

/// <summary>The pad page of the account-deletion popups: one button for each language they speak. A choice closes the pad.</summary>
public sealed class AccountDeletionCheatView : Component
{
    public static readonly IReadOnlyList<SystemLanguage> accountDeletionLanguages =
        [SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese];

    /// <summary>In the order of <see cref="accountDeletionLanguages"/>.</summary>
    public List<CheatPadButton> accountDeletionLanguageDropdown = [];

    public CheatPadLabel? languageCaption;

    /// <summary>The language marked as chosen when the page was last shown or used.</summary>
    public SystemLanguage Selected { get; private set; }

    public void OnChangeLanguage(int index)
    {
        Select(accountDeletionLanguages[index]);
        ConsentCheatLanguage.Choose(Selected, Scenes.FindComponent<AccountDeletionRootPopup>()?.Owner);
    }

    protected override void OnEnable()
    {
        Select(ConsentCheatLanguage.Current());
        // The buttons drop their listeners when the page is hidden.
        for (var i = 0; i < accountDeletionLanguageDropdown.Count; i++)
        {
            var index = i;
            accountDeletionLanguageDropdown[i].button?.Clicked.AddListener(() => OnChangeLanguage(index));
        }
    }

    void Select(SystemLanguage language)
    {
        Selected = language;
        if (languageCaption?.Owner.GetComponentInChildren<Label>(includeInactive: true) is { } text)
            text.Text = "Language: " + language;
    }
}
