/*
 * Swaps the sprite of the SpriteVisual on its object for the one LocalizationHelper finds under
 * spriteKey, on enabling and on each language change heard while enabled.
 */
using Engine;

namespace K3WModule.Localization;

/// <summary>Shows the picture of its sprite renderer in the current language, by its translated name.</summary>
public sealed class LocalizationSpriteRenderer : Component, ILocalizationListener
{
    public string spriteKey { get; set; } = "";

    public SpriteVisual? spriteRenderer { get; private set; }

    public void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage) => Reload();

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteVisual>();
        // The fallback key is read once, before any swap, so it stays the name of the first
        // sprite.
        if (string.IsNullOrEmpty(spriteKey))
            spriteKey = spriteRenderer?.Sprite?.Name ?? "";
    }

    protected override void OnEnable()
    {
        Reload();
        LocalizationHelper.AddListener(this);
    }

    protected override void OnDisable() => LocalizationHelper.RemoveListener(this);

    void Reload()
    {
        if (spriteRenderer is null || string.IsNullOrEmpty(spriteKey))
            return;
        var sprite = LocalizationHelper.GetSprite(spriteKey);
        // When no sprite is found for the language, the one on show stays.
        if (sprite is not null && sprite != spriteRenderer.Sprite)
            spriteRenderer.Sprite = sprite;
    }
}
