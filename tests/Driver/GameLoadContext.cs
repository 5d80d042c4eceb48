using System.Reflection;
using System.Runtime.Loader;

namespace Driver;

/// <summary>
/// A load context of one game: its own copy of the engine and of the game's static services, loaded from the
/// driver's folder, so that several games run side by side in one test process.
/// </summary>
sealed class GameLoadContext(string folder) : AssemblyLoadContext($"game-{Guid.NewGuid():N}", isCollectible: true)
{
    protected override Assembly? Load(AssemblyName name)
    {
        var path = Path.Combine(folder, name.Name + ".dll");
        // The framework's assemblies are shared; everything shipped beside the game is loaded afresh.
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
