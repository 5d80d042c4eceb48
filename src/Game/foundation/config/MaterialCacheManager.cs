/*
 * Fills the inherited name table from registries, each material under its own name, and takes them
 * out again by those names.
 */
namespace K3WModule.ResourceCacheSystem;

/// <summary>Text looks by name, from the registries handed to it.</summary>
public sealed class MaterialCacheManager : NamedCache<Material>
{
    public MaterialCacheManager(IEnumerable<MaterialCacheScriptable?> registries)
        : base("<color=red>CANNOT FIND MATERIAL: ")
    {
        foreach (var registry in registries)
            Add(registry);
    }

    public void Add(MaterialCacheScriptable? registry)
    {
        // A null registry adds nothing; a name already present throws, and the materials listed
        // before it stay added.
        foreach (var material in registry?.materials ?? [])
            Add(material.name, material);
    }

    public void Remove(MaterialCacheScriptable? registry)
    {
        foreach (var material in registry?.materials ?? [])
            Remove(material.name);
    }

    public Material? GetMaterial(string name) => Get(name);
}
