/*
 * Exercises localization from JSON files on disk through to labels on a canvas. Each test writes
 * two files to its own temporary content folder, starts a runtime with a chosen device language,
 * and usually calls Initialize before it reads texts. A language change then reaches the stored
 * preference, the listeners, the loaded resources and the active labels. Fonts and materials come
 * from registries put in place before Initialize.
 */
using Engine;
using Engine.Text;
using K3WModule.Localization;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;

namespace Game.Tests.Foundation.Localization;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// The "Language" row names the columns, and later rows give their values in that order. A row
    /// may be shorter, as "OnlyEnglish" is. In "Lines" the JSON decodes to a backslash and an n,
    /// not to a line break.
    /// </summary>
    const string FirstFile = """
        [
          { "key": "Language", "values": ["English", "Korean"] },
          { "key": "Play", "values": ["Play", "플레이"] },
          { "key": "OnlyEnglish", "values": ["Only English"] },
          { "key": "Lines", "values": ["One\\nTwo"] },
          { "key": "Face", "values": ["bold", "bold"] },
          { "key": "Look", "values": ["gold", "gold"] }
        ]
        """;

    /// <summary>
    /// The columns are in another order here, "Play" appears a second time, and "Klingon" is not a
    /// language the engine knows.
    /// </summary>
    const string SecondFile = """
        [
          { "key": "Language", "values": ["Japanese", "English", "Klingon"] },
          { "key": "Quit", "values": ["終了", "Quit", "Qut"] },
          { "key": "Play", "values": ["プレイ", "Play again"] }
        ]
        """;

    /// <summary>
    /// The random name gives each test its own folder, so deleting it cannot disturb another test.
    /// </summary>
    readonly string _content = Path.Combine(Path.GetTempPath(), "zv-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Localization"));
        File.WriteAllText(Path.Combine(_content, "Localization", "a.json"), FirstFile);
        File.WriteAllText(Path.Combine(_content, "Localization", "b.json"), SecondFile);
    }

    /// <summary>
    /// Passing the same data folder to two runtimes lets the second read what the first one saved.
    /// </summary>
    StoreRuntime Game(string language, string? dataFolder = null)
    {
        var rt = new StoreRuntime(dataFolder, contentFolder: _content);
        Engine.Platform.Host = new HeadlessHost { Language = language };
        return rt;
    }

    [Fact]
    public void The_device_language_holds_until_a_change_which_the_next_start_keeps()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zv-store-" + Guid.NewGuid().ToString("N"));
        using (var rt = Game("ko", folder))
        {
            Assert.Equal(SystemLanguage.Korean, LocalizationHelper.GetLanguage());
            // The numbers matter because the preference stores the language as an integer: Korean
            // is 23 and Japanese 22. Changing them would alter the meaning of saved choices.
            Assert.Equal(23, (int)LocalizationHelper.GetLanguage());
            LocalizationHelper.ChangeLanguage(SystemLanguage.Japanese);
            Assert.Equal(22, Preferences.GetInt(BaseLocalizationManager.currentLanguageKey));
            // The save must finish before this runtime closes, since the next one reads the choice
            // from the same folder.
            Preferences.SaveAndWait();
        }

        // The device still says Korean, so Japanese can only come from the stored choice.
        using (var rt = Game("ko", folder))
            Assert.Equal(SystemLanguage.Japanese, LocalizationHelper.GetLanguage());
    }

    [Fact]
    public void Texts_fall_back_to_English_then_to_the_key_and_each_file_orders_its_own_languages()
    {
        using var rt = Game("ko");
        LocalizationHelper.Initialize();
        // With Korean chosen, "Play" has its own text, "OnlyEnglish" and "Quit" fall back to
        // English, and "Nowhere" returns the key.
        Assert.Equal("플레이", LocalizationHelper.GetString("Play"));
        Assert.Equal("Only English", LocalizationHelper.GetString("OnlyEnglish"));
        Assert.Equal("Quit", LocalizationHelper.GetString("Quit"));
        Assert.Equal("Nowhere", LocalizationHelper.GetString("Nowhere"));
        Assert.Equal("Nowhere", LocalizationHelper.GetString("Nowhere"));
        // Each failed lookup is logged, not just the first for a key: two calls give two lines.
        Assert.Equal(2, rt.CountLogged("LocalizationString Not Found: Nowhere"));
        // The result is false, yet the out value still holds the key.
        Assert.False(LocalizationHelper.TryGetString("Nowhere", out var echoed));
        Assert.Equal("Nowhere", echoed);

        LocalizationHelper.ChangeLanguage(SystemLanguage.Japanese);
        Assert.Equal("終了", LocalizationHelper.GetString("Quit"));
        Assert.Equal("プレイ", LocalizationHelper.GetString("Play"));
        // A column with an unrecognised language name is stored under Unknown, so this choice
        // shows the "Klingon" text.
        LocalizationHelper.ChangeLanguage(SystemLanguage.Unknown);
        Assert.Equal("Qut", LocalizationHelper.GetString("Quit"));

        // The first text of a key and language stays; the second is reported.
        LocalizationHelper.ChangeLanguage(SystemLanguage.English);
        Assert.Equal("Play", LocalizationHelper.GetString("Play"));
        Assert.True(rt.Logged("exception: stringKey: '[English, Play]'"));
    }

    [Fact]
    public void Listeners_hear_the_start_as_a_change_from_none_and_no_change_to_the_same_language()
    {
        using var rt = Game("en");
        var heard = new List<(SystemLanguage, SystemLanguage)>();
        var listener = new Listener(heard);
        LocalizationHelper.AddListener(listener);
        LocalizationHelper.Initialize();
        // Initialize may have stored a language, so preferences are emptied first. The key's
        // absence then proves that choosing the current language again writes nothing.
        Preferences.DeleteAll();
        LocalizationHelper.ChangeLanguage(SystemLanguage.English);
        Assert.False(Preferences.HasKey(BaseLocalizationManager.currentLanguageKey));
        LocalizationHelper.ChangeLanguage(SystemLanguage.Korean);
        LocalizationHelper.RemoveListener(listener);
        LocalizationHelper.ChangeLanguage(SystemLanguage.English);
        // Four calls could have been heard, but only two were: the start, from Unknown to English,
        // and the move to Korean. The repeated English changes nothing, and the last change comes
        // after the listener was removed.
        Assert.Equal([(SystemLanguage.Unknown, SystemLanguage.English), (SystemLanguage.English, SystemLanguage.Korean)], heard);
        // The manager can no longer be replaced once Initialize has run.
        Assert.Throws<LocalizationHelperInitializedException>(() => LocalizationHelper.SetManager(new LoadOnlyLocalizationManager()));
    }

    [Fact]
    public void A_change_of_language_lets_the_engine_drop_what_it_loaded_and_no_change_keeps_it()
    {
        using var rt = Game("en");
        LocalizationHelper.Initialize();
        var file = HeldLoads.LoadWeakly("Localization/a");

        // Choosing the current language again releases nothing; only the real change to Korean
        // below makes the store let go of the file.
        LocalizationHelper.ChangeLanguage(SystemLanguage.English);
        Assert.True(HeldLoads.StoreHolds(file));
        LocalizationHelper.ChangeLanguage(SystemLanguage.Korean);
        Assert.False(HeldLoads.StoreHolds(file));
    }

    [Fact]
    public void A_file_with_more_texts_than_languages_fails_and_keeps_what_came_before()
    {
        var table = new LocalizationString();
        // Row "B" has two values for one language. Its first value is stored before the extra one
        // throws, so both "A" and "B" can still be read afterwards.
        var bad = """[{ "key": "Language", "values": ["English"] }, { "key": "A", "values": ["a"] }, { "key": "B", "values": ["b", "extra"] }]""";
        Assert.Throws<InvalidDataException>(() => table.LoadStringInfosFromJson(bad));
        Assert.True(table.TryGetString(SystemLanguage.English, "A", out var a));
        Assert.Equal("a", a);
        Assert.True(table.TryGetString(SystemLanguage.English, "B", out _));
    }

    [Fact]
    public void Every_listed_registry_of_the_folder_reaches_its_cache_the_older_forms_too()
    {
        using var rt = Game("ko");
        Resources.Register("Localization/Old", new FontCacheInfo { fonts = [new FontAsset("thin", new TextStyle { Size = 20 })] });
        // This uses the same path as the font registry above. Both are found later, so resources
        // are told apart by type as well as by path.
        Resources.Register("Localization/Old", new MaterialCacheInfo { materials = [new Material("ink", new TextStyle())] });
        Resources.Register("Localization/Extra", new MaterialCacheScriptable { materials = [new Material("gold", new TextStyle())] });
        // The names must be listed before Initialize, which loads the registries.
        LoadAllLocalizationManager.RegistryNames.AddRange(["Old", "Extra"]);
        LocalizationHelper.Initialize();

        Assert.Equal("thin", FontAssetCacheHelper.Get("thin")?.name);
        Assert.Equal(("ink", "gold"), (MaterialCacheHelper.Get("ink")?.name, MaterialCacheHelper.Get("gold")?.name));
    }

    [Fact]
    public void A_label_follows_the_language_and_a_none_key_keeps_its_text_but_not_its_look()
    {
        using var rt = Game("ko");
        Resources.Register("Localization/FontAssetCacheScriptable", new FontAssetCacheScriptable { fontAssets = [new FontAsset("bold", new TextStyle { Weight = FontWeight.Bold, Size = 40 })] });
        var gold = Color.Hex("#F2B63D");
        Resources.Register("Localization/MaterialCacheScriptable", new MaterialCacheScriptable { materials = [new Material("gold", new TextStyle { Color = gold })] });
        LocalizationHelper.Initialize();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var play = new SceneObject("Play", canvas);
        var playLabel = play.AddComponent<Label>();
        // No key is set, so the object's name, "Play", serves as the key. The label is already
        // there, and its text is filled in as soon as this component is added.
        play.AddComponent<LocalizationText>();
        Assert.Equal("플레이", playLabel.Text);

        var keep = new SceneObject("Keep", canvas);
        // The object stays inactive while its keys are set, so the component first applies them
        // when it is activated below.
        keep.SetActive(false);
        var keepLabel = keep.AddComponent<Label>();
        keepLabel.Text = "7/90";
        var localized = keep.AddComponent<LocalizationText>();
        localized.textKey = LocalizationText.NoText;
        localized.fontKey = "Face";
        localized.fontMaterialKey = "Look";
        keep.SetActive(true);
        Assert.Equal("7/90", keepLabel.Text);
        // The font supplies the weight and size and the material supplies the colour, although the
        // text "7/90" is left alone.
        Assert.Equal((FontWeight.Bold, 40f), (keepLabel.Weight, keepLabel.FontSize));
        Assert.Equal(gold, keepLabel.Color);

        var lines = new SceneObject("Lines", canvas);
        var linesLabel = lines.AddComponent<Label>();
        lines.AddComponent<LocalizationText>();
        // The backslash and n from the file have become a real line break.
        Assert.Equal("One\nTwo", linesLabel.Text);

        LocalizationHelper.ChangeLanguage(SystemLanguage.Japanese);
        Assert.Equal("プレイ", playLabel.Text);
        // An inactive label does not follow the change back to Korean and keeps its Japanese text.
        play.SetActive(false);
        LocalizationHelper.ChangeLanguage(SystemLanguage.Korean);
        Assert.Equal("プレイ", playLabel.Text);
    }

    sealed class Listener(List<(SystemLanguage, SystemLanguage)> heard) : ILocalizationListener
    {
        public void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage) => heard.Add((oldLanguage, newLanguage));
    }

    /// <summary>
    /// Runs after the test method has returned, when its runtime is already disposed and no longer
    /// needs the content folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);
}
