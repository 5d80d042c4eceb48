/*
 * Checks the words of the consent windows and of the consent form's card: that the shipped table
 * is complete, that translations fit their boxes, and that the right language and font weight are
 * chosen. The table tests read the shipped JSON themselves, so they judge the data apart from the
 * code that loads it. Other tests open windows in a ConsentGame, or register a small table of
 * their own and add a FindAndLocalizeAllText to hand-made labels. In the table, the row "Language"
 * names the columns, and a language's position there is its position in the other rows too.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Engine.Text;
using Game.Ads;
using K3WModule.Localization;
using K3WModule.QXConsent;
using K3WPlatform.Ump;
using Services;
using Services.ConsentForm;

namespace Game.Tests.Ads.Consent;

public sealed partial class ConsentTextTests
{
    /// <summary>
    /// The windows whose labels are matched against the table. The Korean window is represented by
    /// its portrait template alone.
    /// </summary>
    static readonly string[] Windows =
    [
        QXConsentBehaviour.ConsentWorldTemplate,
        QXConsentBehaviour.ConsentKRTemplate(ScreenOrientation.Portrait),
        QXConsentBehaviour.ConsentTargetingAdsTemplate,
        QXConsentBehaviour.ATTHelperTemplate,
    ];

    /// <summary>
    /// Maps each key to its values in column order. A key that occurs twice makes ToDictionary
    /// throw, so duplicates fail the tests that read the table.
    /// </summary>
    static Dictionary<string, List<string>> ShippedTable()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", CustomLocalizationManager.TableName + ".json");
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.EnumerateArray().ToDictionary(
            static row => row.GetProperty("key").GetString()!,
            static row => row.GetProperty("values").EnumerateArray().Select(static v => v.GetString()!).ToList());
    }

    /// <summary>
    /// Captures the link's id, so "&lt;link=TOS&gt;" yields "TOS".
    /// </summary>
    [GeneratedRegex("<link=([^>]+)>")]
    private static partial Regex LinkTag();

    [Fact]
    public void Every_language_of_the_table_says_each_text_with_the_same_links_and_name_slots_as_english()
    {
        var table = ShippedTable();
        var languages = table["Language"];
        Assert.Contains("English", languages);
        Assert.Contains("Korean", languages);
        // Fixes the number of languages, so adding or dropping a column means changing this number
        // as well.
        Assert.Equal(11, languages.Count);
        var english = languages.IndexOf("English");
        foreach (var (key, values) in table.Where(static row => row.Key != "Language"))
        {
            // A short row has to fail here, before the loop indexes its values by the language
            // count.
            Assert.Equal(languages.Count, values.Count);
            // The ids are sorted because a translation may put the links in another order.
            // Repeated ids are kept, so losing one of two equal links still counts as a
            // difference.
            var links = LinkTag().Matches(values[english]).Select(static m => m.Groups[1].Value).Order().ToList();
            var slots = Regex.Count(values[english], @"\{0\}");
            for (var i = 0; i < values.Count; i++)
            {
                // An empty value would make the game fall back to English, so the shipped table
                // may not contain one.
                Assert.False(string.IsNullOrWhiteSpace(values[i]), $"{key} is empty in {languages[i]}");
                Assert.Equal(links, LinkTag().Matches(values[i]).Select(static m => m.Groups[1].Value).Order().ToList());
                Assert.Equal(slots, Regex.Count(values[i], @"\{0\}"));
            }
        }
    }

    [Fact]
    public void Every_text_of_every_window_is_a_key_of_the_table_whose_english_is_the_designed_text()
    {
        var table = ShippedTable();
        var english = table["Language"].IndexOf("English");
        using var game = new ConsentGame();
        // Inactive labels are included, since a window may hold parts that start hidden. The
        // owner's name serves as the table key, and Distinct merges labels that share both name
        // and text.
        var texts = game.Get(() => Windows
            .SelectMany(static name => Templates.Instantiate(name)!.GetComponentsInChildren<Label>(includeInactive: true))
            .Where(static label => !string.IsNullOrWhiteSpace(label.Text))
            .Select(static label => (label.Owner.Name, label.Text))
            .Distinct()
            .ToList());

        Assert.NotEmpty(texts);
        foreach (var (key, designed) in texts)
        {
            // Checked first so that a missing row is reported by its key instead of by the
            // indexer's exception.
            Assert.True(table.ContainsKey(key), key + " has no row");
            // The pre-prompts are localized as soon as they are made, with the company's name in its slot.
            Assert.Contains(designed, new[] { table[key][english], table[key][english].Replace("{0}", "Zavariz", StringComparison.Ordinal) });
        }
    }

    /// <summary>
    /// A text is reported when it is laid out below 95 % of its style's size: at a style size of
    /// 20, a text set at 19.5 passes and one set at 18 is listed.
    /// </summary>
    [Fact]
    public void Every_text_of_every_window_and_of_the_consent_card_fits_at_its_designed_size_in_every_language()
    {
        // Parsing ties the table's column names to SystemLanguage: a name that is no member of the
        // enum throws.
        var languages = ShippedTable()["Language"].Select(static name => Enum.Parse<SystemLanguage>(name)).ToList();
        using var game = new ConsentGame("DE");
        // Collects the misfits of all languages and windows, so that one run reports them all
        // instead of stopping at the first.
        var shrunk = new List<string>();
        foreach (var language in languages)
        {
            foreach (var window in new[] { QXConsentBehaviour.WindowType.ConsentWorld, QXConsentBehaviour.WindowType.ConsentKR, QXConsentBehaviour.WindowType.TargetingAds, QXConsentBehaviour.WindowType.ATT })
            {
                game.Do(() =>
                {
                    QXConsentBehaviour.Instance.ShowWindow(window);
                    // The language is switched on the localizers already in the scene, which lets
                    // one game go through all languages instead of starting one for each.
                    foreach (var localizer in Scenes.FindObjects(static o => o.GetComponent<FindAndLocalizeAllText>() is not null))
                        localizer.GetComponent<FindAndLocalizeAllText>()!.LocalizationManager.ChangeLanguage(language);
                });
                // A frame passes before the sizes are read, so the layout is that of the new
                // texts.
                game.Step();
                shrunk.AddRange(Shrunk(game, QXConsentBehaviour.TemplateName + Templates.CloneSuffix).Select(text => $"{language} {window} {text}"));
            }

            StandInCard? card = null;
            // The card is built directly from the form's words, under the form's own object name,
            // so no consent step has to run for each language.
            game.Do(() =>
            {
                var words = ConsentFormText.For(language);
                card = StandInCard.Open(DesktopConsentForm.ObjectName, words.Title, words.Message, static () => { }, ("No", words.DoNotConsentCaption, false, static () => { }), ("Yes", words.ConsentCaption, true, static () => { }));
            });
            game.Step();
            shrunk.AddRange(Shrunk(game, DesktopConsentForm.ObjectName).Select(text => $"{language} card {text}"));
            // Shrunk takes the first object with the given name, so a card left open could be
            // measured in place of the next language's.
            game.Do(() => card!.Close());
        }

        Assert.True(shrunk.Count == 0, string.Join(Environment.NewLine, shrunk));
    }

    // Below this share of its size a text set smaller to fit its box looks out of step with its neighbours.
    const float VisiblySmaller = 0.95f;

    /// <summary>The shown texts under an object that had to be set smaller than their style asks to fit their boxes.</summary>
    static List<string> Shrunk(ConsentGame game, string root) => game.Get(() => Scenes.FindObjects(o => o.Name == root)[0]
        .GetComponentsInChildren<Label>()
        .Where(static label => label.IsActiveAndEnabled && label.Text.Length > 0 && label.Layout.FontSize < label.Style.Size * VisiblySmaller)
        .Select(static label => $"{label.Owner.Name} {label.Layout.FontSize:0.#}/{label.Style.Size:0.#}")
        .ToList());

    /// <summary>
    /// Both rows are in region KR and get the same window; only the device language differs, and it
    /// decides the words and the title's weight.
    /// </summary>
    [Theory]
    [InlineData("ko", "시작하기 전에", "(필수) 이용약관 동의", FontWeight.Regular)]
    [InlineData("en", "Before you play", "(Required) I accept the Terms of Service.", FontWeight.Bold)]
    public void A_player_in_korea_reads_the_korean_window_in_the_device_s_language_and_its_faces(string language, string title, string terms, FontWeight titleWeight)
    {
        using var game = new ConsentGame("KR", language);
        var step = game.Begin(QXConsentHelper.BeginAsync);
        game.Step();

        Assert.Equal(title, game.Runner.TextOf("KRTitle"));
        Assert.StartsWith("Zavariz", game.Runner.TextOf("KRBody"), StringComparison.Ordinal);
        Assert.Equal(terms, game.Runner.TextOf("KRTermsLabel"));
        // The Korean face has no bold cut, so the designed bold title is set in its regular weight.
        Assert.Equal(titleWeight, Weight(game, "KRTitle"));
        // Nothing has been tapped, so the step is still waiting when the test ends.
        Assert.False(step.IsCompleted);
    }

    [Fact]
    public void A_string_only_in_english_takes_the_english_faces_on_a_japanese_device()
    {
        using var game = new ConsentGame(language: "ja");
        // The Japanese value of "OnlyEnglish" is empty, which is what makes the localizer use the
        // English one.
        const string table = """
            [
              { "key": "Language", "values": ["English", "Japanese"] },
              { "key": "Both", "values": ["Both", "両方"] },
              { "key": "OnlyEnglish", "values": ["English only", ""] }
            ]
            """;
        game.Do(() =>
        {
            // The table is registered and the labels are made before the localizer is added at the
            // end, so it finds both in place.
            Resources.Register(CustomLocalizationManager.TableName, new TextAsset(table, System.Text.Encoding.UTF8.GetBytes(table)));
            var root = new SceneObject("Texts");
            root.AddComponent<Canvas>();
            root.AddComponent<UiRect>();
            foreach (var name in new[] { "Both", "OnlyEnglish" })
                new SceneObject(name, root).AddComponent<Label>().Text = "designed";
            // Both labels ask for bold, so a weight that differs afterwards comes from the
            // language of the text and not from the design.
            foreach (var label in root.GetComponentsInChildren<Label>())
                label.Style = new TextStyle { Weight = FontWeight.Bold };
            root.AddComponent<FindAndLocalizeAllText>();
        });

        Assert.Equal("両方", game.Runner.TextOf("Both"));
        Assert.Equal(FontWeight.Regular, Weight(game, "Both"));
        Assert.Equal("English only", game.Runner.TextOf("OnlyEnglish"));
        // The weight follows the language the text was found in, not the device's: the fallback
        // text stays bold while the Japanese one beside it turns regular.
        Assert.Equal(FontWeight.Bold, Weight(game, "OnlyEnglish"));
    }

    /// <summary>
    /// The Greek row expects the English words, which covers a device language the card has no
    /// words for.
    /// </summary>
    [Theory]
    [InlineData("de", "Werbung und deine Daten", "Ablehnen")]
    [InlineData("ja", "広告とあなたのデータ", "同意しない")]
    [InlineData("el", "Ads and your data", "Do not consent")]
    public void The_consent_form_card_speaks_the_device_s_language_from_the_same_table(string language, string title, string doNotConsent)
    {
        using var game = new ConsentGame("DE", language);
        game.Do(static () =>
        {
            // The same registration as at start-up, with the game's own form left in place.
            UmpHelper.SetUmpConsent(new AdMobUmpConsent());
            AdMobUmpConsent.Load();
        });
        var step = game.Begin(QXConsentHelper.BeginCmpAsync);
        Assert.True(game.Runner.WaitUntil(static () => Scenes.FindObjects(static o => o.Name == DesktopConsentForm.ConsentButtonName).Count > 0, maxSeconds: 2));

        Assert.Equal(title, game.Runner.TextOf("Title"));
        // The caption is on a label beneath the button object, so it is looked up through the
        // button's children.
        Assert.Equal(doNotConsent, game.Get(() => Scenes.FindObjects(o => o.Name == DesktopConsentForm.DoNotConsentButtonName)[0].GetComponentInChildren<Label>()!.Text));
        // The step waits for an answer; without this tap Finish would run out of frames.
        game.Tap(DesktopConsentForm.ConsentButtonName);
        game.Finish(step);
    }

    [Fact]
    public void The_localizer_follows_the_device_falls_back_to_english_leaves_blank_texts_and_keeps_bold_texts_bold()
    {
        using var game = new ConsentGame(language: "de");
        // In a raw string the two backslashes reach the JSON as written, and parsing leaves a
        // backslash followed by "n". The localizer must turn that pair into a real line break, so
        // "eins\\nzwei" is shown on two lines.
        const string table = """
            [
              { "key": "Language", "values": ["English", "German", "Japanese"] },
              { "key": "Greeting", "values": ["Hello", "Hallo", "こんにちは"] },
              { "key": "OnlyEnglish", "values": ["English only", "", ""] },
              { "key": "Blank", "values": ["Filled", "Gefüllt", "記入"] },
              { "key": "Heading", "values": ["Welcome to {0}", "Willkommen bei {0}", "{0}へようこそ"] },
              { "key": "Lines", "values": ["one\\ntwo", "eins\\nzwei", "一\\n二"] }
            ]
            """;
        FindAndLocalizeAllText localizer = null!;
        game.Do(() =>
        {
            // Stores a language that contradicts the German device. The device must win, and the
            // stored value must be overwritten with German.
            Preferences.SetInt(BaseLocalizationManager.currentLanguageKey, (int)SystemLanguage.Japanese);
            Resources.Register(CustomLocalizationManager.TableName, new TextAsset(table, System.Text.Encoding.UTF8.GetBytes(table)));
            var root = new SceneObject("Texts");
            root.AddComponent<Canvas>();
            root.AddComponent<UiRect>();
            // "NoRow" has no row in the table and must keep its designed text.
            foreach (var name in new[] { "Greeting", "OnlyEnglish", "Blank", "Heading", "Lines", "NoRow" })
            {
                var label = new SceneObject(name, root).AddComponent<Label>();
                // A label holding only spaces counts as blank and stays as it is, although the
                // table has words for "Blank".
                label.Text = name == "Blank" ? "  " : "designed";
                if (name == "Heading")
                    label.Style = new TextStyle { Weight = FontWeight.Bold };
            }

            localizer = root.AddComponent<FindAndLocalizeAllText>();
        });

        Assert.Equal("Hallo", game.Runner.TextOf("Greeting"));
        Assert.Equal((int)SystemLanguage.German, game.Get(static () => Preferences.GetInt(BaseLocalizationManager.currentLanguageKey, -1)));
        Assert.Equal("English only", game.Runner.TextOf("OnlyEnglish"));
        Assert.Equal("designed", game.Runner.TextOf("NoRow"));
        Assert.Equal("eins\nzwei", game.Runner.TextOf("Lines"));
        Assert.Equal("Willkommen bei Zavariz", game.Runner.TextOf("Heading"));
        Assert.Equal(FontWeight.Bold, Weight(game, "Heading"));
        Assert.Equal("  ", game.Get(() => Scenes.FindObjects(o => o.Name == "Blank")[0].GetComponent<Label>()!.Text));

        // Going to Japanese and back shows that the designed bold is remembered: the weight drops
        // to regular and then returns, which it could not do if the regular weight had replaced
        // the design.
        game.Do(() => localizer.LocalizationManager.ChangeLanguage(SystemLanguage.Japanese));
        Assert.Equal("Zavarizへようこそ", game.Runner.TextOf("Heading"));
        Assert.Equal(FontWeight.Regular, Weight(game, "Heading"));
        game.Do(() => localizer.LocalizationManager.ChangeLanguage(SystemLanguage.German));
        Assert.Equal(FontWeight.Bold, Weight(game, "Heading"));
    }

    /// <summary>
    /// Gives the weight in the label's current style, after the localizer has adjusted it. The
    /// first object with the name is used, so names must be unique in the scene.
    /// </summary>
    static FontWeight Weight(ConsentGame game, string name) =>
        game.Get(() => Scenes.FindObjects(o => o.Name == name)[0].GetComponent<Label>()!.Style.Weight);
}
