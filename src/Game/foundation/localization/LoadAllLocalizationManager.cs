using Engine;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;

namespace K3WModule.Localization;

/// <summary>A manager that reads every string file of the resource folder "Localization" before it starts.</summary>
public sealed class LoadAllLocalizationManager : BaseLocalizationManager
{
    public const string ResourceFolder = "Localization";

    /// <summary>
    /// The names of the registries in the folder, for this run; the game adds the names of its own. Registries made in
    /// code are not files, so the folder alone cannot tell which there are.
    /// </summary>
    public static List<string> RegistryNames => Game.Platform.PerRuntime<Names>.Current.List;

    public override void Initialize()
    {
        LoadResources();
        base.Initialize();
    }

    /// <summary>
    /// The string files in the order of their names, then the registries of fonts, looks and pictures registered in
    /// the folder under the names of <see cref="RegistryNames"/>, each handed to its cache.
    /// </summary>
    public void LoadResources()
    {
        foreach (var name in Resources.List(ResourceFolder, ".json"))
        {
            if (Resources.Load<TextAsset>(ResourceFolder + "/" + name) is { } file)
                localizationString.LoadStringInfosFromJson(file.Text);
        }

        foreach (var name in RegistryNames)
            RegisterRegistry(ResourceFolder + "/" + name);
    }

    // A name may hold a registry of each kind; the older forms become registries of the newer kind.
    static void RegisterRegistry(string path)
    {
        if (Resources.Load<FontAssetCacheScriptable>(path) is { } fonts)
            FontAssetCacheHelper.AddFontAssetCacheScriptable(fonts);
        if (Resources.Load<FontCacheInfo>(path) is { } oldFonts)
            FontAssetCacheHelper.AddFontAssetCacheScriptable(new FontAssetCacheScriptable { fontAssets = [.. oldFonts.fonts] });
        if (Resources.Load<MaterialCacheScriptable>(path) is { } looks)
            MaterialCacheHelper.AddMaterialCacheScriptable(looks);
        if (Resources.Load<MaterialCacheInfo>(path) is { } oldLooks)
            MaterialCacheHelper.AddMaterialCacheScriptable(new MaterialCacheScriptable { materials = [.. oldLooks.materials] });
        if (Resources.Load<SpriteCacheScriptable>(path) is { } pictures)
            SpriteCacheHelper.AddSpriteCacheScriptable(pictures);
        if (Resources.Load<SpriteCacheInfo>(path) is { } oldPictures)
            SpriteCacheHelper.AddSpriteCacheScriptable(new SpriteCacheScriptable { atlases = [.. oldPictures.atlases], sprites = [.. oldPictures.sprites] });
    }

    sealed class Names
    {
        public List<string> List { get; } = [nameof(FontAssetCacheScriptable), nameof(MaterialCacheScriptable), nameof(SpriteCacheScriptable)];
    }
}
