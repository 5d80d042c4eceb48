using Engine;
using Game.Foundation;

namespace K3WModule.Utility;

/// <summary>A board from names to scene objects, on which interface components publish themselves.</summary>
public class WhiteBoard : Singleton<WhiteBoard>
{
    readonly Dictionary<string, SceneObject> boards = new(StringComparer.Ordinal);

    public void Write(string key, SceneObject value) => boards[key] = value;

    public void Erase(string key) => boards.Remove(key);

    public SceneObject? Read(string key) => boards.GetValueOrDefault(key);

    /// <summary>The component of the object under that name; none when absent or destroyed.</summary>
    public T? Read<T>(string key) where T : class
    {
        var found = Read(key);
        return found is null || !found.IsAlive ? null : found.GetComponent<T>();
    }
}
