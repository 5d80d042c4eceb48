/*
 * Swaps the sprite of the Image on its object for the one LocalizationHelper finds under
 * spriteKey, on enabling and on each language change heard while enabled.
 */
using Engine;

namespace K3WModule.Localization;

/// <summary>Shows the picture of its canvas image in the current language, by its translated name.</summary>
public sealed class LocalizationImage : Component, ILocalizationListener
{
    public string spriteKey { get; set; } = "";

    public Image? image { get; private set; }

    public void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage) => Reload();

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        // Without a key, the name of the sprite shown at creation serves as the key.
        if (string.IsNullOrEmpty(spriteKey))
            spriteKey = image?.Sprite?.Name ?? "";
    }

    protected override void OnEnable()
    {
        // Catches up with a language change that went unheard while disabled.
        Reload();
        LocalizationHelper.AddListener(this);
    }

    protected override void OnDisable() => LocalizationHelper.RemoveListener(this);

    void Reload()
    {
        if (image is null || string.IsNullOrEmpty(spriteKey))
            return;
        var sprite = LocalizationHelper.GetSprite(spriteKey);
        if (sprite is not null && sprite != image.Sprite)
            image.Sprite = sprite;
    }
}
