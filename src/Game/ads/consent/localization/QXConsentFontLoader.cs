using Engine;
using K3WModule.Localization;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;
using K3WPlatform.Diagnostics;

namespace Game.Ads;

/// <summary>
/// The faces that the consent texts use in one language: a regular one, a bold one (the regular face for scripts
/// without a bold cut) and an outlined look, loaded from the app's resources by name.
/// </summary>
public sealed class QXConsentFontLoader
{
    public const string NotoSansRegular = "FontAssets/NotoSans-Regular SDF";
    public const string NotoSansBold = "FontAssets/NotoSans-Bold SDF";
    public const string NotoSansBoldOutline = "FontAssets/NotoSans-Bold SDF Outline";
    public const string ChineseRegular = "FontAssets/NotoSansSC-Regular SDF";
    public const string ChineseOutline = "FontAssets/NotoSansSC-Regular SDF Outline";
    public const string JapaneseRegular = "FontAssets/NotoSansJP-Regular SDF";
    public const string JapaneseOutline = "FontAssets/NotoSansJP-Regular SDF Outline";
    public const string KoreanRegular = "FontAssets/QXConsent_NotoSansKR-Regular SDF";
    public const string KoreanOutline = "FontAssets/QXConsent_NotoSansKR-Regular SDF Outline";

    public QXConsentFontLoader(SystemLanguage language)
    {
        var (regular, bold, outline) = Names(language);
        DefaultAsset = Resources.Load<FontAsset>(regular);
        BoldAsset = Resources.Load<FontAsset>(bold);
        OutlineMaterial = Resources.Load<Material>(outline);
        Debugger.Assert(DefaultAsset is not null, "QXConsentFontLoader.QXConsentFontLoader DefaultAsset is null");
        Debugger.Assert(BoldAsset is not null, "QXConsentFontLoader.QXConsentFontLoader BoldAsset is null");
        Debugger.Assert(OutlineMaterial is not null, "QXConsentFontLoader.QXConsentFontLoader OutlineMaterial is null");
    }

    public FontAsset? DefaultAsset { get; }

    public FontAsset? BoldAsset { get; }

    public Material? OutlineMaterial { get; }

    /// <summary>The resource names of a language's regular face, bold face and outlined look.</summary>
    public static (string Regular, string Bold, string Outline) Names(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => (ChineseRegular, ChineseRegular, ChineseOutline),
        SystemLanguage.Japanese => (JapaneseRegular, JapaneseRegular, JapaneseOutline),
        SystemLanguage.Korean => (KoreanRegular, KoreanRegular, KoreanOutline),
        _ => (NotoSansRegular, NotoSansBold, NotoSansBoldOutline),
    };
}
