namespace K3WModule.Localization;

/// <summary>One object of a string file: a key and its texts, one per language of the file; or, under the key "Language", the languages.</summary>
public sealed class LocalizationStringInfo
{
    public string key { get; set; } = "";

    public List<string> values { get; set; } = [];
}
