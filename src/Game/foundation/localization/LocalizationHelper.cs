/*
 * Forwards text, language and listener calls to a single manager kept in a holder service of the
 * current runtime. Font, material and sprite lookups take two steps: the manager turns the key
 * into a name, and the matching cache is asked for that name. SetManager has to run before the
 * other calls here, because the first of them creates the default manager and fills the slot.
 */
using Engine;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;

namespace K3WModule.Localization;

/// <summary>
/// The static front of the one manager of the running game: made as a <see cref="LoadAllLocalizationManager"/> on
/// first use, unless one is installed before that. Fonts, looks and pictures are found by their translated names.
/// </summary>
public static class LocalizationHelper
{
    static Holder State => Runtime.Current.Service<Holder>();

    /// <summary>
    /// Creating the default does not call Initialize, the step that loads its string files and
    /// registries.
    /// </summary>
    static ILocalizationManager Manager => State.manager ??= new LoadAllLocalizationManager();

    public static void SetManager(ILocalizationManager localizationManager)
    {
        ArgumentNullException.ThrowIfNull(localizationManager);
        var state = State;
        // Reads the holder directly, since going through Manager would create the default and make
        // this check fail.
        if (state.manager is not null)
            throw new LocalizationHelperInitializedException("ILocalizationManager already initialized");
        state.manager = localizationManager;
    }

    public static void ChangeLanguage(SystemLanguage language) => Manager.ChangeLanguage(language);

    public static SystemLanguage GetLanguage() => Manager.GetLanguage();

    public static void AddListener(ILocalizationListener listener) => Manager.AddListener(listener);

    public static void RemoveListener(ILocalizationListener listener) => Manager.RemoveListener(listener);

    public static void Initialize() => Manager.Initialize();

    public static string GetString(string key) => Manager.GetString(key);

    public static bool TryGetString(string key, out string message) => Manager.TryGetString(key, out message);

    public static FontAsset? GetFont(string key) => Translated(key) is { } name ? FontAssetCacheHelper.Get(name) : null;

    public static Material? GetMaterial(string key) => Translated(key) is { } name ? MaterialCacheHelper.Get(name) : null;

    public static Sprite? GetSprite(string key) => Translated(key) is { } name ? SpriteCacheHelper.Get(name) : null;

    static string? Translated(string key)
    {
        // A blank translation becomes null, so the caches are not asked for an empty name.
        var name = GetString(key);
        return string.IsNullOrWhiteSpace(name) ? null : name;
    }

    sealed class Holder
    {
        public ILocalizationManager? manager;
    }
}
