using Engine;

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

    /// <summary>The string files in the order of their names.</summary>
    public void LoadResources()
    {
        foreach (var name in Resources.List(ResourceFolder, ".json"))
        {
            if (Resources.Load<TextAsset>(ResourceFolder + "/" + name) is { } file)
                localizationString.LoadStringInfosFromJson(file.Text);
        }
    }
}
