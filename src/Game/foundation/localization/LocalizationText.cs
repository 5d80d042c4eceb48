using Engine;

namespace K3WModule.Localization;

/// <summary>
/// Shows the label of its object in the current language: its text by key, and its face and look by translated
/// names, so that a language can ask for another. Keys left empty take the object's name for the text and leave the
/// face and look alone.
/// </summary>
public sealed class LocalizationText : Component, ILocalizationListener
{
    /// <summary>A text key that keeps the label's own text while its face and look still follow the language.</summary>
    public const string NoText = "__NONE__";

    public bool skipChangeText { get; set; }

    public string textKey { get; set; } = "";

    public string fontKey { get; set; } = "";

    public string fontMaterialKey { get; set; } = "";

    public Label? text { get; private set; }

    /// <summary>Takes the keys from what the label shows now, for a label being set up.</summary>
    public void Initialize()
    {
        text = GetComponent<Label>();
        if (text is not null)
            textKey = text.Text;
    }

    public void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage) => ReloadAll();

    protected override void OnCreate()
    {
        text = GetComponent<Label>();
        if (string.IsNullOrEmpty(textKey))
            textKey = Owner.Name;
    }

    protected override void OnEnable()
    {
        ReloadAll();
        LocalizationHelper.AddListener(this);
    }

    protected override void OnDisable() => LocalizationHelper.RemoveListener(this);

    void ReloadAll()
    {
        if (text is null)
            return;
        ChangeText(text);
        ChangeFont(text);
        ChangeMaterial(text);
    }

    void ChangeText(Label label)
    {
        if (textKey == NoText || skipChangeText)
            return;
        var translated = LocalizationHelper.GetString(textKey);
        if (string.IsNullOrEmpty(translated))
            return;
        label.Text = translated.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    void ChangeFont(Label label)
    {
        if (string.IsNullOrEmpty(fontKey) || LocalizationHelper.GetFont(fontKey) is not { } font)
            return;
        var face = font.style;
        if (label.Weight != face.Weight || label.FontSize != face.Size)
            label.Style = label.Style with { Weight = face.Weight, Size = face.Size, MinSize = Math.Min(label.Style.MinSize, face.Size) };
    }

    void ChangeMaterial(Label label)
    {
        if (string.IsNullOrEmpty(fontMaterialKey) || LocalizationHelper.GetMaterial(fontMaterialKey) is not { } material)
            return;
        var look = material.style;
        if (label.Style.Outline != look.Outline || label.Style.Shadow != look.Shadow || label.Color != look.Color)
            label.Style = label.Style with { Outline = look.Outline, Shadow = look.Shadow, Color = look.Color };
    }
}
