using Engine;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;

namespace K3WModule.Localization;

/// <summary>A manager that reads every string file of the resource folder "Localization" before it starts.</summary>
public sealed class LoadAllLocalizationManager : BaseLocalizationManager
{
    public const string ResourceFolder = "Localization";

    public override void Initialize()
    {
        LoadResources();
        base.Initialize();
    }

    /// <summary>
    /// The string files in the order of their names, then the registries of fonts, looks and pictures that the game
    /// registered in the folder under their kind's name, each handed to its cache.
    /// </summary>
    public void LoadResources()
    {
        foreach (var name in Resources.List(ResourceFolder, ".json"))
        {
            if (Resources.Load<TextAsset>(ResourceFolder + "/" + name) is { } file)
                localizationString.LoadStringInfosFromJson(file.Text);
        }

        if (Resources.Load<FontAssetCacheScriptable>(ResourceFolder + "/" + nameof(FontAssetCacheScriptable)) is { } fonts)
            FontAssetCacheHelper.AddFontAssetCacheScriptable(fonts);
        if (Resources.Load<MaterialCacheScriptable>(ResourceFolder + "/" + nameof(MaterialCacheScriptable)) is { } looks)
            MaterialCacheHelper.AddMaterialCacheScriptable(looks);
        if (Resources.Load<SpriteCacheScriptable>(ResourceFolder + "/" + nameof(SpriteCacheScriptable)) is { } pictures)
            SpriteCacheHelper.AddSpriteCacheScriptable(pictures);
    }
}
