using Engine;
using K3WModule.CheatPad;
using K3WModule.Localization;
using K3WModule.QXConsent;

namespace Game.DevTools;

/// <summary>
/// The pad page of the consent windows: one button for each window, shown at once, and one for each language the
/// windows speak. A choice closes the pad.
/// </summary>
public sealed class QXConsentCheatView : Component
{
    public static readonly IReadOnlyList<SystemLanguage> languages =
    [
        SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.German, SystemLanguage.Russian,
        SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.Italian,
    ];

    /// <summary>In the order of the window types.</summary>
    public List<CheatPadButton> windowDropdown = [];

    /// <summary>In the order of <see cref="languages"/>.</summary>
    public List<CheatPadButton> languageDropdown = [];

    public CheatPadLabel? languageCaption;

    /// <summary>The language marked as chosen when the page was last shown or used.</summary>
    public SystemLanguage Selected { get; private set; }

    public void OnChangeWindow(int index)
    {
        var consent = QXConsentBehaviour.Instance;
        consent.ShowWindow((QXConsentBehaviour.WindowType)index);
        ConsentCheatLanguage.CloseAndRelayout(consent.Owner);
    }

    public void OnChangeLanguage(int index)
    {
        Select(languages[index]);
        ConsentCheatLanguage.Choose(Selected, Scenes.FindComponent<QXConsentBehaviour>()?.Owner);
    }

    protected override void OnEnable()
    {
        Select(ConsentCheatLanguage.Current());
        // The buttons drop their listeners when the page is hidden.
        for (var i = 0; i < windowDropdown.Count; i++)
        {
            var index = i;
            windowDropdown[i].button?.Clicked.AddListener(() => OnChangeWindow(index));
        }

        for (var i = 0; i < languageDropdown.Count; i++)
        {
            var index = i;
            languageDropdown[i].button?.Clicked.AddListener(() => OnChangeLanguage(index));
        }
    }

    void Select(SystemLanguage language)
    {
        Selected = language;
        if (languageCaption?.Owner.GetComponentInChildren<Label>(includeInactive: true) is { } text)
            text.Text = "Language: " + language;
    }
}
