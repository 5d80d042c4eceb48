/*
 * Keeps the current cache of text looks in CacheManagers.Current.Materials and passes lookups on
 * to it. Initialising swaps in a whole new cache, while adding a registry extends the present one,
 * starting from an empty one if need be. A lookup made before either reports that and gives null.
 */
namespace K3WModule.ResourceCacheSystem;

/// <summary>Text looks by name.</summary>
public static class MaterialCacheHelper
{
    public static MaterialCacheManager? MaterialCacheManager => CacheManagers.Current.Materials;

    /// <summary>Replaces the cache with one made from these registries.</summary>
    public static void InitializeManually(IEnumerable<MaterialCacheScriptable?>? registries)
    {
        // Registries that do not pass this check leave the present cache and its entries in place.
        if (CacheManagers.Any(registries))
            CacheManagers.Current.Materials = new MaterialCacheManager(registries!);
    }

    public static void AddMaterialCacheScriptable(MaterialCacheScriptable registry) =>
        (CacheManagers.Current.Materials ??= new MaterialCacheManager([])).Add(registry);

    public static void RemoveMaterialCacheScriptable(MaterialCacheScriptable registry) => MaterialCacheManager?.Remove(registry);

    public static Material? Get(string materialName)
    {
        if (MaterialCacheManager is not { } manager)
        {
            CacheManagers.LogNotInitialized(nameof(MaterialCacheScriptable));
            return null;
        }

        return manager.GetMaterial(materialName);
    }
}
