using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.QXConsent;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;

namespace Game.Ads;

/// <summary>
/// The consent module's resources: the object templates of its canvas root and windows, and the faces its texts
/// are set in. Every face is the interface font, with the system's fonts for other scripts; the Chinese, Japanese
/// and Korean faces have no bold cut.
/// </summary>
public static class ConsentTemplates
{
    static readonly TextOutline Outline = new(Palette.Ink.WithAlpha(0.85f), 3);

    /// <summary>Registers the templates and the faces; the load hook runs it before anything asks for them.</summary>
    public static void Register()
    {
        Templates.Register(QXConsentBehaviour.TemplateName, BuildRoot);
        Templates.Register(QXConsentBehaviour.ConsentWorldTemplate, ConsentWorldLayout.Build);
        foreach (var orientation in Enum.GetValues<ScreenOrientation>())
            Templates.Register(QXConsentBehaviour.ConsentKRTemplate(orientation), ConsentKRLayout.Build);
        Templates.Register(QXConsentBehaviour.ConsentTargetingAdsTemplate, ConsentTargetingAdsLayout.Build);
        Templates.Register(QXConsentBehaviour.ATTHelperTemplate, ATTHelperLayout.Build);
        foreach (var name in new[] { QXConsentFontLoader.NotoSansRegular, QXConsentFontLoader.ChineseRegular, QXConsentFontLoader.JapaneseRegular, QXConsentFontLoader.KoreanRegular })
            Resources.Register(name, new FontAsset(name, new TextStyle { Weight = FontWeight.Regular }));
        Resources.Register(QXConsentFontLoader.NotoSansBold, new FontAsset(QXConsentFontLoader.NotoSansBold, new TextStyle { Weight = FontWeight.Bold }));
        foreach (var name in new[] { QXConsentFontLoader.NotoSansBoldOutline, QXConsentFontLoader.ChineseOutline, QXConsentFontLoader.JapaneseOutline, QXConsentFontLoader.KoreanOutline })
            Resources.Register(name, new Material(name, new TextStyle { Outline = Outline }));
    }

    /// <summary>The consent canvas: over the screen lock, with the controller on its root.</summary>
    public static SceneObject BuildRoot(SceneObject? parent)
    {
        var root = new SceneObject(QXConsentBehaviour.TemplateName + Templates.CloneSuffix, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = QXConsentBehaviour.SortingOrder;
        root.AddComponent<UiRect>();
        root.AddComponent<QXConsentBehaviour>();
        return root;
    }
}
