using Engine;
using K3WModule.TextFontCacheSystem;

namespace K3WModule.ResourceCacheSystem;

/// <summary>The cache managers of the running game, one of each kind, none until its first registry arrives.</summary>
internal sealed class CacheManagers
{
    public static CacheManagers Current => Runtime.Current.Service<CacheManagers>();

    public SpriteCacheManager? Sprites;
    public MaterialCacheManager? Materials;
    public StyleCacheManager? Styles;
    public FontAssetCacheManager? Fonts;

    public static void LogNotInitialized(string registryType) =>
        Log.Error($"{registryType} 캐시가 초기화되지 않았습니다. 에디터의 Create 메뉴 \"K3WModule\" > \"ResourceCacheSystem\" 에서 {registryType} 에셋을 만들고 사용할 리소스를 등록해 주세요.");

    /// <summary>Whether the list holds at least one registry; an empty list, or one of empty entries, changes nothing.</summary>
    public static bool Any<T>(IEnumerable<T?>? registries) where T : class => registries is not null && registries.Any(static r => r is not null);
}
